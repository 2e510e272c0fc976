using WordFloor.Engine;
using WordFloor.Game.Scenes.Accessibility;
using WordFloor.Game.Scenes.Home;
using WordFloor.Game.Scenes.Level;
using WordFloor.Game.Scenes.LevelType;
using WordFloor.Game.Scenes.Main;
using WordFloor.Game.Scenes.Progress;
using WordFloor.Game.Scenes.Review;
using WordFloor.Game.Scenes.Scoreboard;
using WordFloor.Game.Scenes.Setup;
using WordFloor.Game.Scenes.StartupProblem;
using WordFloor.Game.Scenes.UnlockPerson;
using WordFloor.Game.Scenes.WordsLearnt;

namespace WordFloor.Game.Scenes;

/// <summary>Every scene of the game, registered together; a scene added here is loadable and has its back move.</summary>
public static class GameScenes
{
    public static readonly IReadOnlyList<GameScene> All =
    [
        HomeScene.Registration,
        LevelTypeScene.Registration,
        LevelScene.Registration,
        MainScene.Registration2D,
        MainScene.Registration3D,
        ScoreboardScene.Registration,
        SetupScene.Registration,
        AccessibilityScene.Registration,
        UnlockPersonScene.Registration,
        WordsLearntScene.Registration,
        ReviewScene.Registration,
        ProgressScene.Registration,
        StartupProblemScene.Registration,
    ];

    public static void Register(SceneManager pScenes)
    {
        foreach (var scene in All) pScenes.Register(scene.Name, scene.Build);
    }

    /// <summary>The scene the back move of a scene leads to; null for the home scene, whose back key quits.</summary>
    public static string? GetPreviousSceneName(string pSceneName)
    {
        foreach (var scene in All)
            if (scene.Name == pSceneName) return scene.Back();
        throw new ArgumentException($"'{pSceneName}' is not a scene of the game.", nameof(pSceneName));
    }
}
