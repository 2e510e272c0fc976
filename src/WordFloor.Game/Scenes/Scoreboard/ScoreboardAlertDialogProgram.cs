using WordFloor.Engine.Audio;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.Scoreboard;

/// <summary>The alert dialog of the scoreboard: Yes to the bonus question starts the bonus video.</summary>
public sealed class ScoreboardAlertDialogProgram : SceneDialogProgram<ScoreboardSceneProgram>
{
    /// <summary>The key of the question whether to watch a video for the star bonus.</summary>
    public const string StarRewardKey = "star_reward";

    public override void YesButtonProcess(AudioSource? pButtonClickAudio)
    {
        base.YesButtonProcess(pButtonClickAudio);
        if (gDialogWhich == StarRewardKey) gMainProgram!.StartRewardedVideo(ScoreboardSceneProgram.RewardTypeStarBonus);
    }
}
