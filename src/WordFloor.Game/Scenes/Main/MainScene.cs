using System.Numerics;
using WordFloor.Engine;
using WordFloor.Game.Core;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.Main;

/// <summary>The two puzzle scenes, "MainScene001" (2D) and "MainScene03D" (3D): one builder, two floors.</summary>
public static class MainScene
{
    public static void Register(SceneManager scenes)
    {
        scenes.Register(SceneNames.MainScene2D, s => Build(s, threeD: false));
        scenes.Register(SceneNames.MainScene3D, s => Build(s, threeD: true));
    }

    private static void Build(Scene scene, bool threeD)
    {
        var click = UiFactory.SoundEffect(scene, "ClickSound", "click");
        UiFactory.SoundEffect(scene, "AnswerRight", "AnswerRight");
        UiFactory.SoundEffect(scene, "GameError", "GameError");
        UiFactory.SoundEffect(scene, "ReturnSound", "ReturnSound", 0.7f);
        UiFactory.SoundEffect(scene, "CountdownTickSound", "tick", 0.9f);
        var controller = scene.CreateObject("MainSceneProgramObj").AddComponent<MainSceneProgram>();
        var field = MainScenePlayField.Build(scene, threeD);
        var canvas = UiFactory.Canvas(scene);
        MainSceneHud.Build(scene, canvas, controller, click, field);
        MainSceneInputArea.Build(scene, canvas, controller, click);
        MainSceneHud.GameOverPicture(scene, canvas);
        AlertDialogContent.Build<MainAlertDialogProgram>(scene, canvas, click).gMainProgram = controller;
        // Under the level number, clear of the controls at the bottom and of the input area.
        KeyHintPlate.Build(scene, canvas, new Vector2(0.5f, 1), new Vector2(0, -296), KeyHintSet.Walking);
    }
}
