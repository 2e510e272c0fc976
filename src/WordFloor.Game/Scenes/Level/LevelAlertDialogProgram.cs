using WordFloor.Engine.Audio;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.Level;

/// <summary>The alert dialog of the level list: Yes to the "unlock" question buys the level.</summary>
public sealed class LevelAlertDialogProgram : SceneDialogProgram<LevelSceneProgram>
{
    /// <summary>The key of the question whether to buy a locked level.</summary>
    public const string UnlockKey = "unlock";

    public override void YesButtonProcess(AudioSource? pButtonClickAudio)
    {
        base.YesButtonProcess(pButtonClickAudio);
        if (gDialogWhich == UnlockKey) gMainProgram!.UnLockLevelWithStar();
    }
}
