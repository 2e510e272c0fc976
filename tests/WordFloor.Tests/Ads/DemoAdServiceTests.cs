/*
 * Drives the demo ad service by hand, with no world or scene: Run advances its clock in frame
 * steps, and the handlers added in the constructor note each notification of the video in _heard.
 * The tests compare that whole list, so order, repeats and missing notifications all count.
 * Banners come from the same service and move on the same clock.
 */
using WordFloor.Game.Platform;
using WordFloor.Game.Platform.Ads;
using WordFloor.Game.Platform.Ads.Demo;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Ads;

/// <summary>The local stand-in service on game time: loading, the countdown, the close, and when notifications arrive.</summary>
[Collection(GameStateCollection.Name)]
public class DemoAdServiceTests : GameStateFixture
{
    private const double Frame = 1.0 / 60;

    private readonly DemoAdService _service = new();
    private readonly List<string> _heard = [];

    /// <summary>
    /// Subscribes before any test loads a video, so nothing is missed. The rewarded amount and the
    /// failure text are noted too, which lets one list check them.
    /// </summary>
    public DemoAdServiceTests()
    {
        Network.Probe = () => true;
        var video = _service.Video;
        video.Loaded += (_, _) => _heard.Add("loaded");
        video.Opening += (_, _) => _heard.Add("opening");
        video.Started += (_, _) => _heard.Add("started");
        video.Completed += (_, _) => _heard.Add("completed");
        video.Rewarded += (_, e) => _heard.Add($"rewarded {e.Amount}");
        video.Closed += (_, _) => _heard.Add("closed");
        video.FailedToLoad += (_, e) => _heard.Add($"failed {e.Message}");
    }

    /// <summary>
    /// The small tolerance absorbs the rounding of repeated addition, which could otherwise add a
    /// step. Run(Frame) makes exactly one step and Run(0.9) makes 54.
    /// </summary>
    private void Run(double seconds)
    {
        for (var t = 0.0; t < seconds - 1e-9; t += Frame) _service.Advance(Frame);
    }

    [Fact]
    public void A_video_loads_in_about_a_second_and_is_complete_only_when_its_countdown_ends()
    {
        var video = _service.Video;
        video.LoadAd(new AdRequest(), "unit");
        // Together with the next run this brackets the loading time: not ready after 0.9 seconds,
        // ready after 1.1.
        Run(0.9);
        Assert.False(video.IsLoaded());
        Run(0.2);
        Assert.True(video.IsLoaded());
        Assert.Equal(["loaded"], _heard);

        video.Show();
        // Show itself notifies nobody; "opening" and "started" come only once the clock advances.
        Assert.Equal(["loaded"], _heard);
        Run(DemoRewardBasedVideo.VideoSeconds - 0.5);
        Assert.Equal(["loaded", "opening", "started"], _heard);
        // Half a second remains, and the countdown shows it as a full 1, so it does not read 0
        // before the end.
        Assert.Equal(1, video.SecondsLeft);
        Run(0.6);
        Assert.True(video.IsComplete);
        video.Close();
        // The close is checked after one more step of the clock.
        Run(Frame);
        Assert.Equal(["loaded", "opening", "started", "completed", "rewarded 1", "closed"], _heard);
        // A watched video is used up and has to be loaded again.
        Assert.False(video.IsLoaded());
    }

    [Fact]
    public void A_video_closed_early_reports_the_close_without_completing()
    {
        var video = _service.Video;
        video.LoadAd(new AdRequest(), "unit");
        Run(1.1);
        video.Show();
        Run(2);
        video.Close();
        // Runs for a whole video's length after the close, long enough for a countdown that had
        // not stopped to report "completed".
        Run(DemoRewardBasedVideo.VideoSeconds);
        Assert.Equal(["loaded", "opening", "started", "closed"], _heard);
    }

    [Fact]
    public void Without_network_loading_fails_with_the_network_error_and_the_banner_stays_empty()
    {
        // Wins over the probe, which still answers true from the constructor.
        Network.ForcedOffline = true;
        _service.Video.LoadAd(new AdRequest(), "unit");
        var banner = (DemoBannerView)_service.CreateBanner("banner", AdSize.Banner, AdPosition.Bottom);
        banner.LoadAd(new AdRequest());
        Run(1.5);
        Assert.Equal([$"failed {AdFailedToLoadEventArgs.NetworkError}"], _heard);
        Assert.False(_service.Video.IsLoaded());
        // Visible and showing an ad are separate: the banner was never hidden, but it has nothing
        // to show.
        Assert.True(banner.IsVisible);
        Assert.False(banner.IsShowingAd);
    }

    [Fact]
    public void A_banner_shows_its_ad_once_loaded_until_hidden_and_never_after_it_is_destroyed()
    {
        var banner = (DemoBannerView)_service.CreateBanner("banner", AdSize.Banner, AdPosition.Bottom);
        banner.LoadAd(new AdRequest());
        Assert.False(banner.IsShowingAd);
        Run(1.1);
        Assert.True(banner.IsShowingAd);
        banner.Hide();
        Assert.False(banner.IsShowingAd);
        banner.Destroy();
        // Show after Destroy must neither throw nor bring the ad back, and the service no longer
        // lists the banner.
        banner.Show();
        Assert.False(banner.IsShowingAd);
        Assert.Empty(_service.Banners);
    }
}
