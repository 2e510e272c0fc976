/*
 * Registers the two puzzle scenes and assembles both through one Build, where only the play field
 * depends on the threeD flag. The controller is created early because the controls bind their
 * clicks to its methods, and the field comes before the controls because the stick moves its
 * player and camera. The order of calls on the canvas is also the stacking order: what is built
 * later lies above.
 */
using System.Numerics;
using WordFloor.Engine;
using WordFloor.Game.Core;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.Main;

/// <summary>The two puzzle scenes, "MainScene001" (2D) and "MainScene03D" (3D): one builder, two floors.</summary>
public static class MainScene
{
    public const string ClickSound = "ClickSound";
    public const string AnswerRightSound = "AnswerRight";
    public const string GameErrorSound = "GameError";
    public const string ReturnSound = "ReturnSound";
    public const string CountdownTickSound = "CountdownTickSound";

    public static readonly GameScene Registration2D = new(SceneNames.MainScene2D, s => Build(s, threeD: false), CommonLib.GetPuzzleBackSceneName);
    public static readonly GameScene Registration3D = new(SceneNames.MainScene3D, s => Build(s, threeD: true), CommonLib.GetPuzzleBackSceneName);

    private static void Build(Scene scene, bool threeD)
    {
        var click = UiFactory.SoundEffect(scene, ClickSound, "click");
        UiFactory.SoundEffect(scene, AnswerRightSound, "AnswerRight");
        UiFactory.SoundEffect(scene, GameErrorSound, "GameError");
        UiFactory.SoundEffect(scene, ReturnSound, "ReturnSound", 0.7f);
        UiFactory.SoundEffect(scene, CountdownTickSound, "tick", 0.9f);
        var controller = scene.CreateObject("MainSceneProgramObj").AddComponent<MainSceneProgram>();
        var field = MainScenePlayField.Build(scene, threeD);
        var canvas = UiFactory.Canvas(scene);
        // Must stay the first child of the canvas: its clear area spans the whole view and would
        // otherwise take the presses meant for the controls. Its Start looks up the stick, which
        // the next call builds.
        FloorWalk.Build(scene, canvas, field.Camera);
        MainSceneHud.Build(scene, canvas, controller, click, field);
        MainSceneCallouts.BuildCoachMark(scene, canvas);
        MainSceneInputArea.Build(scene, canvas, controller, click);
        MainSceneHud.GameOverPicture(scene, canvas);
        MainSceneCallouts.BuildResultStamp(scene, canvas);
        // The dialog needs the controller to stop the clock and to deliver its answers.
        AlertDialogContent.Build<MainAlertDialogProgram>(scene, canvas, click).gMainProgram = controller;
        // Under the level number, clear of the controls at the bottom and of the input area.
        KeyHintPlate.Build(scene, canvas, new Vector2(0.5f, 1), new Vector2(0, -MainSceneHud.BelowLevelLabel), KeyHintSet.Walking);
    }
}
