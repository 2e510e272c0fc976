using System.Collections;
using WordFloor.Engine;

namespace WordFloor.Game.Core;

// Scene changes: the delayed load every scene uses, and where the start and back moves lead.
public static partial class CommonLib
{
    /// <summary>
    /// Waits, then loads a scene: started by a scene's controller, it dies with that controller, so
    /// a load asked for by a scene that is left meanwhile never happens. The wait lets a click sound start.
    /// From its start the scene is leaving: its buttons, dialogs and back key take no more input, so a
    /// second tap within the wait cannot start a second move.
    /// </summary>
    public static IEnumerator LoadSceneAsync(SceneManager pScenes, string pSceneName, float pDelayTime)
    {
        pScenes.Active.BeginLeaving();
        yield return Wait.Seconds(pDelayTime);
        pScenes.Load(pSceneName);
    }

    /// <summary>Where the home scene's start button leads.</summary>
    public static string GetStartSceneName() =>
        gLevelCount.Length > 1 ? SceneNames.LevelType : gLevelCount[0] < 2 ? SceneNames.MainScene2D : SceneNames.Level;

    /// <summary>The scene the back move of a scene leads to; null for the home scene, whose back key quits.</summary>
    public static string? GetPreviousSceneName(string pSceneName) => pSceneName switch
    {
        SceneNames.Home => null,
        SceneNames.LevelType => SceneNames.Home,
        SceneNames.Level => gLevelCount.Length >= 2 ? SceneNames.LevelType : SceneNames.Home,
        SceneNames.MainScene2D or SceneNames.MainScene3D or SceneNames.Scoreboard =>
            gLevelCount.Length < 2 && gLevelCount[gLevelType] < 2 ? SceneNames.Home : SceneNames.Level,
        SceneNames.Setup => SceneNames.Home,
        SceneNames.UnlockPerson => SceneNames.Setup,
        SceneNames.WordsLearnt => SceneNames.LevelType,
        _ => throw new ArgumentException($"'{pSceneName}' is not a scene of the game.", nameof(pSceneName)),
    };
}
