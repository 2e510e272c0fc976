/*
 * Branches a tap on the button's lock object and the unlock settings: open the level, refuse with
 * a message, or hand over to the controller's purchase question.
 */
using WordFloor.Engine;
using WordFloor.Engine.Audio;
using WordFloor.Engine.Ui;
using WordFloor.Game.Core;
using WordFloor.Game.Scenes.Menus;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.Level;

/// <summary>A level button: opens its level, says it is locked, or offers it for stars.</summary>
public sealed class LevelGroupClickProgram : Behaviour
{
    public LevelAlertDialogProgram? gDialogProgram;
    public AudioSource? gButtonClickAudio;
    public AudioSource? gLockClickAudio;

    public void OpenLevel()
    {
        // The name carries the global id, so "LevelGroup017" gives 17.
        var id = LevelSceneProgram.Items.IndexOf(Name);
        // UnLockLevelWithStar deactivates this lock, so a level just bought opens on the next tap
        // without rebuilding the list.
        if (!GameObject.Child(MenuContent.ItemLock).ActiveSelf)
        {
            LevelListLib.PlaySound(gButtonClickAudio);
            CommonLib.gLevelSceneScrollbarPosition = CommonLib.GetScrollPosition(Scene.Require(MenuContent.ScrollView).Require<ScrollRect>());
            CommonLib.gLevelId = id;
            CommonLib.PuzzleOpenedFrom = null;
            CommonLib.LoadAfterClick(this, CommonLib.GetMainSceneName(id));
        }
        else if (CommonLib.gLevelOneByOne)
        {
            // One-by-one unlocking wins over a price: no purchase is offered here even when
            // gUnlockLevelStarNum is 1 or more.
            LevelListLib.PlaySound(gLockClickAudio);
            gDialogProgram!.Show(LevelListLib.InfoTitle, Lang.Pick("This level is not unlocked yet !!", "此关卡尚未解锁 !!", "此關卡尚未解鎖 !!"),
                DialogBaseProgram.ButtonStatusOk, true, DialogBaseProgram.MessageKey, false);
        }
        else if (CommonLib.gUnlockLevelStarNum >= 1)
        {
            LevelListLib.PlaySound(gButtonClickAudio);
            // Spends nothing yet; stars go only after Yes in the dialog.
            gDialogProgram!.gMainProgram!.OfferLevel(id);
        }
    }
}
