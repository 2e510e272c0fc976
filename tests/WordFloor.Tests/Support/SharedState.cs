using WordFloor.Game.Core;
using WordFloor.Game.Platform;
using WordFloor.Game.Scenes.StartupProblem;
using WordFloor.Game.Storage;

namespace WordFloor.Tests.Support;

/// <summary>
/// The one reset of everything static the game keeps, as at the start of a run. Every fixture that
/// touches the game's shared state uses it; <c>SharedStateTests</c> fails when a static field of the
/// game is not put back here.
/// </summary>
public static class SharedState
{
    public static void Reset()
    {
        CommonLib.ResetState();
        ComfortSettings.ResetState();
        MainSceneLib.ResetState();
        UnlockPersonSceneLib.ResetState();
        ScoreboardSceneLib.ResetState();
        PlatformServices.Reset();
        StartupProblemScene.Message = null;
        SQLiteHelper.ResetState();
    }
}
