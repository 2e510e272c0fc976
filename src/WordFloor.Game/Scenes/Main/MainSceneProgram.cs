using WordFloor.Engine;
using WordFloor.Engine.Audio;
using WordFloor.Engine.Input;
using WordFloor.Engine.Ui;
using WordFloor.Engine.World3D;
using WordFloor.Game.Ads;
using WordFloor.Game.Core;

namespace WordFloor.Game.Scenes.Main;

/// <summary>
/// The controller of the two puzzle scenes: one attempt at one level, from set-up to game over.
/// Its concerns live in partial files: set-up, answer entry, timer, outcome, relaxed play, hints, chances, rewarded videos, play field, movement;
/// the state of the pool, the try's clock and the hints lives in the models beside it, which the widgets show.
/// </summary>
public sealed partial class MainSceneProgram : Behaviour
{
    /// <summary>The names of the copied answer cells and pool cells, by position ("AnswerWord002", "ChooseWord017").</summary>
    public static readonly IndexedName AnswerCells = new("AnswerWord"), PoolCells = new("ChooseWord");

    // Configuration: constants of the build, set here and changed by nothing.
    public readonly bool hasAdsBanner = false;
    public readonly string? adsRewardUnitId = AdUnitIds.PuzzleRewarded;
    public readonly string? adsRewardUnitIdForPrompt = AdUnitIds.PuzzleRewarded;
    public readonly int gAgainStarNum = 10;
    public readonly int gPromptMaxTimes = 2;
    public readonly int gPromptStarNum = 10;
    public readonly bool gScoreMoreZeroReturnBoard = true;
    public readonly bool gShowPauseButtonFlag = true;
    public readonly bool gTimerStartFlag = true;
    public readonly bool gTimerAddFlag = false;
    public readonly int gTimerInitialValue = 60;
    public readonly bool gTimerShowOnTitle = true;
    public readonly int gTargetFrameRate = -1;
    public readonly int gChooseWordNum = 24;
    public readonly bool gChooseWordSortFlag = false;
    public int gGridLineNumX = 2;
    public int gGridLineNumY = 14;
    public readonly float gGridLineBetweenDist = 5.3f;

    // Extra chances a build offers per attempt; this one offers none, and a failed try ends the attempt.
    public int gAgainMaxTimes = 0;

    // Puzzle state. The clock, the hints and the pool keep theirs in their own models, read here by the same names.
    private readonly TryClock _clock;
    private readonly HintState _hints;
    private readonly PoolState _pool = new();

    public bool gGameRunFlag => !_clock.IsStoppedForGood;
    public bool gTimeRunFlag { get => _clock.IsRunning; set { if (value) _clock.Run(); else _clock.Stop(); } }
    public int gLevelPlayTimes;
    public bool gIsGameOverSuccessFlag;
    public int gAgainTimes;
    public int gPromptTimes => _hints.Used;
    public int gScore;
    public int gTimer => _clock.Seconds;
    public Wait? gTimerWaitForSeconds;
    public string gTopicText = "";
    public int gAnswerWordTopicNum;
    public int gAnswerInputIndex => _pool.InputIndex;
    /// <summary>The pool's characters by cell, a copy: only a new try deals others.</summary>
    public List<char> gChooseWordList => [.. _pool.Characters];
    public bool gIsArrowImageFirstShow;
    public List<int> gUnlockList = [];

    // Scene objects and widgets, found when the scene starts.
    public Text? gTitleText;
    public Text? gTimerText;
    public GameObject? gPauseButton;
    public MainAlertDialogProgram? gDialogProgram;
    public GameObject? gJoystick;
    public TouchJoystick? gTouchControllerComp;
    public GameObject? gMainMoveObj;
    public Animator? gGirlAnimatorController;
    public GameObject? gBigTextObj;
    public LineRenderer? gLineRenderer;
    public GameObject? gGameOverImage;
    public GameObject? gAnswerScrollViewContent;
    public GameObject? gAnswerWordOriginal;
    public GameObject[] gAnswerWordObj = [];
    public Image[] gAnswerWordObjImageComp = [];
    public Text[] gAnswerWordObjTextComp = [];
    public GameObject? gChooseScrollViewContent;
    public GameObject? gChooseWordOriginal;
    public GameObject[] gChooseWordWordObj = [];
    public Image[] gChooseWordWordObjImageComp = [];
    public Text[] gChooseWordWordObjTextComp = [];
    public GameObject? gAnswerButton;
    private GameObject? _promptButton;
    public GameObject? gAnswerInputAreaObj;
    public Animator? gAnimatorController;
    public GameObject? gArrowImage;
    public GameObject? gReturnPreviousSceneButton;
    public GameObject? gFireworkEffect;
    public AudioSource? gReturnSoundAudio;

    public MainSceneProgram()
    {
        _clock = _relaxed ? new TryClock(0, countsUp: true) : new TryClock(gTimerInitialValue, gTimerAddFlag);
        _hints = new HintState(gPromptMaxTimes, gPromptStarNum);
    }

    private Camera MainCamera => Scene.MainCamera ?? throw new InvalidOperationException($"Scene '{Scene.Name}' has no main camera.");

    protected override void Start()
    {
        Core.CommonLib.ApplyFrameRate(World, gTargetFrameRate);
        FindObjectsAndComponents();
        InitialData();
        InitialView();
        Restart();
        BannerAds.ApplyOnSceneStart(hasAdsBanner);
        InitAdmobRewardAds();
        AddInputLayers();
        UpdateKeyHints();
        ShowCoachMark();
    }

    protected override void Update()
    {
        UpdateKeyHints();
        PauseOnFocusLoss();
        TurnWithJoystick();
    }

    protected override void OnDestroy() => SceneEnd();

    /// <summary>The scene's dialog over its backdrop; <paramref name="key"/> names the question, so its answer reaches the right handler.</summary>
    private void ShowDialog(string title, string message, string key, int buttons) => gDialogProgram!.Show(title, message, buttons, true, key, false);
}
