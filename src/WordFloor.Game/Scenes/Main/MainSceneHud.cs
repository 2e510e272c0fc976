using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Audio;
using WordFloor.Engine.Input;
using WordFloor.Engine.Resources;
using WordFloor.Engine.Ui;
using WordFloor.Game.Core;
using WordFloor.Game.Scenes.Menus;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.Main;

/// <summary>The play screen's controls: title and timer, back, pause, hint, answer, the stick; and the game-over picture.</summary>
public static class MainSceneHud
{
    public const string ReturnPreviousSceneImage = "ReturnPreviousSceneImage";
    public const string GamePauseObj = "GamePauseObj";
    public const string PromptButton = "PromptButton";
    public const string GameOverImage = "GameOver_Image";
    public const string TitleText = "TitleText";
    public const string LevelLabel = "LevelLabel";
    public const string TimerText = "TimerText";
    public const string AnswerButton = "AnswerButton";
    public const string TouchJoystick = "TouchJoystick";

    // The level's pill under the timer: its top's distance from the canvas top, and its height, which grows with the text.
    private const float LevelLabelTop = 212;
    private static float LevelLabelHeight => 66 * ComfortSettings.TextScale;

    /// <summary>How far below the canvas top the key hints may begin, clear of the level's pill.</summary>
    public static float BelowLevelLabel => LevelLabelTop + LevelLabelHeight + 18;

    public static void Build(Scene scene, GameObject canvas, MainSceneProgram controller, AudioSource click, MainScenePlayField.Parts field)
    {
        Title(scene, canvas);
        var back = UiFactory.IconButton(scene, ReturnPreviousSceneImage, canvas, new Vector2(0, 1), new Vector2(Theme.ViewMargin, -50), Theme.TopButtonSize, Icon(scene, "back"), Theme.Pairs.SkyButton);
        back.OnClick.AddListener(controller.ReturnToPreviousScene, click);
        var pause = UiFactory.IconButton(scene, GamePauseObj, canvas, new Vector2(1, 1), new Vector2(-Theme.ViewMargin, -50), Theme.TopButtonSize, Icon(scene, "pause"), Theme.Pairs.SkyButton);
        pause.OnClick.AddListener(controller.GamePauseProcess);
        var hint = UiFactory.IconButton(scene, PromptButton, canvas, new Vector2(1, 0), new Vector2(-60, 360), 170, Icon(scene, "bulb"), Theme.Pairs.SunButton);
        hint.OnClick.AddListener(controller.PromptProcess);
        BuildAnswerButton(scene, canvas, controller, click);
        Joystick(scene, canvas, field);
    }

    /// <summary>The failure picture; built after the input area so that it shows above an area left open.</summary>
    public static void GameOverPicture(Scene scene, GameObject canvas)
    {
        var gameOver = UiFactory.Centered(scene, GameOverImage, canvas, new Vector2(0, 120), new Vector2(420, 420));
        UiFactory.Picture(gameOver, scene.World.Resources.Load<Sprite>("MainScene/game_over")).RaycastTarget = false;
    }

    private static void Title(Scene scene, GameObject canvas)
    {
        var plate = UiFactory.Rect(scene, "TitlePlate", canvas, new Vector2(0.5f, 1), new Vector2(0, -120), new Vector2(420, 150));
        // Centred, so the pill beats about its middle.
        plate.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        var pill = UiFactory.Panel(plate, TimerPulse.Calm, 75);
        pill.RaycastTarget = false;
        // A light rim keeps the pill's edge on the darkest sky.
        pill.OutlineColor = Color.White.WithAlpha(0.55f);
        pill.OutlineWidth = 4;
        var clock = UiFactory.Rect(scene, "TimerIcon", plate, new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(90, 90));
        UiFactory.Picture(clock, Icon(scene, "clock")).RaycastTarget = false;
        var title = UiFactory.Rect(scene, TitleText, plate, new Vector2(0.5f, 0.5f), new Vector2(45, 0), new Vector2(300, 150));
        var label = UiFactory.GrowingAsRoomAllows(UiFactory.Label(title, "0", 110, Color.White));
        label.Bold = true;
        label.Wrap = false;
        label.OutlineColor = Theme.DigitOutline.WithAlpha(0.7f);
        var pulse = plate.AddComponent<TimerPulse>();
        pulse.Timer = label;
        pulse.Pill = pill;
        pulse.CountsDown = !ComfortSettings.RelaxedPlay;
        var timer = UiFactory.Rect(scene, TimerText, canvas, new Vector2(0.5f, 1), new Vector2(0, -200), new Vector2(300, 100));
        UiFactory.Label(timer, "", 80, Color.White);
        BuildLevelLabel(scene, canvas);
    }

    /// <summary>
    /// The level's type and number ("1 Word (2D) · Level 1") on a small pill of the timer's calm
    /// colour, so it reads on the light skies as on the dark; the pill is as wide as its text.
    /// </summary>
    private static void BuildLevelLabel(Scene scene, GameObject canvas)
    {
        const float padding = 30;
        var height = LevelLabelHeight;
        var caption = LevelListLib.LevelName(CommonLib.gLevelId);
        var width = Math.Min(Canvas.ReferenceSize.X - 2 * Theme.ViewMargin, caption.Sum(c => scene.World.Fonts.Advance(c, Theme.SmallSize * ComfortSettings.TextScale)) + 2 * padding);
        var level = UiFactory.Rect(scene, LevelLabel, canvas, new Vector2(0.5f, 1), new Vector2(0, -LevelLabelTop), new Vector2(width, height));
        UiFactory.Panel(level, TimerPulse.Calm with { A = 0.7f }, height / 2).RaycastTarget = false;
        var label = UiFactory.ChildLabel(scene, level, caption, Theme.SmallSize, Color.White, 6);
        label.Wrap = false;
    }

    private static void BuildAnswerButton(Scene scene, GameObject canvas, MainSceneProgram controller, AudioSource click)
    {
        // The pencil on the left, the caption in the rest: the longest caption still clears the icon.
        const float width = 420, height = 190, iconLeft = 36, iconSize = 96, gap = 14, right = 26;
        var go = UiFactory.Rect(scene, AnswerButton, canvas, new Vector2(1, 0), new Vector2(-50, 110), new Vector2(width, height));
        UiFactory.Plate(go, Theme.Pairs.CoralButton, height / 2);
        var icon = UiFactory.Rect(scene, "Icon", go, new Vector2(0, 0.5f), new Vector2(iconLeft, 0), new Vector2(iconSize, iconSize));
        UiFactory.Picture(icon, Icon(scene, "pencil")).RaycastTarget = false;
        const float captionWidth = width - iconLeft - iconSize - gap - right;
        var caption = UiFactory.Rect(scene, "Text", go, new Vector2(1, 0.5f), new Vector2(-right, 0), new Vector2(captionWidth, 150));
        var label = UiFactory.Label(caption, Lang.Pick("Answer", "作答", "作答"), Theme.ButtonSize + 6, Theme.Pairs.CoralButton.Front);
        label.BestFit = true;
        label.Bold = true;
        go.AddComponent<Button>().OnClick.AddListener(controller.ShowAnswerInputArea, click);
    }

    /// <summary>The on-screen stick walks the character, and the camera follows each step.</summary>
    private static void Joystick(Scene scene, GameObject canvas, MainScenePlayField.Parts field)
    {
        var stick = UiFactory.Rect(scene, TouchJoystick, canvas, new Vector2(0, 0), new Vector2(60, 90), new Vector2(360, 360));
        var disc = stick.AddComponent<Image>();
        disc.Shape = ImageShape.Circle;
        disc.Color = Color.White.WithAlpha(0.35f);
        // A dark edge shows the stick on the light floor, its white knob on the dark one.
        disc.OutlineColor = Theme.Pairs.StickEdge.Front;
        disc.OutlineWidth = 6;
        var knob = UiFactory.Centered(scene, "Knob", stick, Vector2.Zero, new Vector2(160, 160));
        var knobImage = knob.AddComponent<Image>();
        knobImage.Shape = ImageShape.Circle;
        knobImage.Color = Theme.Pairs.StickKnob.Front;
        knobImage.OutlineColor = Theme.Pairs.StickEdge.Front;
        knobImage.OutlineWidth = 4;
        knobImage.RaycastTarget = false;
        var joystick = stick.AddComponent<TouchJoystick>();
        joystick.Knob = knob.RectTransform;
        joystick.Walker = field.Player;
        joystick.Latches = ComfortSettings.WalkToggles;
        var mover = stick.AddComponent<JoystickMover>();
        mover.Target = field.Player;
        mover.AddFollower(field.Camera.Transform);
        mover.Bounds = () => WalkableArea(field);
    }

    /// <summary>Inside the walls, wherever the scene's set-up has put them.</summary>
    private static Rect WalkableArea(MainScenePlayField.Parts field)
    {
        const float margin = 1.5f;
        var left = field.Left.LocalPosition.X + margin;
        var right = field.Right.LocalPosition.X - margin;
        var bottom = field.Bottom.LocalPosition.Y + margin;
        var top = field.Top.LocalPosition.Y - margin;
        return new Rect(left, bottom, Math.Max(0, right - left), Math.Max(0, top - bottom));
    }

    private static Sprite? Icon(Scene scene, string name) => scene.World.Resources.Load<Sprite>("Icons/" + name);
}
