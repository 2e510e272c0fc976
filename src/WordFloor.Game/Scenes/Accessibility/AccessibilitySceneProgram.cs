using System.Globalization;
using WordFloor.Engine;
using WordFloor.Engine.Audio;
using WordFloor.Engine.Ui;
using WordFloor.Game.Core;
using WordFloor.Game.Scenes.Menus;
using WordFloor.Game.Storage;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.Accessibility;

/// <summary>
/// The comfort settings (<see cref="ComfortSettings"/>): each change takes effect and is saved at once,
/// a volume when its slider is let go. The key bindings are in the partial file beside this one. The
/// back move leads to the settings.
/// </summary>
public sealed partial class AccessibilitySceneProgram : MenuSceneProgram<SceneDialogProgram<AccessibilitySceneProgram>>
{
    private Dropdown? _textSize;
    private Toggle? _relaxedPlay;
    private Toggle? _reduceMotion;
    private Toggle? _tapToWalk;
    private Slider? _musicVolume;
    private Slider? _soundVolume;
    private Text? _musicVolumeValue;
    private Text? _soundVolumeValue;
    private Text? _reduceMotionNote;
    private AudioSource? _clickAudio;
    private bool _desktopShown;

    protected override void BackKeyProcess() => ReturnToPreviousScene(null);

    public override void FindObjectsAndComponents()
    {
        base.FindObjectsAndComponents();
        _textSize = Scene.Require(AccessibilityScene.TextSizeDropdown).Require<Dropdown>();
        _relaxedPlay = Scene.Require(AccessibilityScene.RelaxedPlayToggle).Require<Toggle>();
        _reduceMotion = Scene.Require(AccessibilityScene.ReduceMotionToggle).Require<Toggle>();
        _tapToWalk = Scene.Require(AccessibilityScene.TapToWalkToggle).Require<Toggle>();
        _musicVolume = Scene.Require(AccessibilityScene.MusicVolumeSlider).Require<Slider>();
        _soundVolume = Scene.Require(AccessibilityScene.SoundVolumeSlider).Require<Slider>();
        _musicVolumeValue = Scene.Require(AccessibilityScene.MusicVolumeValue).Require<Text>();
        _soundVolumeValue = Scene.Require(AccessibilityScene.SoundVolumeValue).Require<Text>();
        _reduceMotionNote = Scene.Require(AccessibilityScene.ReduceMotionNote).Require<Text>();
        _clickAudio = Scene.Require(MenuContent.ButtonClickSound).Require<AudioSource>();
        FindKeyButtons();
    }

    /// <summary>Nothing to read: the settings were read with the other preferences at the start of the run.</summary>
    public override void InitialData() { }

    public override void InitialView()
    {
        CommonLib.ChangeBackground(Scene.MainCamera ?? throw new InvalidOperationException("The comfort scene has no main camera."));
        Scene.Require(MenuContent.Title).Require<Text>().Value = Lang.Pick("Accessibility", "无障碍", "無障礙");
        _textSize!.SetOptions(ComfortSettings.TextScalePercents.Select(Percent));
        _textSize.SetValueWithoutNotify(Math.Max(0, ComfortSettings.TextScalePercents.ToList().IndexOf(ComfortSettings.TextScalePercent)));
        _relaxedPlay!.SetIsOnWithoutNotify(ComfortSettings.RelaxedPlay);
        _reduceMotion!.SetIsOnWithoutNotify(ComfortSettings.ReduceMotion);
        _tapToWalk!.SetIsOnWithoutNotify(ComfortSettings.WalkToggles);
        _musicVolume!.SetValueWithoutNotify(ComfortSettings.MusicVolume);
        _soundVolume!.SetValueWithoutNotify(ComfortSettings.SoundVolume);
        ApplyVolumes(ComfortSettings.MusicVolume, ComfortSettings.SoundVolume);
        ShowReduceMotionNote();
        ShowKeys();
        AddKeyCaptureLayer();
        if (CommonLib.RefocusAfterLoad is { } name) World.Focus.Set(Scene.Require(name).Require<Dropdown>());
        CommonLib.RefocusAfterLoad = null;
    }

    protected override void Update()
    {
        // The desktop's answer comes in the background, perhaps while the scene shows.
        if (ComfortSettings.DesktopReducesMotion != _desktopShown) ShowReduceMotionNote();
        CancelKeyCaptureOnPointer();
    }

    /// <summary>Saved, and the scene is built again at the new size, the focus back on the drop-down if it was there.</summary>
    public void TextSizeDropdownValueChanged()
    {
        ComfortSettings.TextScalePercent = ComfortSettings.TextScalePercents[_textSize!.Value];
        ComfortStore.Save(ComfortStore.TextScale);
        // The focus may be on the drop-down or on the entry of its open list that was chosen.
        var focusedHere = World.Focus.Current is { } focus && (focus == _textSize || focus.Transform.IsDescendantOf(_textSize.Transform));
        CommonLib.RefocusAfterLoad = focusedHere ? AccessibilityScene.TextSizeDropdown : null;
        World.Scenes.Load(SceneNames.Accessibility);
    }

    public void RelaxedPlayChanged(bool pOn)
    {
        ComfortSettings.RelaxedPlay = pOn;
        ComfortStore.Save(ComfortStore.RelaxedPlay);
    }

    public void ReduceMotionChanged(bool pOn)
    {
        ComfortSettings.ReduceMotion = pOn;
        ComfortSettings.ApplyTo(World);
        ComfortStore.Save(ComfortStore.ReduceMotion);
    }

    public void TapToWalkChanged(bool pOn)
    {
        ComfortSettings.WalkToggles = pOn;
        ComfortStore.Save(ComfortStore.WalkToggles);
    }

    /// <summary>The music follows the slider as it moves; the volume is saved when the slider is let go.</summary>
    public void MusicVolumeChanged(int pVolume) => ApplyVolumes(ComfortSettings.MusicVolume = pVolume, ComfortSettings.SoundVolume);

    public void MusicVolumeCommitted(int pVolume) => ComfortStore.Save(ComfortStore.MusicVolume);

    public void SoundVolumeChanged(int pVolume) => ApplyVolumes(ComfortSettings.MusicVolume, ComfortSettings.SoundVolume = pVolume);

    /// <summary>Saved, and a click lets the player hear the new volume.</summary>
    public void SoundVolumeCommitted(int pVolume)
    {
        ComfortStore.Save(ComfortStore.SoundVolume);
        PlayIfSoundOn(_clickAudio);
    }

    public void ReturnToPreviousScene(AudioSource? pAudioSound) =>
        CommonLib.GoToScene(this, GameScenes.GetPreviousSceneName(SceneNames.Accessibility)!, pAudioSound);

    private static string Percent(int pValue) => pValue.ToString(CultureInfo.InvariantCulture) + " %";

    /// <summary>The volumes heard at once, and shown beside their sliders.</summary>
    private void ApplyVolumes(int pMusicVolume, int pSoundVolume)
    {
        ComfortSettings.ApplyTo(World);
        _musicVolumeValue!.Value = Percent(pMusicVolume);
        _soundVolumeValue!.Value = Percent(pSoundVolume);
    }

    private void ShowReduceMotionNote()
    {
        _desktopShown = ComfortSettings.DesktopReducesMotion;
        _reduceMotionNote!.Value = ReduceMotionNoteText(_desktopShown);
    }

    /// <summary>What reduced motion does, or, when the desktop asks for it, that the switch cannot turn it off.</summary>
    public static string ReduceMotionNoteText(bool pDesktopReducesMotion) => pDesktopReducesMotion
        ? Lang.Pick("Your desktop asks for less motion, so it stays reduced whatever this switch says.",
            "桌面系统要求减少动态效果，所以无论这个开关怎么设都会减少。",
            "桌面系統要求減少動態效果，所以無論這個開關怎麼設都會減少。")
        : Lang.Pick("Cuts instead of camera glides, no fireworks or particles, and the timer does not beat.",
            "镜头直接切换而不滑动，没有烟火和粒子，计时器也不跳动。",
            "鏡頭直接切換而不滑動，沒有煙火和粒子，計時器也不跳動。");

    private static void PlayIfSoundOn(AudioSource? pSource)
    {
        if (CommonLib.gSoundEnableFlag) pSource?.Play();
    }
}
