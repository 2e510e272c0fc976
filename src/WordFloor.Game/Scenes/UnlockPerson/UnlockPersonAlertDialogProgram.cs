using WordFloor.Engine.Audio;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.UnlockPerson;

/// <summary>The character scene's dialog: Yes to the video question asks for the video, Yes to the star question buys.</summary>
public sealed class UnlockPersonAlertDialogProgram : SceneDialogProgram<UnlockPersonSceneProgram>
{
    /// <summary>The keys of the questions whether to buy a locked character with stars, and whether to watch a video for it.</summary>
    public const string StarUnlockKey = "star_unlock_thing";
    public const string RewardUnlockKey = "unlock_reward";

    public override void YesButtonProcess(AudioSource? pButtonClickAudio)
    {
        base.YesButtonProcess(pButtonClickAudio);
        // Only the star question spends stars; any other key only closes.
        if (gDialogWhich == RewardUnlockKey) gMainProgram!.ShowAdmobRewardAds();
        else if (gDialogWhich == StarUnlockKey) gMainProgram!.UnlockThingProcess(UnlockPersonSceneProgram.UnlockByStars);
    }
}
