using System.Diagnostics.CodeAnalysis;
using WordFloor.Engine;
using WordFloor.Engine.Gui;

namespace WordFloor.Game.Core;

/// <summary>
/// The state every scene shares: the build's configuration, the player's preferences and star
/// balance, the level being played and the results handed from scene to scene. Scenes come and
/// go; these fields live for the whole run. Nothing here is saved by itself: the home scene loads
/// the persisted fields once a run and each scene that changes one writes it back.
/// </summary>
public static partial class CommonLib
{
    // Build configuration: set here, never changed by the game during a run.
    public static bool gPaymentApp;
    public static int gAppVersion;
    public static int gRemoveBannerAdsStarNum;
    /// <summary>Number of levels of each level type; its length is the number of level types.</summary>
    public static int[] gLevelCount;
    public static bool gLevelOneByOne;
    public static bool gLevelTypeOneByOne;
    public static int gOpenNextLevelMiniScore;
    public static int gUnlockLevelStarNum;
    public static int gUnlockLevelStarAddNum;
    public static int gTargetFrameRate;

    // Player state and preferences.
    public static int gStarNum;
    public static bool gRemoveBannerAds;
    /// <summary>Runs counted so far; 0 until the home scene has read it, which makes the database create its tables.</summary>
    public static int gGamePlayTimes;
    public static int gCurrentVersion;
    public static bool gOpenGameIntoHomeSceneFlag;
    /// <summary>0 English, 1 Simplified Chinese, 2 Traditional Chinese; -1 until chosen.</summary>
    public static int gIsChineseLanguage;
    public static bool gSoundEnableFlag;
    public static int gMusicType;
    public static string[] gMusicTypeString;
    public static GameObject? gMusicObj;
    /// <summary>The banner of the run, absent until the home scene creates it.</summary>
    public static Platform.Ads.IBannerView? bannerView;
    /// <summary>The background <see cref="ChangeBackground"/> draws: one of the Background codes below.</summary>
    public static int gBackgroundType;
    public static bool gIsBackgroundDeep;
    public static int gTopScoreEffectType;
    public static int gSnowAutostartYear;
    public static int gChNewYearAutostartYear;

    // Play context handed from scene to scene.
    public static int gLevelType;
    public static int gLevelId;
    public static int gWillUnlockIndex;
    public static int gLevelCurrentScore;
    /// <summary>The stars the attempt earned, already in <see cref="gStarNum"/> and the save file: the scoreboard counts up to them.</summary>
    public static int LevelStarsEarned;
    /// <summary>How the attempt's last try ended, which the scoreboard says beside the score.</summary>
    public static TryResult LevelTryResult;
    public static int gLevelBestScore;
    public static int gLevelGameOverSuccessCnt;
    public static bool gCustomConditionPassFlag;
    /// <summary>
    /// The list a puzzle was opened from when it is not the level list: the words learnt, after a
    /// replay there. The puzzle's and the scoreboard's back moves lead to it, through a retry or a
    /// next level too, until the level list opens a level; null: the level list.
    /// </summary>
    public static string? PuzzleOpenedFrom;
    /// <summary>The review round last begun in the review list; it is in play only while puzzles are opened from there (<see cref="ReviewRoundInPlay"/>).</summary>
    public static ReviewRound? LastReviewRound;

    // Saved scroll positions and the look of the immediate-mode dialog.
    public static float gLevelTypeSceneScrollbarPosition;
    /// <summary>Above 0: a scroll position to restore; -1 or less: scroll to the level whose id is its negation.</summary>
    public static float gLevelSceneScrollbarPosition;
    public static GuiStyle? gGuiDialogCustomTitleStyle;
    public static GuiStyle? gGuiDialogCustomContentTextStyle;
    public static GuiStyle? gGuiDialogCustomButtonTextStyle;
    public static float gGuiDialogTitleHeightScale;
    public static float gGuiDialogButtonHeightScale;

    // Codes of gBackgroundType. 1 to 8 are sky gradients (those after the sunset are dark; 5 to 8 look
    // like the dusk), 0 draws one of them at random on each call, -1 to -99 are the pictures
    // "Sprite/background0" + code.
    public const int BackgroundRandom = 0;
    public const int BackgroundDay = 1;
    public const int BackgroundSunset = 2;
    public const int BackgroundDusk = 3;
    public const int BackgroundNight = 4;
    public const int BackgroundLastGradient = 8;
    public const int BackgroundWhite = 9;
    public const int BackgroundBlack = 10;
    public const int BackgroundFirstPicture = -1;
    public const int BackgroundLastPicture = -99;

    static CommonLib() => ResetState();

    /// <summary>Puts every field back to its start value, as at the start of a run.</summary>
    [MemberNotNull(nameof(gLevelCount), nameof(gMusicTypeString))]
    public static void ResetState()
    {
        gPaymentApp = false;
        gAppVersion = 11;
        gRemoveBannerAdsStarNum = 500;
        gLevelCount = [120, 120, 100, 100, 48, 48, 72, 72];
        gLevelOneByOne = true;
        gLevelTypeOneByOne = false;
        gOpenNextLevelMiniScore = 1;
        gUnlockLevelStarNum = 0;
        gUnlockLevelStarAddNum = 0;
        gTargetFrameRate = -1;

        gStarNum = 20;
        gRemoveBannerAds = false;
        gGamePlayTimes = 0;
        gCurrentVersion = 0;
        gOpenGameIntoHomeSceneFlag = true;
        gIsChineseLanguage = -1;
        gSoundEnableFlag = true;
        gMusicType = 1;
        gMusicTypeString = ["none", "get_outside", "xmas", "chinese_new_year"];
        gMusicObj = null;
        bannerView = null;
        gBackgroundType = BackgroundDay;
        gIsBackgroundDeep = false;
        gTopScoreEffectType = 0;
        gSnowAutostartYear = 2012;
        gChNewYearAutostartYear = 2012;

        gLevelType = 0;
        gLevelId = 0;
        gWillUnlockIndex = 0;
        gLevelCurrentScore = 0;
        LevelStarsEarned = 0;
        LevelTryResult = TryResult.None;
        gLevelBestScore = 0;
        gLevelGameOverSuccessCnt = 0;
        gCustomConditionPassFlag = false;
        PuzzleOpenedFrom = null;
        LastReviewRound = null;
        RefocusAfterLoad = null;

        gLevelTypeSceneScrollbarPosition = 0f;
        gLevelSceneScrollbarPosition = 0f;
        gGuiDialogCustomTitleStyle = null;
        gGuiDialogCustomContentTextStyle = null;
        gGuiDialogCustomButtonTextStyle = null;
        gGuiDialogTitleHeightScale = 0.08f;
        gGuiDialogButtonHeightScale = 0.075f;
    }
}
