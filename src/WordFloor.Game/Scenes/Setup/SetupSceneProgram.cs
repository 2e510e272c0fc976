using WordFloor.Engine;
using WordFloor.Engine.Audio;
using WordFloor.Engine.Resources;
using WordFloor.Engine.Ui;
using WordFloor.Game.Core;
using WordFloor.Game.Scenes.Menus;
using WordFloor.Game.Storage;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.Setup;

/// <summary>
/// The settings: sound, music, top-score effect, language and the character. Music, effect and
/// language take effect at once; the sound switch and the saving happen on leaving with OK, the
/// return button or the back key.
/// </summary>
public sealed class SetupSceneProgram : MenuSceneProgram<SceneDialogProgram<SetupSceneProgram>>
{
    /// <summary>What <see cref="OkButtonProcess"/> plays: nothing (the back key), the click, or the return sound.</summary>
    public const int LeaveSilently = 0;
    public const int LeaveWithClick = 1;
    public const int LeaveWithReturnSound = 2;

    public readonly int gTargetFrameRate = -1;
    public int gOldMusicType;
    public List<string> gMusicTextList = [];
    public List<string> gTopEffectTextList = [];
    public Text? gPersonButtonText;
    public GameObject? gSoundToggleLabel;
    public GameObject? gBackgroundMusicTitle;
    public GameObject? gTopEffectTitle;
    public GameObject? gLanguageTitle;
    public GameObject? gPersonTitle;
    public Dropdown? gMusicDropdown;
    public Dropdown? gTopEffectDropdown;
    public Dropdown? gLanguageDropdown;

    private Toggle? _soundToggle;

    protected override int SceneFrameRate => gTargetFrameRate;

    /// <summary>The back key saves what OK saves and goes home at once, silently.</summary>
    protected override void BackKeyProcess() => OkButtonProcess(LeaveSilently);

    public override void FindObjectsAndComponents()
    {
        base.FindObjectsAndComponents();
        gPersonButtonText = Scene.Require(SetupScene.PersonButtonCaption).Require<Text>();
        gSoundToggleLabel = Scene.Require(SetupScene.SoundToggleLabel);
        gBackgroundMusicTitle = Scene.Require(SetupScene.BackgroundMusicTitle);
        gTopEffectTitle = Scene.Require(SetupScene.TopEffectTitle);
        gLanguageTitle = Scene.Require(SetupScene.LanguageTitle);
        gPersonTitle = Scene.Require(SetupScene.PersonTitle);
        gMusicDropdown = Scene.Require(SetupScene.BackgroundMusicDropdown).Require<Dropdown>();
        gTopEffectDropdown = Scene.Require(SetupScene.TopEffectDropdown).Require<Dropdown>();
        gLanguageDropdown = Scene.Require(SetupScene.LanguageDropdown).Require<Dropdown>();
        _soundToggle = Scene.Require(SetupScene.SoundToggle).Require<Toggle>();
    }

    public override void InitialData()
    {
        gMusicTextList =
        [
            Lang.Pick("None", "没有", "沒有"),
            Lang.Pick("Brisk", "轻快节奏", "輕快節奏"),
            Lang.Pick("Xmas", "圣诞快乐", "聖誕快樂"),
            Lang.Pick("New Year", "新年恭喜", "新年恭喜"),
        ];
        gTopEffectTextList = [Lang.Pick("Random", "随机", "隨機"), Lang.Pick("Light", "炫光特效", "炫光特效"), Lang.Pick("Fireworks", "烟火特效", "煙火特效")];
        gPersonButtonText!.Value = Lang.Pick("Choose", "选 择", "選 擇");
        gOldMusicType = CommonLib.gMusicType;
    }

    public override void InitialView()
    {
        Caption(Scene.Require(MenuContent.Title), "Setup", "设 定", "設 定");
        Caption(gSoundToggleLabel!, "Sound", "音 效", "音 效");
        Caption(gBackgroundMusicTitle!, "Music", "音 乐", "音 樂");
        Caption(gTopEffectTitle!, "Score\nEffect", "最高分\n特效", "最高分\n特效");
        Caption(gLanguageTitle!, "Lang", "语 系", "語 系");
        Caption(gPersonTitle!, "Person", "人 物", "人 物");
        Caption(Scene.Require(SetupScene.OkButton), "OK", "确定", "確定");
        Scene.Require(SetupScene.CreditsText).Require<Text>().Value = Credits;
        _soundToggle!.SetIsOnWithoutNotify(CommonLib.gSoundEnableFlag);
        gMusicDropdown!.SetOptions(gMusicTextList);
        gMusicDropdown.SetValueWithoutNotify(CommonLib.gMusicType);
        gTopEffectDropdown!.SetOptions(gTopEffectTextList);
        gTopEffectDropdown.SetValueWithoutNotify(CommonLib.gTopScoreEffectType);
        gLanguageDropdown!.SetValueWithoutNotify(Lang.Index);
        CommonLib.ChangeBackground(Scene.MainCamera ?? throw new InvalidOperationException("The settings scene has no main camera."));
        var index = UnlockPersonSceneLib.gThingChooseIndex;
        // Loaded as the sprite the character list shows, so both scenes share one cached picture.
        Scene.Require(SetupScene.SampleImage).Require<RawImage>().Texture = World.Resources.Load<Sprite>(
            index != 0 ? UnlockPersonSceneLib.GetPicturePath(index) : "Sprite/AquaGUI/Aqua_Question")?.Texture;
    }

    /// <summary>Where the word cards, the pinyin and the font come from, in the interface language.</summary>
    public static string Credits => Lang.Pick(
        "Word cards: CC-CEDICT (CC BY-SA 4.0, cc-cedict.org)\nPinyin: the pinyin and pinyin-pro packages (MIT) · Font: Noto Sans CJK (SIL OFL 1.1)",
        "释义：CC-CEDICT（CC BY-SA 4.0，cc-cedict.org）\n拼音：pinyin、pinyin-pro 拼音库（MIT） · 字体：Noto Sans CJK（SIL OFL 1.1）",
        "釋義：CC-CEDICT（CC BY-SA 4.0，cc-cedict.org）\n拼音：pinyin、pinyin-pro 套件（MIT） · 字型：Noto Sans CJK（SIL OFL 1.1）");

    private static void Caption(GameObject caption, string english, string simplified, string traditional) =>
        (caption.GetComponent<Text>() ?? caption.Child(UiFactory.Caption).Require<Text>()).Value = Lang.Pick(english, simplified, traditional);

    public void MusicDropdownValueChanged()
    {
        CommonLib.gMusicType = gMusicDropdown!.Value;
        if (CommonLib.gMusicType == gOldMusicType) return;
        CommonLib.PlayMusic(CommonLib.gMusicType);
        gOldMusicType = CommonLib.gMusicType;
    }

    public void TopEffectDropdownValueChanged() => CommonLib.gTopScoreEffectType = gTopEffectDropdown!.Value;

    /// <summary>Every text switches at once; the sound switch shows the setting again, so an unconfirmed change is undone.</summary>
    public void LanguageDropdownValueChanged()
    {
        CommonLib.gIsChineseLanguage = gLanguageDropdown!.Value;
        World.FontName = Lang.FontFace;
        InitialData();
        InitialView();
    }

    public void PersonButtonClicked() => CommonLib.LoadAfterClick(this, SceneNames.UnlockPerson);

    /// <summary>Opens the comfort settings, which save themselves; like the character button it leaves without saving these.</summary>
    public void AccessibilityButtonClicked(AudioSource? pButtonClickAudio) => CommonLib.GoToScene(this, SceneNames.Accessibility, pButtonClickAudio);

    /// <summary>Saves every basic preference (the background as the day sky) and goes home.</summary>
    public void OkButtonProcess(int pPlaySoundType)
    {
        CommonLib.gSoundEnableFlag = _soundToggle!.IsOn;
        using (var db = new SQLiteHelper())
            db.WriteDbPreferenceBasic(CommonLib.gIsChineseLanguage, CommonLib.gSoundEnableFlag ? 1 : 0, CommonLib.gMusicType, CommonLib.BackgroundDay,
                CommonLib.gTopScoreEffectType, CommonLib.gSnowAutostartYear, CommonLib.gChNewYearAutostartYear);
        // Without sound the way home is immediate; with it, the sound starts before the scene goes.
        if (pPlaySoundType <= LeaveSilently || !CommonLib.gSoundEnableFlag)
        {
            World.Scenes.Load(SceneNames.Home);
            return;
        }
        Scene.Require(pPlaySoundType == LeaveWithClick ? MenuContent.ButtonClickSound : SetupScene.ReturnSound).Require<AudioSource>().Play();
        CommonLib.LoadAfterClick(this, SceneNames.Home);
    }
}
