using WordFloor.Game.Ads;

namespace WordFloor.Game.Scenes.Main;

/// <summary>Rewarded videos that pay for a hint or an extra chance.</summary>
public sealed partial class MainSceneProgram
{
    public const int RewardTypeChance = 0;
    public const int RewardTypePrompt = 1;

    /// <summary>The scene's rewarded-video flow, set up at the end of the scene start.</summary>
    private RewardedVideoFlow? RewardedVideo { get; set; }

    private void InitAdmobRewardAds()
    {
        RewardedVideo = RewardedVideoFlow.AddSubscribed(GameObject, new RewardedVideoSetup
        {
            Dialog = gDialogProgram!,
            UnitIds = [adsRewardUnitId, adsRewardUnitIdForPrompt],
            AfterRewardViewedProcess = AfterRewardViewedProcess,
            RewardDelaySeconds = 0.1,
            // OK on the no-network message of an extra chance ends the attempt, as a refused chance does.
            NoNetworkDialogKey = type => type == RewardTypeChance ? MainAlertDialogProgram.AgainKey : MainAlertDialogProgram.MessageKey,
        });
    }

    /// <summary>A video offer needs a video behind it: a unit for the reward type and a subscribed flow.</summary>
    private bool CanOfferVideo(int rewardType) => RewardedVideo?.CanOffer(rewardType) == true;

    public void ShowAdmobRewardAds(int pAdMobRewardType)
    {
        // The dialog's hide has just restarted the countdown: it waits again while a video is asked
        // for or plays, and only the reward or the no-reward message starts it again.
        _clock.Stop();
        RewardedVideo?.ShowAdmobRewardAds(pAdMobRewardType);
    }

    private void AfterRewardViewedProcess(int rewardType)
    {
        gDialogProgram!.Hide();
        _clock.Stop();
        if (rewardType == RewardTypePrompt) PromptConfirmOk("reward");
        else if (rewardType == RewardTypeChance) GetOneChance(true, "reward");
    }
}
