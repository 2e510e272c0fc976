using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.World3D;
using WordFloor.Game.Core;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.StartupProblem;

/// <summary>The one screen shown when the game cannot start safely (a damaged save file, a second copy running).</summary>
public static class StartupProblemScene
{
    public const string Name = "StartupProblemScene";

    /// <summary>The sentence the screen shows, in the interface language; set before the scene loads.</summary>
    public static LocalizedText? Message { get; set; }

    public static readonly GameScene Registration = new(Name, Build, () => null);

    private const float HeadingHeight = 130;

    private static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera").AddComponent<Camera>();
        camera.Clear = CameraClear.SolidColor;
        camera.BackgroundColor = Theme.ProblemScreen;
        var canvas = UiFactory.Canvas(scene);
        var card = UiFactory.Centered(scene, "ProblemCard", canvas, new Vector2(0, 100), new Vector2(940, 1000));
        UiFactory.Panel(card, Theme.Paper);
        // The heading takes two lines at the larger text sizes; the message has the rest of the card.
        var headingHeight = HeadingHeight * ComfortSettings.TextScale;
        var heading = UiFactory.Rect(scene, "Heading", card, new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(840, headingHeight));
        var title = UiFactory.Label(heading, Lang.Pick("WordFloor cannot start", "WordFloor 无法启动", "WordFloor 無法啟動"), Theme.TitleSize, Theme.Pairs.Failed.Front);
        title.Bold = true;
        title.Wrap = true;
        title.BestFit = true;
        var text = scene.CreateUiObject("Text", card);
        text.RectTransform!.Stretch(60, 130 + headingHeight, 60, 220);
        var message = UiFactory.Label(text, Message?.Text ?? "", Theme.BodySize, Theme.Pairs.Body.Front);
        message.BestFit = true;
        UiFactory.TextButton(scene, "QuitButton", card, new Vector2(0, -380), new Vector2(420, 150), Lang.Pick("Quit", "退出", "結束"), Theme.Pairs.SkyButton, scene.World.Quit);
    }
}
