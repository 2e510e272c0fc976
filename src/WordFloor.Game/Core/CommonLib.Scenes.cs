using System.Collections;
using WordFloor.Engine;
using WordFloor.Engine.Audio;

namespace WordFloor.Game.Core;

// Scene changes: the frame rate a scene applies, the delayed load every scene uses, and where the start and back moves lead.
public static partial class CommonLib
{
    /// <summary>How long a scene change waits after the click sound that announces it, so the sound is heard starting.</summary>
    public const float ClickSoundDelay = 0.2f;

    /// <summary>A scene's own frame rate when positive, else the game's when positive; otherwise the frame rate stays as it is.</summary>
    public static void ApplyFrameRate(World pWorld, int pSceneFrameRate)
    {
        if (pSceneFrameRate > 0) pWorld.TargetFrameRate = pSceneFrameRate;
        else if (gTargetFrameRate > 0) pWorld.TargetFrameRate = gTargetFrameRate;
    }

    /// <summary>Leaves for a scene once a click sound has had <see cref="ClickSoundDelay"/> to start.</summary>
    public static void LoadAfterClick(Behaviour pOwner, string pSceneName) =>
        pOwner.StartCoroutine(LoadSceneAsync(pOwner.World.Scenes, pSceneName, ClickSoundDelay));

    /// <summary>Leaves for a scene: after the sound and the click delay when a sound is given and sound is on, else at once.</summary>
    public static void GoToScene(Behaviour pOwner, string pSceneName, AudioSource? pAudioSound)
    {
        if (gSoundEnableFlag && pAudioSound is not null)
        {
            pAudioSound.Play();
            LoadAfterClick(pOwner, pSceneName);
        }
        else pOwner.World.Scenes.Load(pSceneName);
    }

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

    /// <summary>
    /// The control the keyboard focus goes back to in a scene built again in its place (the comfort
    /// settings after a new text size), by name; null when the focus starts nowhere, as it does.
    /// </summary>
    public static string? RefocusAfterLoad;

    /// <summary>Where the home scene's start button leads.</summary>
    public static string GetStartSceneName() =>
        gLevelCount.Length > 1 ? SceneNames.LevelType : gLevelCount[0] < 2 ? SceneNames.MainScene2D : SceneNames.Level;

    /// <summary>Where the level list's back move leads: the level types when there are several, else home.</summary>
    public static string GetLevelBackSceneName() => gLevelCount.Length >= 2 ? SceneNames.LevelType : SceneNames.Home;

    /// <summary>
    /// Where the puzzle's and the scoreboard's back moves lead: the list the puzzle was opened from
    /// when it was not the level list (<see cref="PuzzleOpenedFrom"/>), else home in a build with a
    /// single one-level puzzle, else the level list.
    /// </summary>
    public static string GetPuzzleBackSceneName() =>
        PuzzleOpenedFrom ?? (gLevelCount.Length < 2 && gLevelCount[gLevelType] < 2 ? SceneNames.Home : SceneNames.Level);

    /// <summary>
    /// The review round being played: the last one begun, while the puzzles still open from the review
    /// list; opening a level from another list ends it.
    /// </summary>
    public static ReviewRound? ReviewRoundInPlay => PuzzleOpenedFrom == SceneNames.Review ? LastReviewRound : null;
}
