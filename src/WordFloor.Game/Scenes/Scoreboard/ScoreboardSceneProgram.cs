using System.Globalization;
using WordFloor.Engine;
using WordFloor.Engine.Audio;
using WordFloor.Engine.Ui;
using WordFloor.Game.Ads;
using WordFloor.Game.Core;
using WordFloor.Game.Platform;
using WordFloor.Game.Scenes.Menus;
using WordFloor.Game.Storage;

namespace WordFloor.Game.Scenes.Scoreboard;

/// <summary>
/// The scoreboard after every attempt: counts up the stars the attempt earned, shows the score and
/// the best, offers a star bonus for a video, and leads on to the next level, a retry or back.
/// Its concerns live in partial files: the arrival (here), the view, the buttons, the star counter.
/// </summary>
public sealed partial class ScoreboardSceneProgram : MenuSceneProgram<ScoreboardAlertDialogProgram>
{
    /// <summary>The rewarded-video unit of the star bonus; absent: no videos here.</summary>
    public readonly string? adRewardUnitId = AdUnitIds.ScoreboardRewarded;
    public readonly int gRewardMaxTimes = 1;
    public readonly string? gLeaderboardId = null;
    public readonly bool gIsShowTopText = true;
    public readonly int gTargetFrameRate = -1;
    public readonly bool gIsShowConditionText = false;

    public GameObject? gBackImage;
    public GameObject? gNextImage;
    public GameObject? gRewardImage;
    public GameObject? gRewardDescText;
    public GameObject? gRewardSunLightImage;
    public GameObject? gLeaderboardImage;
    public Text? gStarNumText;
    public int gStarOldNum;
    public int gRewardAddStarIndex;
    public int gRewardCurrentTimes;
    public bool gIsNextLevelUnlocked;
    public AudioSource? gButtonClickAudio;
    public GameObject? gParticleProjectile;
    public GameObject? gParticleLiberate05;
    public GameObject? gParticleFirework;
    /// <summary>The attempt's score, left by the puzzle scene.</summary>
    private static int Score => CommonLib.gLevelCurrentScore;

    protected override int SceneFrameRate => gTargetFrameRate;

    /// <summary>The back key leaves at once, without the click sound.</summary>
    protected override void BackKeyProcess() => World.Scenes.Load(BackSceneName);

    public override void FindObjectsAndComponents()
    {
        base.FindObjectsAndComponents();
        gBackImage = Scene.Require(ScoreboardScene.BackImage);
        gNextImage = Scene.Require(ScoreboardScene.NextImage);
        gRewardImage = Scene.Require(ScoreboardScene.RewardImage);
        gRewardDescText = Scene.Require(ScoreboardScene.RewardDescText);
        gRewardSunLightImage = Scene.Require(ScoreboardScene.RewardSunLightImage);
        gLeaderboardImage = Scene.Require(ScoreboardScene.LeaderboardImage);
        gStarNumText = Scene.Require(ScoreboardScene.StarNum).Require<Text>();
        gButtonClickAudio = Scene.Require(MenuContent.ButtonClickSound).Require<AudioSource>();
        gParticleProjectile = Scene.Require(ScoreboardScene.Ribbons);
        gParticleLiberate05 = Scene.Require(ScoreboardScene.FairyDust);
        gParticleFirework = Scene.Require(ScoreboardScene.Fireworks);
    }

    /// <summary>
    /// The attempt saved its stars with its result (a pass never loses them to a write that comes
    /// later): the counter counts up from the balance before them, and nothing is written for them here.
    /// </summary>
    public override void InitialData()
    {
        gStarOldNum = CommonLib.gStarNum - CommonLib.LevelStarsEarned;
        gRewardCurrentTimes = 0;
        ScoreboardSceneLib.gRewardCurrentTimesForUnlock = 0;
        using var db = new SQLiteHelper();
        gIsNextLevelUnlocked = IsUnlocked(db, CommonLib.gLevelId + 1);
        gRewardAddStarIndex = DrawBonusIndex();
    }

    private static bool IsUnlocked(SQLiteHelper pDb, int pLevelId)
    {
        using var rows = pDb.SelectData("levelRecord", ["1 cnt"], "game_level_id = " + pLevelId.ToString(CultureInfo.InvariantCulture) + " and level_unlock = 1");
        var unlocked = false;
        while (rows.Read()) unlocked = rows.GetInt32(rows.GetOrdinal("cnt")) == 1;
        return unlocked;
    }

    /// <summary>The bonus: any of the three, or only the two larger on the first three runs and after a new or equalled best.</summary>
    public static int DrawBonusIndex()
    {
        var favourable = CommonLib.gGamePlayTimes < 4 || (Score >= 1 && Score == CommonLib.gLevelBestScore);
        PlatformServices.Random.Reseed();
        return PlatformServices.Random.Range(favourable ? 1 : 0, 3);
    }

    /// <summary>The level list, or home in a build of a single level.</summary>
    private static string BackSceneName => GameScenes.GetPreviousSceneName(SceneNames.Scoreboard)!;
}
