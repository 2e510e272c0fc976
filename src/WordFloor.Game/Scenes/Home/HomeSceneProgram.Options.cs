/*
 * Handles two icons of the home grid, the app option menu and the banner removal, using the
 * dialog, the click sound and the edition prefix from the class's other part. The removal first
 * compares CommonLib's star balance with the price and shows a notice, a question or the
 * all-levels check. A Yes to the question comes back through the dialog's YesButtonProcess to
 * UnlockProcess. Both ways of removing save the unlock row first, then hide the icon and set the
 * shared flag.
 */
using System.Globalization;
using WordFloor.Game.Core;
using WordFloor.Game.Storage;
using static WordFloor.Game.Ui.DialogBaseProgram;

namespace WordFloor.Game.Scenes.Home;

// The app option menu and the banner removal (with stars, or by passing every level).
public sealed partial class HomeSceneProgram
{
    /// <summary>
    /// Passes one caption and an empty message, since the dialog draws share, rate and more apps
    /// itself and uses the caption for its fourth row, the close.
    /// </summary>
    public void AppOptionProcess()
    {
        PlayClick();
        Dialog.ShowOnGUI(EditionPrefix + Lang.Pick("App Option", "App 项目", "App 項目"), "", Lang.Pick("Close", "关 闭", "關 閉"),
            HomeAlertDialogProgram.AppOptionKey, gAppOptionDialogWidthScale, 0);
    }

    public void RemoveBannerAdsProcess()
    {
        PlayClick();
        ShowNoAdsInformation();
    }

    /// <summary>
    /// The cases are tried in order: the paid edition, too few stars, enough stars, then a price
    /// that is not positive. With a price of 100, 80 stars get the refusal and 100 stars get the
    /// question.
    /// </summary>
    public void ShowNoAdsInformation()
    {
        var price = CommonLib.gRemoveBannerAdsStarNum;
        var stars = CommonLib.gStarNum;
        if (CommonLib.gPaymentApp)
            ShowRemoveAdsDialog(ButtonStatusOk, Lang.Pick("True App can invoke this.", "True 版本原本就没有广告，可以忽略之 !!", "True 版本原本就沒有廣告，可以忽略之 !!"));
        else if (price > 0 && stars < price)
            ShowRemoveAdsDialog(ButtonStatusOk, Lang.Pick(
                $"You have {Number(stars)} stars,\n\nbut you need {Number(price)} stars to remove ads,\n\nso you can't remove it.",
                $"目前您有 {Number(stars)} 颗星星，\n\n但移除需要 {Number(price)} 颗星星，\n\n所以，无法移除横幅广告 !!",
                $"目前您有 {Number(stars)} 顆星星，\n\n但移除需要 {Number(price)} 顆星星，\n\n所以，無法移除橫幅廣告 !!"));
        else if (price > 0)
            ShowRemoveAdsDialog(ButtonStatusYesNo, Lang.Pick(
                $"You have {Number(stars)} stars,\n\ndo you reduce {Number(price)} stars to remove ads ?",
                $"目前您有 {Number(stars)} 颗星星，\n\n是否扣除 {Number(price)} 颗星星来移除？",
                $"目前您有 {Number(stars)} 顆星星，\n\n是否扣除 {Number(price)} 顆星星來移除？"));
        else RemoveBannerForAllLevelsPassed();
    }

    /// <summary>
    /// The banner removal bought with stars: answered Yes to the confirmation. The new balance and the
    /// removal's row are saved together before either counts.
    /// </summary>
    public void UnlockProcess()
    {
        // Yes is offered only when the stars cover the price. Should the spending throw, the icon
        // and the flag below stay as they were.
        StarBalance.Spend(CommonLib.gRemoveBannerAdsStarNum, db => db.WriteUnlockRecord(0, 0, 1));
        Scene.Require(HomeScene.RemoveAdsImage).SetActive(false);
        CommonLib.gRemoveBannerAds = true;
    }

    /// <summary>
    /// A price of 0 when the scene opens hides the icon in InitialView, so a click on the icon does
    /// not lead here at that price.
    /// </summary>
    private void RemoveBannerForAllLevelsPassed()
    {
        using var db = new SQLiteHelper();
        var passed = 0;
        // The count comes back as a single row, and the inner block closes the cursor before the
        // same helper writes the unlock row.
        using (var rows = db.SelectData("levelRecord", ["count(*) cnt"], "level_success_cnt > 0"))
        {
            while (rows.Read()) passed = rows.GetInt32(rows.GetOrdinal("cnt"));
        }
        if (passed < CommonLib.GetLevelTotalNum())
        {
            ShowRemoveAdsDialog(ButtonStatusOk, Lang.Pick(
                "As long as the all levels pass,\n\nthe banner ads can be removed !!",
                "只要「全部关卡」都过关，\n\n横幅广告就可以删除 !!",
                "只要「全部關卡」都過關，\n\n橫幅廣告就可以移除 !!"));
            return;
        }
        // The same row as in UnlockProcess; ReadPreferences reads it back as lock_type 0, lock_id
        // 0 on the next run.
        db.WriteUnlockRecord(0, 0, 1);
        Scene.Require(HomeScene.RemoveAdsImage).SetActive(false);
        CommonLib.gRemoveBannerAds = true;
        ShowRemoveAdsDialog(ButtonStatusOk, Lang.Pick(
            "Congratulations, all levels have passed,\n\nand banner ads have been removed !!",
            "恭喜您，全部关卡已过关，\n\n横幅广告已经移除了 !!",
            "恭喜您，全部關卡已過關，\n\n橫幅廣告已經移除了 !!"));
    }

    private void ShowRemoveAdsDialog(int pButtonShowStatus, string pMessage) =>
        Dialog.Show(Lang.Pick("Remove Ads", "移除横幅广告", "移除橫幅廣告"), pMessage, pButtonShowStatus, true, MessageKey, false);

    /// <summary>
    /// Digits without grouping, 1200 as "1200", whatever the player's culture.
    /// </summary>
    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
