/*
 * Stands in for the ads platform so that tests decide when each thing happens. The service hands
 * out the one video it was built with and makes a new demo banner per call, keeping the banners in
 * a list for the test to inspect. Code under test subscribes to the video's events, and the test
 * then calls Raise, which turns a word into one of those events. The video and the service throw
 * the same refusal text, so a test can compare against one constant.
 */
using WordFloor.Game.Platform.Ads;
using WordFloor.Game.Platform.Ads.Demo;

namespace WordFloor.Tests.Ads;

/// <summary>A rewarded video that does only what the test tells it: notifications are raised by name, in any order.</summary>
internal sealed class ScriptedVideo : IRewardBasedVideoAd
{
    public event EventHandler? Loaded;
    public event EventHandler? Opening;
    public event EventHandler? Started;
    public event EventHandler? Completed;
    public event EventHandler<RewardEventArgs>? Rewarded;
    private EventHandler? _closed;

    /// <summary>The service turns down a handler for the close, after taking the five before it.</summary>
    public bool RefuseCloseHandler { get; set; }

    /// <summary>
    /// Written out by hand so that adding can throw. A refused handler is not stored, and removing
    /// one works even while adding is refused.
    /// </summary>
    public event EventHandler? Closed
    {
        add
        {
            if (RefuseCloseHandler) throw new AdServiceException(ScriptedAdService.Refusal);
            _closed += value;
        }
        remove => _closed -= value;
    }
    public event EventHandler<AdFailedToLoadEventArgs>? FailedToLoad;
    public event EventHandler? LeftApplication;

    public bool HasVideo { get; set; }
    public int ShowCount { get; private set; }
    public List<(AdRequest Request, string UnitId)> Loads { get; } = [];

    /// <summary>
    /// Adds up the handlers on all eight events, an event without handlers counting as zero, so a
    /// leaked subscription shows as a number above the expected one.
    /// </summary>
    public int Subscribers => new Delegate?[] { Loaded, Opening, Started, Completed, Rewarded, _closed, FailedToLoad, LeftApplication }
        .Sum(d => d?.GetInvocationList().Length ?? 0);

    public void LoadAd(AdRequest request, string unitId) => Loads.Add((request, unitId));

    public bool IsLoaded() => HasVideo;

    /// <summary>
    /// Showing uses the video up: IsLoaded is false afterwards until "loaded" is raised or the test
    /// sets HasVideo. No event fires from here; the test raises those itself.
    /// </summary>
    public void Show()
    {
        ShowCount++;
        HasVideo = false;
    }

    /// <summary>Raises one notification: "loaded", "completed", "closed", "rewarded 5", "failed Network Error", ...</summary>
    public void Raise(string notification)
    {
        // Splits at the first space, so "failed Network Error" gives "failed" and "Network Error".
        // A leading space is not a split, and such text ends in the default case.
        var (name, argument) = notification.IndexOf(' ') is var space and > 0 ? (notification[..space], notification[(space + 1)..]) : (notification, "");
        switch (name)
        {
            // The flag is set before the handlers run, so a handler that asks IsLoaded already
            // gets true.
            case "loaded": HasVideo = true; Loaded?.Invoke(this, EventArgs.Empty); break;
            case "opening": Opening?.Invoke(this, EventArgs.Empty); break;
            case "started": Started?.Invoke(this, EventArgs.Empty); break;
            case "completed": Completed?.Invoke(this, EventArgs.Empty); break;
            // The number is parsed only when someone is subscribed, since ?. skips the arguments
            // otherwise; "rewarded" without a number then throws FormatException.
            case "rewarded": Rewarded?.Invoke(this, new RewardEventArgs("coins", double.Parse(argument, System.Globalization.CultureInfo.InvariantCulture))); break;
            case "closed": _closed?.Invoke(this, EventArgs.Empty); break;
            case "failed": FailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(argument)); break;
            case "left": LeftApplication?.Invoke(this, EventArgs.Empty); break;
            default: throw new ArgumentException($"no notification '{name}'", nameof(notification));
        }
    }
}

/// <summary>An ad service around a scripted video; it can refuse everything, as a platform without ads does.</summary>
internal sealed class ScriptedAdService(ScriptedVideo video, bool refuse = false) : IAdService
{
    public const string Refusal = "the ads platform is not ready";

    public bool IsDemo { get; init; }

    public List<DemoBannerView> Banners { get; } = [];

    public IRewardBasedVideoAd RewardBasedVideo => refuse ? throw new AdServiceException(Refusal) : video;

    public float BannerHeight => 150;

    public IBannerView CreateBanner(string unitId, AdSize size, AdPosition position)
    {
        if (refuse) throw new AdServiceException(Refusal);
        var banner = new DemoBannerView(unitId);
        Banners.Add(banner);
        return banner;
    }
}
