/*
 * Offers another try at the puzzle for stars, for a watched video or for free, and opens the pause
 * dialog. ShowGetOneChanceDialog picks the offer from the tries used, the star balance and the
 * price, and charges nothing itself. GetOneChance acts on the decision: it either runs the
 * game-over animation or takes the payment, counts the chance and restarts. Both share
 * gAgainTimes, gAgainMaxTimes and gAgainStarNum.
 */
using WordFloor.Game.Core;
using WordFloor.Game.Storage;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.Main;

/// <summary>Extra chances after a failed try, and the pause.</summary>
public sealed partial class MainSceneProgram
{
    public void ShowGetOneChanceDialog()
    {
        _clock.Stop();
        var stars = CommonLib.gStarNum;
        var price = gAgainStarNum;
        // The limit comes before the price: with a maximum of 2 and 2 chances used, the player
        // gets the limit message however many stars are left. A maximum of 0 skips the dialog and
        // goes straight to the game-over animation.
        if (gAgainTimes >= gAgainMaxTimes)
        {
            if (gAgainMaxTimes >= 1)
                ShowDialog(Lang.Pick("info", "讯 息", "訊 息"), Lang.Pick($"Chances max times: {gAgainMaxTimes}", $"机会最多只有 {gAgainMaxTimes} 次 !!", $"機會最多只有 {gAgainMaxTimes} 次 !!"), MainAlertDialogProgram.AgainKey, DialogBaseProgram.ButtonStatusOk);
            else if (gAgainMaxTimes == 0)
                StartCoroutine(GameOverViewProcessAnimation(true));
            return;
        }
        var title = Lang.Pick("One more time", "再一次机会", "再一次機會");
        // The sign of the price selects the offer. With 3 stars, a price of 5 lands here, 2 asks
        // to spend stars, 0 asks for a free retry, and a negative price leaves only the video.
        if (stars < price)
        {
            if (CanOfferVideo(RewardTypeChance))
                ShowDialog(title, Lang.Pick(
                    $"You only have {stars} stars,\n\nbut you need {price} stars to get one chance,\n\nDo you watch ads to get a chance ?",
                    $"目前您只有 {stars} 颗星星，\n\n但获得机会需 {price} 颗星星，\n\n是否「看广告」来获得机会？",
                    $"目前您只有 {stars} 顆星星，\n\n但獲得機會需 {price} 顆星星，\n\n是否「看廣告」來獲得機會？"), MainAlertDialogProgram.AgainRewardKey, DialogBaseProgram.ButtonStatusYesNo);
            else
                ShowDialog(title, Lang.Pick(
                    $"You have {stars} stars,\n\nbut you need {price} stars to get one chance,\n\nSo, can not get the chance !",
                    $"目前您有 {stars} 颗星星，\n\n但获得机会需 {price} 颗星星，\n\n所以，无法获得机会 !!",
                    $"目前您有 {stars} 顆星星，\n\n但獲得機會需 {price} 顆星星，\n\n所以，無法獲得機會 !!"), MainAlertDialogProgram.AgainKey, DialogBaseProgram.ButtonStatusOk);
        }
        else if (price >= 1)
            ShowDialog(title, Lang.Pick(
                $"You have {stars} stars,\n\ndo you reduce {price} stars to get one chance ?",
                $"目前您有 {stars} 颗星星，\n\n是否扣除 {price} 颗星星\n来获得一次机会？",
                $"目前您有 {stars} 顆星星，\n\n是否扣除 {price} 顆星星\n來獲得一次機會？"), MainAlertDialogProgram.AgainKey, DialogBaseProgram.ButtonStatusYesNo);
        else if (price == 0)
            ShowDialog(title, Lang.Pick("do you get one chance ?", "是否再一次机会？", "是否再一次機會？"), MainAlertDialogProgram.AgainKey, DialogBaseProgram.ButtonStatusYesNo);
        else if (CanOfferVideo(RewardTypeChance))
            ShowDialog(title, Lang.Pick("Do you watch ads to get a chance ?", "是否「看广告」来获得机会？", "是否「看廣告」來獲得機會？"), MainAlertDialogProgram.AgainRewardKey, DialogBaseProgram.ButtonStatusYesNo);
        else
            ShowDialog("再一次機會", "adsRewardUnitId 為 null,\n\n目前無法提供「看廣告」來獲得機會 !!", MainAlertDialogProgram.MessageKey, DialogBaseProgram.ButtonStatusOk);
    }

    public void GetOneChance(bool pGetOneMoreTime, string pGetOneMoreTimeFrom)
    {
        if (!pGetOneMoreTime)
        {
            StartCoroutine(GameOverViewProcessAnimation(true));
            return;
        }
        // Stars are spent only here, so a chance from another source costs none, and a price of
        // zero or less never reaches Spend.
        if (pGetOneMoreTimeFrom == "star" && gAgainStarNum > 0) StarBalance.Spend(gAgainStarNum);
        gAgainTimes++;
        // A chance from "star" restarts at once; one from any other source restarts half a second
        // later.
        if (pGetOneMoreTimeFrom == "star") Restart();
        else Invoke(nameof(Restart), 0.5f);
    }

    public void GamePauseProcess() =>
        ShowDialog(
            Lang.Pick("Pause", "暂 停", "暫 停"),
            Lang.Pick("The game is paused,\n\nPress [OK] to continue the game.", "游戏暂停 ...\n\n按 [OK 钮] 继续游戏。", "遊戲暫停 ...\n\n按 [OK 鈕] 繼續遊戲。"),
            MainAlertDialogProgram.PauseKey, DialogBaseProgram.ButtonStatusOk);
}
