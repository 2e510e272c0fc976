using System.Collections;
using WordFloor.Engine;

namespace WordFloor.Game.Core;

// Scene changes: the delayed load every scene uses, and where the start and back moves lead.
public static partial class CommonLib
{
    /// <summary>
    /// Waits, then loads a scene: started by a scene's controller, it dies with that controller, so
    /// a load asked for by a scene that is left meanwhile never happens. The wait lets a click sound start.
    /// </summary>
    public static IEnumerator LoadSceneAsync(SceneManager pScenes, string pSceneName, float pDelayTime)
    {
        yield return Wait.Seconds(pDelayTime);
        pScenes.Load(pSceneName);
    }

    /// <summary>Where the home scene's start button leads.</summary>
    public static string GetStartSceneName() =>
        gLevelCount.Length > 1 ? "LevelTypeScene" : gLevelCount[0] < 2 ? "MainScene001" : "LevelScene";

    /// <summary>The scene the back move of a scene leads to; null for the home scene, whose back key quits.</summary>
    public static string? GetPreviousSceneName(string pSceneName) => pSceneName switch
    {
        "HomeScene" => null,
        "LevelTypeScene" => "HomeScene",
        "LevelScene" => gLevelCount.Length >= 2 ? "LevelTypeScene" : "HomeScene",
        "MainScene001" or "MainScene03D" or "ScoreboardScene" =>
            gLevelCount.Length < 2 && gLevelCount[gLevelType] < 2 ? "HomeScene" : "LevelScene",
        "SetupScene" => "HomeScene",
        "UnlockPersonScene" => "SetupScene",
        _ => throw new ArgumentException($"'{pSceneName}' is not a scene of the game.", nameof(pSceneName)),
    };
}
