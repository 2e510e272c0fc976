using WordFloor.Engine.Audio;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.UnlockPerson;

/// <summary>The character scene's dialog: Yes to the video question asks for the video, Yes to the star question buys.</summary>
public sealed class UnlockPersonAlertDialogProgram : SceneDialogProgram<UnlockPersonSceneProgram>
{
    public override void YesButtonProcess(AudioSource? pButtonClickAudio)
    {
        base.YesButtonProcess(pButtonClickAudio);
        // Only the star question spends stars; any other key only closes.
        if (gDialogWhich == UnlockPersonClickProgram.RewardUnlockKey) gMainProgram!.ShowAdmobRewardAds();
        else if (gDialogWhich == UnlockClickBaseProgram.StarUnlockKey) gMainProgram!.UnlockThingProcess(UnlockPersonSceneProgram.UnlockByStars);
    }
}
