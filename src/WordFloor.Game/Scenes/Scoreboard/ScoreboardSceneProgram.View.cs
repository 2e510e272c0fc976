using System.Globalization;
using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Audio;
using WordFloor.Engine.Resources;
using WordFloor.Engine.Ui;
using WordFloor.Game.Core;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.Scoreboard;

// What the scoreboard shows on arrival: its buttons, captions, score texts and effects.
public sealed partial class ScoreboardSceneProgram
{
    /// <summary>Seconds after arrival when the arrival effect gives way to the best-score effect and the star count-up.</summary>
    public const float RibbonDelay = 0.75f;

    public override void InitialView()
    {
        CommonLib.ChangeBackground(Scene.MainCamera!);
        CommonLib.ScrollViewItemsAutoAdjust(Scene, ScoreboardScene.ButtonsView, "ColumnCnt", true, 140, 20);
        ShowBackButton();
        ShowNextButton();
        ShowBonusButton();
        if (gLeaderboardId is not null) Caption(ScoreboardScene.LeaderboardDescText, Lang.Pick("Leaderboard", "全球排行榜", "全球排行榜"));
        else gLeaderboardImage!.SetActive(false);
        Caption(ScoreboardScene.RetryDescText, Lang.Pick("Play Again", "再玩一次", "再玩一次"));
        Scene.Require(ScoreboardScene.CurrentScore).Require<Text>().Value = Score.ToString(CultureInfo.InvariantCulture);
        ResultStampLook.Show(Scene.Require(ScoreboardScene.ScoreResult), CommonLib.LevelTryResult);
        ShowConditionText();
        ShowBestText();
        ShowWordCard();
        if (ScoreboardHasStars) gStarNumText!.Value = gStarOldNum.ToString(CultureInfo.InvariantCulture);
        else Scene.Require(ScoreboardScene.StarInfoBar).SetActive(false);
        // A pass arrives to a fanfare; a failure, which the puzzle has just sounded, only to a soft whoosh.
        if (CommonLib.gSoundEnableFlag) Scene.Require(Passed ? ScoreboardScene.LaserSound : ScoreboardScene.FailedArrivalSound).Require<AudioSource>().Play();
        gParticleProjectile!.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        gParticleLiberate05!.SetActive(false);
        gParticleFirework!.SetActive(false);
        Invoke(nameof(RibbonPartileProcess), RibbonDelay);
        if (ScoreboardHasStars && gStarOldNum < CommonLib.gStarNum) Invoke(nameof(LaunchStarGain), RibbonDelay - StarGainFlight.FlightSeconds);
        if (adRewardUnitId is not null) InitAdmobRewardAds();
        // The bonus is offered only with a video behind it: a unit, and an ad service that took the subscription.
        if (RewardedVideo?.CanOffer(RewardTypeStarBonus) != true) HideBonusButton();
    }

    /// <summary>Stars can change here at all: there is a bonus or a first-pass award.</summary>
    private bool ScoreboardHasStars => gRewardMaxTimes != 0 || ScoreboardSceneLib.gAddOneStarScore != 0;

    /// <summary>Whether this attempt passed its level.</summary>
    private static bool Passed => CommonLib.IsPassingScore(Score);

    /// <summary>The number of levels the next button can reach: those up to the end of the type, or of the game.</summary>
    private static int ReachableLevelCount =>
        CommonLib.gLevelOneByOne && !CommonLib.gLevelTypeOneByOne
            ? CommonLib.GetLevelTypePreviousTotalNum(CommonLib.gLevelType + 1)
            : CommonLib.GetLevelTotalNum();

    /// <summary>There is a level after this one that the next button could open.</summary>
    private static bool HasNextLevel => CommonLib.gLevelOneByOne && CommonLib.gLevelId + 1 < ReachableLevelCount;

    private void ShowBackButton()
    {
        var home = CommonLib.gLevelCount.Length == 1 && CommonLib.gLevelCount[CommonLib.gLevelType] == 1;
        gBackImage!.Child(ScoreboardScene.ButtonIconPath).Require<Image>().Sprite = World.Resources.Load<Sprite>(home ? ScoreboardScene.HomeIcon : ScoreboardScene.LevelsIcon);
        Caption(ScoreboardScene.BackDescText, home ? Lang.Pick("Home", "开始画面", "開始畫面")
            : CommonLib.gLevelCount.Length > 1 || CommonLib.gLevelOneByOne ? Lang.Pick("Level", "关卡画面", "關卡畫面")
            : Lang.Pick("Game Type", "游戏类型", "遊戲類型"));
    }

    /// <summary>Next leads on to the next level after a pass; in a review round, to the round's next word or to its summary, whatever the outcome.</summary>
    private void ShowNextButton()
    {
        if (CommonLib.ReviewRoundInPlay is { } round)
            Caption(ScoreboardScene.NextDescText, round.HasNextLevel ? Lang.Pick("Next Word", "下一个字词", "下一個字詞") : Lang.Pick("Summary", "复习总结", "複習總結"));
        else if (!HasNextLevel || !Passed) gNextImage!.SetActive(false);
        else Caption(ScoreboardScene.NextDescText, Lang.Pick("Next Level", "下一关卡", "下一關卡"));
    }

    private void ShowBonusButton()
    {
        if (gRewardMaxTimes < 1)
        {
            HideBonusButton();
            return;
        }
        var caption = gRewardDescText!.Require<Text>();
        caption.Value = Lang.Pick("Star +", "星星+", "星星+") + Bonus.ToString(CultureInfo.InvariantCulture);
        if (CommonLib.gIsBackgroundDeep) caption.Color = Color.White;
    }

    private void HideBonusButton()
    {
        gRewardImage!.SetActive(false);
        gRewardSunLightImage!.SetActive(false);
    }

    /// <summary>The stars this visit's bonus video earns.</summary>
    private int Bonus => ScoreboardSceneLib.gRewardAddStarNum[gRewardAddStarIndex];

    /// <summary>While the next level exists but stays locked after a failed attempt, the score that would open it.</summary>
    private void ShowConditionText()
    {
        if (ReachableLevelCount > 1 && HasNextLevel && !gIsNextLevelUnlocked && !Passed)
            Caption(ScoreboardScene.NextLevelConditionText, CommonLib.gOpenNextLevelMiniScore < 0
                ? Lang.Pick("Next Level: Custom Condition XXX", "过关条件：\n自订过关条件 XXX", "過關條件：\n自訂過關條件 XXX")
                : Lang.Pick("Next Level: Score >= ", "过关条件：分数 >= ", "過關條件：分數 >= ") + CommonLib.gOpenNextLevelMiniScore.ToString(CultureInfo.InvariantCulture));
        else if (!gIsShowConditionText) Scene.Require(ScoreboardScene.NextLevelConditionText).SetActive(false);
    }

    private void ShowBestText()
    {
        var best = Scene.Require(ScoreboardScene.TopScore);
        if (CommonLib.gLevelBestScore == 0 || !gIsShowTopText)
        {
            best.SetActive(false);
            return;
        }
        // With its number even when this attempt made it: the best is a number the player can beat.
        best.Require<Text>().Value = Lang.Pick("Best: ", "最佳: ", "最佳: ") + CommonLib.gLevelBestScore.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// After a pass, the answer in the puzzle's script with its pinyin and meaning; nothing after a
    /// failure, so a retry is still a puzzle.
    /// </summary>
    private void ShowWordCard()
    {
        var card = Scene.Require(ScoreboardScene.WordCard);
        var entry = Passed && MainSceneLib.GetLevelAnswer() is { } answer ? WordDictionary.Find(answer) : null;
        card.SetActive(entry is not null);
        if (entry is null) return;
        card.Child(ScoreboardScene.Word).Require<Text>().Value = entry.Word;
        card.Child(ScoreboardScene.Pinyin).Require<Text>().Value = entry.Pinyin;
        card.Child(ScoreboardScene.Meaning).Require<Text>().Value = entry.Meaning;
    }

    /// <summary>Sets a caption that turns white on a dark background.</summary>
    private void Caption(string pName, string pText)
    {
        var text = Scene.Require(pName).Require<Text>();
        text.Value = pText;
        if (CommonLib.gIsBackgroundDeep) text.Color = Color.White;
    }
}
