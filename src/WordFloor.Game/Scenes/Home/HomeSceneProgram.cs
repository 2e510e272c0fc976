/*
 * Runs the home screen from opening to leaving. Start loads the preferences, finds the scene's
 * objects, settles language and music, fills the view, and only then shows the banner and listens
 * for the back key; each step relies on the ones before it. After that the icons' handlers change
 * the shared state in CommonLib, refresh their own picture and caption, and save. The object
 * fields are null until FindObjectsAndComponents has filled them, so no handler may run earlier.
 */
using System.Collections;
using System.Globalization;
using WordFloor.Engine;
using WordFloor.Engine.Audio;
using WordFloor.Engine.Gui;
using WordFloor.Engine.Resources;
using WordFloor.Engine.Ui;
using WordFloor.Game.Ads;
using WordFloor.Game.Core;
using WordFloor.Game.Platform;
using WordFloor.Game.Scenes.Menus;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.Home;

/// <summary>
/// The home scene: loads the saved preferences once a run, starts the music (switching to the
/// season's tune once a year), shows the title and the home icons in the player's language, and
/// routes the start button, the icons and the back key (a dialog takes it first).
/// </summary>
public sealed partial class HomeSceneProgram : Behaviour
{
    public readonly string? adsBannerUnitId = AdUnitIds.HomeBanner;
    /// <summary>
    /// Turns the frame counter on; set it before Start, which begins the first measuring interval.
    /// </summary>
    public bool gShowFPSonGUI;
    public readonly float gAppOptionDialogWidthScale = 0.8f;
    public readonly bool gIsDisplayTitleWordObjs = true;
    public readonly int gTitleWordObjsNum = 5;
    /// <summary>
    /// One row per language, chosen by Lang.Index, and one column per title word. Only the third
    /// word of the last row has a picture of its own. Each row needs at least as many columns as
    /// there are title words.
    /// </summary>
    public readonly string[,]? gTitleWordPicName =
    {
        { "title_word_zh1", "title_word_zh2", "title_word_zh3", "title_word_zh4", "title_word_zh5" },
        { "title_word_zh1", "title_word_zh2", "title_word_zh3", "title_word_zh4", "title_word_zh5" },
        { "title_word_zh1", "title_word_zh2", "title_word_tw3", "title_word_zh4", "title_word_zh5" },
    };
    public readonly int gTargetFrameRate = -1;

    public GameObject? gStartButton;
    public GameObject? gTitleImage;
    public GameObject[] gTitleWordObj = [];
    public GameObject? gVoiceImage;
    public Text? gVoiceTextComp;
    public GameObject? gMusicImage;
    public Text? gMusicTextComp;
    public HomeAlertDialogProgram? gDialogProgram;
    public AudioSource? gButtonClickAudio;
    /// <summary>
    /// The tune the music icon brings back after silence, set by InitialData each time the scene
    /// opens.
    /// </summary>
    public int gRePlayMusicType;

    public readonly float gFPS_UpdateInterval = 0.1f;
    /// <summary>
    /// The start of the running interval; gFrames counts the frames since then, and gFPS keeps the
    /// last finished interval's result.
    /// </summary>
    public double gFPS_LastInterval;
    public int gFrames;
    public float gFPS;
    public GuiStyle? gCustomTextStyle;
    public bool gAppQuit;

    /// <summary>
    /// Throws until FindObjectsAndComponents has run. The touch checks in IsAnyDialogShowing come
    /// through here too.
    /// </summary>
    private HomeAlertDialogProgram Dialog => gDialogProgram ?? throw new InvalidOperationException("The home scene's dialog is not found yet.");

    protected override void Start()
    {
        CommonLib.ApplyFrameRate(World, gTargetFrameRate);
        if (gShowFPSonGUI)
        {
            gFPS_LastInterval = World.Time.Time;
            gFrames = 0;
        }
        // Must come before the objects are found, because that step already draws the sound and
        // music icons from the loaded preferences.
        ReadPreferences();
        FindObjectsAndComponents();
        InitialData();
        InitialView();
        BannerAds.ShowAdmobBannerAds(adsBannerUnitId, World.Log);
        World.InputLayers.Add(this, InputLayerOrder.Scene, static () => true, input =>
        {
            if (input.TakeBack()) BackKeyProcess();
        });
    }

    protected override void Update()
    {
        if (gShowFPSonGUI) CountFrame();
    }

    protected override void OnGUI()
    {
        if (!gShowFPSonGUI) return;
        // The size follows the screen's width: 50 at the reference width, 25 at half of it. The
        // style is made at the first drawing and then kept.
        gCustomTextStyle ??= new GuiStyle(World.Gui.Skin.Label) { FontSize = (int)(World.Screen.Width * 50 / Canvas.ReferenceSize.X) };
        World.Gui.Label(new Rect(0, 0, 600, 100), "fps = " + gFPS.ToString(CultureInfo.CurrentCulture), gCustomTextStyle);
    }

    /// <summary>Leaving hides the banner (quitting has already ended it).</summary>
    protected override void OnDestroy() => BannerAds.Hide();

    private void FindObjectsAndComponents()
    {
        gStartButton = Scene.Require(HomeScene.StartButton);
        gTitleImage = Scene.Require(HomeScene.TitleImage);
        // Names count from 1 but the array from 0, so "TitleWord3" sits at index 2 and takes
        // column 2 of the picture table.
        gTitleWordObj = [.. Enumerable.Range(1, gTitleWordObjsNum).Select(i => Scene.Require(HomeScene.TitleWord + i.ToString(CultureInfo.InvariantCulture)))];
        gVoiceImage = Scene.Require(HomeScene.VoiceImage);
        gVoiceTextComp = gVoiceImage.Child(UiFactory.Caption).Require<Text>();
        gMusicImage = Scene.Require(HomeScene.MusicImage);
        gMusicTextComp = gMusicImage.Child(UiFactory.Caption).Require<Text>();
        // The icons' pictures do not depend on the language, so they can be set before it is
        // detected; the captions wait for InitialView. A season's switch later goes from one tune
        // to another, never to or from silence, so the music icon stays right.
        SetVoiceIcon();
        SetMusicIcon();
        gDialogProgram = Scene.Require(AlertDialogContent.DialogProgramObj).Require<HomeAlertDialogProgram>();
        gButtonClickAudio = Scene.Require(MenuContent.ButtonClickSound).Require<AudioSource>();
        // The first home scene's player is kept for the whole run and survives scene loads. Later
        // visits find it already set and leave their own new player unused, so the music goes on
        // without a second source.
        if (CommonLib.gMusicObj is null)
        {
            CommonLib.gMusicObj = Scene.Require(HomeScene.BackgroundMusic);
            World.DontDestroyOnLoad(CommonLib.gMusicObj);
        }
    }

    private void InitialData()
    {
        // Comes before InitialView, so that its captions and title pictures are picked with a
        // detected language and not with -1.
        DetectLanguage();
        // A player who turned the music off gets no season's tune, and the year is not marked as
        // done. If the music is turned on again on 10 December, the next opening of this scene
        // still makes the switch.
        if (CommonLib.gMusicType != CommonLib.MusicNone)
        {
            // A season's switch plays its tune at once, even over music already playing.
            var switched = CheckXmasAndNewYear();
            // Returning from another scene while the music plays does not start the tune again.
            if (switched || !CommonLib.IsMusicPlaying) CommonLib.PlayMusic(CommonLib.gMusicType);
            gRePlayMusicType = CommonLib.gMusicType;
        }
        else gRePlayMusicType = CommonLib.MusicBrisk;
    }

    private void InitialView()
    {
        CommonLib.ChangeBackground(Scene.MainCamera ?? throw new InvalidOperationException("The home scene has no main camera."));
        SetHomeIconText();
        CommonLib.ScrollViewItemsAutoAdjust(Scene, HomeScene.ButtonsView, "ColumnCnt", true, 140, 20);
        if (gIsDisplayTitleWordObjs && gTitleWordPicName is not null)
        {
            for (var i = 0; i < gTitleWordObj.Length; i++)
                gTitleWordObj[i].Require<Image>().Sprite = HomeSprite(gTitleWordPicName[Lang.Index, i]);
        }
        // The words are hidden before the coroutine starts and shown by it alone; with
        // gIsDisplayTitleWordObjs false they stay hidden.
        foreach (var word in gTitleWordObj) word.SetActive(false);
        if (gIsDisplayTitleWordObjs) StartCoroutine(ShowTitleWords());
        // Nothing is left to buy once the banner is removed, and a price of 0 takes the offer away
        // as well.
        if (CommonLib.gRemoveBannerAds || CommonLib.gRemoveBannerAdsStarNum == 0) Scene.Require(HomeScene.RemoveAdsImage).SetActive(false);
    }

    /// <summary>Shows the title words one after the other, 0.2 s apart.</summary>
    private IEnumerator ShowTitleWords()
    {
        var wait = Wait.Seconds(0.2f);
        // The wait stands before each word, the first included, so five words take about one
        // second in all.
        foreach (var word in gTitleWordObj)
        {
            yield return wait;
            word.SetActive(true);
        }
    }

    /// <summary>Switches to the season's music once a year; true when the music type changed.</summary>
    public bool CheckXmasAndNewYear()
    {
        if (!HolidayMusic.Check(PlatformServices.Now())) return false;
        // Saves the new tune with the year mark that Check has set. Without the saved mark the
        // next run in the same season would switch again, over whatever the player had chosen
        // since.
        saveDbPreferenceBasic();
        return true;
    }

    public void MusicSwitchProcess()
    {
        PlayClick();
        // Example: with the Christmas tune on, the first press stores silence and the second
        // brings that tune back. If the scene is reopened while silent, gRePlayMusicType becomes
        // MusicBrisk and the next press plays that instead.
        CommonLib.gMusicType = CommonLib.gMusicType != CommonLib.MusicNone ? CommonLib.MusicNone : gRePlayMusicType;
        CommonLib.PlayMusic(CommonLib.gMusicType);
        SetMusicIcon();
        SetMusicText();
        saveDbPreferenceBasic();
    }

    /// <summary>
    /// Switching the sound on makes no click, because PlayClick still reads the old flag.
    /// </summary>
    public void VoiceSwitchProcess()
    {
        // The click comes first, so switching the sound off is still heard.
        PlayClick();
        CommonLib.gSoundEnableFlag = !CommonLib.gSoundEnableFlag;
        SetVoiceIcon();
        SetVoiceText();
        saveDbPreferenceBasic();
    }

    public void SetupProcess()
    {
        PlayClick();
        CommonLib.LoadAfterClick(this, SceneNames.Setup);
    }

    /// <summary>The back key that no open dialog takes quits the game.</summary>
    private void BackKeyProcess()
    {
        gAppQuit = true;
        // The banner is ended before the quit is asked for; the Hide in OnDestroy comes after it.
        BannerAds.Destroy();
        World.Quit();
    }

    private void CountFrame()
    {
        gFrames++;
        var t = World.Time.Time;
        // Frames are gathered until at least 0.1 s has passed and then averaged over the time
        // really elapsed: 6 frames in 0.1 s give 60. This check also keeps the divisor above zero.
        if (t < gFPS_LastInterval + gFPS_UpdateInterval) return;
        gFPS = (float)(gFrames / (t - gFPS_LastInterval));
        gFrames = 0;
        gFPS_LastInterval = t;
    }

    private void PlayClick()
    {
        // The home scene's handlers click through here, so the sound flag is checked in one place.
        if (CommonLib.gSoundEnableFlag) gButtonClickAudio!.Play();
    }

    private Sprite? HomeSprite(string name) => World.Resources.Load<Sprite>("HomeScene/" + name);

    private void SetVoiceIcon() => gVoiceImage!.Require<Image>().Sprite = HomeSprite(CommonLib.gSoundEnableFlag ? "bell_on" : "bell_off");

    private void SetMusicIcon() => gMusicImage!.Require<Image>().Sprite = HomeSprite(CommonLib.gMusicType != CommonLib.MusicNone ? "music_on" : "music_off");

    private void SetMusicText() => gMusicTextComp!.Value = CommonLib.gMusicType != CommonLib.MusicNone
        ? Lang.Pick("Music: On", "音乐: 开", "音樂: 開")
        : Lang.Pick("Music: Off", "音乐: 关", "音樂: 關");

    private void SetVoiceText() => gVoiceTextComp!.Value = CommonLib.gSoundEnableFlag
        ? Lang.Pick("Sound: On", "音效: 开", "音效: 開")
        : Lang.Pick("Sound: Off", "音效: 关", "音效: 關");

    private void SetHomeIconText()
    {
        SetMusicText();
        SetVoiceText();
        var setup = Scene.Require(HomeScene.SetupCaption).Require<Text>();
        setup.Value = Lang.Pick("Setup", "设定", "設定");
        var removeAds = Scene.Require(HomeScene.RemoveAdsCaption).Require<Text>();
        removeAds.Value = Lang.Pick("Remove Ads", "移除\n横幅广告", "移除\n橫幅廣告");
        var appOption = Scene.Require(HomeScene.AppOptionCaption).Require<Text>();
        appOption.Value = EditionPrefix + Lang.Pick("App Option", "App 项目", "App 項目");
        Scene.Require(HomeScene.StartButtonCaption).Require<Text>().Value = Lang.Pick("Start", "开始", "開始");
        // On a deep background the labels standing directly on it turn white. The start button's
        // caption is left out, as it lies on the button's own plate.
        if (!CommonLib.gIsBackgroundDeep) return;
        foreach (var label in new[] { gMusicTextComp!, gVoiceTextComp!, setup, removeAds, appOption }) label.Color = Color.White;
    }

    /// <summary>The ad-free edition names itself before the app option texts.</summary>
    private static string EditionPrefix => CommonLib.gPaymentApp ? "True " : "";
}
