using System.Globalization;
using WordFloor.Game.Core;
using WordFloor.Game.Scenes.Menus;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.Scoreboard;

// The scoreboard's buttons: back, retry, next, the star bonus, the leaderboard and the star help.
public sealed partial class ScoreboardSceneProgram
{
    /// <summary>The reward type of the star bonus video.</summary>
    public const int RewardTypeStarBonus = 0;

    public void HomeOrBackGotoProcess() => LeaveFor(BackSceneName);

    public void RetryProcess() => LeaveFor(CommonLib.GetMainSceneName(CommonLib.gLevelId));

    /// <summary>
    /// Goes on to the next level, into the next type after a type's last level; in a review round, to
    /// the round's next word, or after its last back to the review list, which sums the round up.
    /// </summary>
    public void NextLevelProcess()
    {
        if (CommonLib.ReviewRoundInPlay is { } round)
        {
            if (!round.HasNextLevel)
            {
                LeaveFor(SceneNames.Review);
                return;
            }
            CommonLib.SelectLevel(round.MoveToNextLevel());
        }
        else CommonLib.MoveToNextLevel();
        LeaveFor(CommonLib.GetMainSceneName(CommonLib.gLevelId));
    }

    /// <summary>The star bonus button: asks first for the bonus video; any other reward type starts its video at once.</summary>
    public void ShowAdmobRewardAdsProcess(int pAdMobRewardType)
    {
        LevelListLib.PlaySound(gButtonClickAudio);
        if (pAdMobRewardType != RewardTypeStarBonus)
        {
            StartRewardedVideo(pAdMobRewardType);
            return;
        }
        var n = Bonus.ToString(CultureInfo.InvariantCulture);
        gDialogProgram!.Show(Lang.Pick("Add Stars", "增加星星数", "增加星星數"),
            Lang.Pick("Do you watch ads to get " + n + " stars ?", "是否「看广告」来获得 " + n + " 颗星星数？", "是否「看廣告」來獲得 " + n + " 顆星星數？"),
            DialogBaseProgram.ButtonStatusYesNo, true, ScoreboardAlertDialogProgram.StarRewardKey, false);
    }

    public void ShowLeaderboardProcess()
    {
        LevelListLib.PlaySound(gButtonClickAudio);
        if (Score <= 0)
            gDialogProgram!.Show(LevelListLib.InfoTitle,
                Lang.Pick("The zero score can not show leaderboard !!", "分数等于 0，\n\n无法显示全球排行榜 !!", "分數等於 0，\n\n無法顯示全球排行榜 !!"),
                DialogBaseProgram.ButtonStatusOk, true, DialogBaseProgram.MessageKey, false);
        else ShowLeaderboard(Score, gLeaderboardId ?? "");
    }

    /// <summary>No leaderboard service is configured: nothing is shown.</summary>
    public void ShowLeaderboard(int pSubmitScore, string pLeaderboardId) { }

    public void StarInfoBarHelp() => ScoreboardSceneLib.StarInfoBarHelp(gDialogProgram!, gDialogProgram!.IsPanelShowing, gButtonClickAudio);

    private void LeaveFor(string pSceneName)
    {
        LevelListLib.PlaySound(gButtonClickAudio);
        CommonLib.LoadAfterClick(this, pSceneName);
    }
}
