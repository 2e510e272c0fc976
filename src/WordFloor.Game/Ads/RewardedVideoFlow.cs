using WordFloor.Engine;
using WordFloor.Game.Platform;
using WordFloor.Game.Platform.Ads;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Ads;

/// <summary>
/// A scene's rewarded videos, on the scene controller's object: subscribes to the process-wide
/// video when set up, asks for a video on request, decides from the notifications whether it was
/// watched to its end, then runs the scene's reward; unsubscribes when the scene ends.
/// A request belongs to its scene: a video that finishes loading after the player stopped waiting,
/// or one that another scene asked for, is not shown here and pays nothing here.
/// </summary>
public sealed class RewardedVideoFlow : Behaviour
{
    /// <summary>The reward type before any request: no reward processing matches it.</summary>
    public const int NoRewardType = -1;

    private enum Request { None, Loading, Showing }

    private readonly List<Action> _unsubscribes = [];
    private RewardedVideoSetup? _setup;
    private Request _request;

    /// <summary>A video was watched to its end and its reward waits for its delay.</summary>
    private bool _rewardDue;

    /// <summary>The process-wide video, once subscribed; null when the scene has no unit or the service refused.</summary>
    public IRewardBasedVideoAd? rewardBasedVideo;
    public int gAdMobRewardType = NoRewardType;
    /// <summary>Above 0 once the video of the current request has played to its end.</summary>
    public double gAdMobRewardNum;
    /// <summary>Rewarded views in this visit of the scene.</summary>
    public int gAdMobRewardedTimes;

    /// <summary>Adds the flow to a scene controller's object; it ends with the scene.</summary>
    public static RewardedVideoFlow AddTo(GameObject owner, RewardedVideoSetup setup)
    {
        var flow = owner.AddComponent<RewardedVideoFlow>();
        flow._setup = setup;
        return flow;
    }

    /// <summary>Adds the flow to a scene controller's object and subscribes it, as every scene does at the end of its start.</summary>
    public static RewardedVideoFlow AddSubscribed(GameObject owner, RewardedVideoSetup setup)
    {
        var flow = AddTo(owner, setup);
        flow.InitAdmobRewardAds();
        return flow;
    }

    /// <summary>
    /// An earned reward is always paid: while it waits for its delay, the back key (which would close
    /// the loading message still showing, and so refuse what was earned) does nothing.
    /// </summary>
    protected override void Start() => World.InputLayers.Add(this, InputLayerOrder.Video, () => _rewardDue, static input => input.TakeBack());

    private RewardedVideoSetup Setup => _setup ?? throw new InvalidOperationException($"The rewarded-video flow on '{GameObject.Path}' was added without its set-up.");

    /// <summary>A video can be offered for this reward type: the flow is subscribed and the type has a unit.</summary>
    public bool CanOffer(int rewardType) => rewardBasedVideo is not null && UnitIdFor(rewardType) is not null;

    /// <summary>This scene asked for a video and still wants it: it is loading with its message open, or playing.</summary>
    public bool IsRequestPending => _request == Request.Showing || (_request == Request.Loading && IsLoadingMessageOpen);

    private bool IsLoadingMessageOpen => Setup.Dialog.IsPanelShowing && Setup.Dialog.gLoadingImage is { ActiveSelf: true };

    private string? UnitIdFor(int rewardType) =>
        rewardType >= 0 && rewardType < Setup.UnitIds.Count ? Setup.UnitIds[rewardType] : null;

    /// <summary>Subscribes the eight handlers when the scene has a unit; a refusal is logged and the scene goes on without videos.</summary>
    public void InitAdmobRewardAds()
    {
        if (Setup.UnitIds.All(id => id is null)) return;
        try
        {
            var video = PlatformServices.Ads.RewardBasedVideo;
            Subscribe(video);
            rewardBasedVideo = video;
        }
        catch (AdServiceException e)
        {
            Unsubscribe();
            World.Log.Warning($"{e.GetType().Name}: {e.Message}");
        }
    }

    /// <summary>Asks for a video of a reward type: shown at once when one is loaded, else loaded behind the loading message.</summary>
    public void ShowAdmobRewardAds(int pAdMobRewardType)
    {
        var video = rewardBasedVideo;
        if (video is null) return;
        var dialog = Setup.Dialog;
        if (!Network.IsAvailable)
        {
            dialog.Show(RewardedVideoTexts.Title, RewardedVideoTexts.NoNetwork, DialogBaseProgram.ButtonStatusOk, true, Setup.NoNetworkDialogKey(pAdMobRewardType), false);
            return;
        }
        gAdMobRewardType = pAdMobRewardType;
        gAdMobRewardNum = 0;
        if (video.IsLoaded())
        {
            _request = Request.Showing;
            video.Show();
            return;
        }
        _request = Request.Loading;
        if (UnitIdFor(pAdMobRewardType) is { } unitId) video.LoadAd(AdUnitIds.RatedRequest(), unitId);
        dialog.Show(RewardedVideoTexts.Title, RewardedVideoTexts.Loading, DialogBaseProgram.ButtonStatusNone, true, DialogBaseProgram.MessageKey, true);
    }

    private void HandleRewardBasedVideoLoaded(object? sender, EventArgs args)
    {
        if (_request != Request.Loading) return;
        // The back key closed the loading message: the player stopped waiting.
        if (!IsLoadingMessageOpen)
        {
            _request = Request.None;
            return;
        }
        if (!rewardBasedVideo!.IsLoaded()) return;
        _request = Request.Showing;
        rewardBasedVideo.Show();
    }

    private void HandleRewardBasedVideoOpened(object? sender, EventArgs args) { }

    private void HandleRewardBasedVideoStarted(object? sender, EventArgs args) { }

    private void HandleRewardBasedVideoCompleted(object? sender, EventArgs args)
    {
        if (_request == Request.Showing) gAdMobRewardNum = 1;
    }

    private void HandleRewardBasedVideoRewarded(object? sender, RewardEventArgs args)
    {
        if (gAdMobRewardNum > 0 && args.Amount > 1) gAdMobRewardNum = Math.Floor(args.Amount);
    }

    private void HandleRewardBasedVideoClosed(object? sender, EventArgs args)
    {
        if (_request != Request.Showing) return;
        _request = Request.None;
        // The count is used up here, so one video never pays twice.
        var watched = gAdMobRewardNum > 0;
        gAdMobRewardNum = 0;
        if (!watched)
        {
            Setup.Dialog.Show(RewardedVideoTexts.Title, RewardedVideoTexts.NoReward, DialogBaseProgram.ButtonStatusOk, true, DialogBaseProgram.MessageKey, false);
            return;
        }
        if (gAdMobRewardedTimes >= Setup.RewardMaxTimes)
        {
            Setup.Dialog.Hide();
            return;
        }
        gAdMobRewardedTimes++;
        if (Setup.RewardDelaySeconds <= 0)
        {
            AfterRewardViewedProcess();
            return;
        }
        _rewardDue = true;
        Invoke(nameof(AfterRewardViewedProcess), (float)Setup.RewardDelaySeconds);
    }

    private void HandleRewardBasedVideoFailedToLoad(object? sender, AdFailedToLoadEventArgs args)
    {
        if (_request != Request.Loading) return;
        var stillWaiting = IsLoadingMessageOpen;
        _request = Request.None;
        if (!stillWaiting) return;
        // Only the service's exact wording means the network; any other is a general failure.
        var message = args.Message == AdFailedToLoadEventArgs.NetworkError ? RewardedVideoTexts.FailedNetwork : RewardedVideoTexts.FailedOther;
        Setup.Dialog.Show(RewardedVideoTexts.Title, message, DialogBaseProgram.ButtonStatusOk, true, DialogBaseProgram.MessageKey, false);
    }

    private void HandleRewardBasedVideoLeftApplication(object? sender, EventArgs args) { }

    /// <summary>Runs when the delay after a rewarded close ends, unless the scene ended first.</summary>
    private void AfterRewardViewedProcess()
    {
        _rewardDue = false;
        Setup.AfterRewardViewedProcess(gAdMobRewardType);
    }

    protected override void OnDestroy()
    {
        _request = Request.None;
        Unsubscribe();
        rewardBasedVideo = null;
    }

    private void Subscribe(IRewardBasedVideoAd video)
    {
        Add(() => video.Loaded += HandleRewardBasedVideoLoaded, () => video.Loaded -= HandleRewardBasedVideoLoaded);
        Add(() => video.Opening += HandleRewardBasedVideoOpened, () => video.Opening -= HandleRewardBasedVideoOpened);
        Add(() => video.Started += HandleRewardBasedVideoStarted, () => video.Started -= HandleRewardBasedVideoStarted);
        Add(() => video.Completed += HandleRewardBasedVideoCompleted, () => video.Completed -= HandleRewardBasedVideoCompleted);
        Add(() => video.Rewarded += HandleRewardBasedVideoRewarded, () => video.Rewarded -= HandleRewardBasedVideoRewarded);
        Add(() => video.Closed += HandleRewardBasedVideoClosed, () => video.Closed -= HandleRewardBasedVideoClosed);
        Add(() => video.FailedToLoad += HandleRewardBasedVideoFailedToLoad, () => video.FailedToLoad -= HandleRewardBasedVideoFailedToLoad);
        Add(() => video.LeftApplication += HandleRewardBasedVideoLeftApplication, () => video.LeftApplication -= HandleRewardBasedVideoLeftApplication);
    }

    private void Add(Action subscribe, Action unsubscribe)
    {
        subscribe();
        _unsubscribes.Add(unsubscribe);
    }

    /// <summary>Removes exactly the handlers that were added (none when subscribing was refused at once).</summary>
    private void Unsubscribe()
    {
        foreach (var unsubscribe in _unsubscribes) unsubscribe();
        _unsubscribes.Clear();
    }
}
