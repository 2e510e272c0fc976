using WordFloor.Game.Ads;

namespace WordFloor.Game.Scenes.Scoreboard;

// The star bonus video, through the game's rewarded-video flow.
public sealed partial class ScoreboardSceneProgram
{
    /// <summary>The scene's rewarded-video flow, set up at the end of the scene start when the scene has a unit.</summary>
    public RewardedVideoFlow? RewardedVideo { get; private set; }

    private void InitAdmobRewardAds()
    {
        RewardedVideo = RewardedVideoFlow.AddSubscribed(GameObject, new RewardedVideoSetup
        {
            Dialog = gDialogProgram!,
            // Any other reward type plays the same unit and pays nothing here.
            UnitIds = [adRewardUnitId, adRewardUnitId],
            AfterRewardViewedProcess = AfterRewardViewedProcess,
            RewardMaxTimes = gRewardMaxTimes,
        });
    }

    /// <summary>Asks the flow for a video of a reward type; without a flow (no unit, or the service refused) nothing happens.</summary>
    public void StartRewardedVideo(int pAdMobRewardType) => RewardedVideo?.ShowAdmobRewardAds(pAdMobRewardType);
}
