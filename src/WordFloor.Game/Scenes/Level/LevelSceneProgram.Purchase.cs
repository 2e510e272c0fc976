using System.Globalization;
using WordFloor.Game.Core;
using WordFloor.Game.Scenes.Menus;
using WordFloor.Game.Storage;

namespace WordFloor.Game.Scenes.Level;

// Buying a locked level with stars, in builds that sell levels.
public sealed partial class LevelSceneProgram
{
    /// <summary>The stars a level costs: the base price, and the step price for each id after the first.</summary>
    public static int UnlockCost(int pLevelId) => CommonLib.gUnlockLevelStarNum + CommonLib.gUnlockLevelStarAddNum * (pLevelId - 1);

    /// <summary>
    /// The confirmed purchase of <see cref="CommonLib.gWillUnlockIndex"/>: the new balance and the
    /// level's row are written in one transaction, and the balance in memory changes only once both
    /// are saved, so a failed write neither spends the stars nor opens the level.
    /// </summary>
    public void UnLockLevelWithStar()
    {
        var id = CommonLib.gWillUnlockIndex;
        StarBalance.Spend(UnlockCost(id), db => db.WriteLevelRecord(id, CommonLib.gLevelType, 1, 0, 0));
        Scene.Require(Items.Of(id) + "/" + MenuContent.ItemLock).SetActive(false);
    }

    /// <summary>A tap on a locked level of a build that sells levels: the price, and the question when the stars suffice.</summary>
    public void OfferLevel(int pLevelId)
    {
        CommonLib.gWillUnlockIndex = pLevelId;
        var cost = UnlockCost(pLevelId);
        var n = CommonLib.gStarNum.ToString(CultureInfo.InvariantCulture);
        var c = cost.ToString(CultureInfo.InvariantCulture);
        var title = Lang.Pick("Unlock Level", "解锁关卡", "解鎖關卡");
        if (CommonLib.gStarNum < cost)
            gDialogProgram!.Show(title, Lang.Pick(
                    "You have " + n + " stars,\n\nbut you need " + c + " stars to unlock level,\n\nso you can't unlock it.",
                    "目前您有 " + n + " 颗星星，\n\n但解锁需要 " + c + " 颗星星，\n\n所以，无法解锁关卡 !!",
                    "目前您有 " + n + " 顆星星，\n\n但解鎖需要 " + c + " 顆星星，\n\n所以，無法解鎖關卡 !!"),
                Ui.DialogBaseProgram.ButtonStatusOk, true, Ui.DialogBaseProgram.MessageKey, false);
        else
            gDialogProgram!.Show(title, Lang.Pick(
                    "You have " + n + " stars,\n\ndo you reduce " + c + " stars to unlock level ?",
                    "目前您有 " + n + " 颗星星，\n\n是否扣除 " + c + " 颗星星来解锁关卡？",
                    "目前您有 " + n + " 顆星星，\n\n是否扣除 " + c + " 顆星星來解鎖關卡？"),
                Ui.DialogBaseProgram.ButtonStatusYesNo, true, LevelAlertDialogProgram.UnlockKey, false);
    }
}
