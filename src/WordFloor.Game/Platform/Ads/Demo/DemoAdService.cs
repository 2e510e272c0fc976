namespace WordFloor.Game.Platform.Ads.Demo;

/// <summary>
/// The desktop's ad service: local stand-ins for a rewarded video and banners, driven by the
/// frame loop (<see cref="Advance"/>) so they run on game time, headless or in a window.
/// </summary>
public sealed class DemoAdService : IAdService
{
    private readonly List<DemoBannerView> _banners = [];

    public DemoRewardBasedVideo Video { get; } = new();

    public IRewardBasedVideoAd RewardBasedVideo => Video;

    /// <summary>The banner views made so far and not destroyed.</summary>
    public IEnumerable<DemoBannerView> Banners => _banners.Where(b => !b.IsDestroyed);

    /// <summary>Some banner is on screen with an ad in it (checked every frame, so without allocating).</summary>
    public bool IsShowingBannerAd
    {
        get
        {
            foreach (var banner in _banners)
                if (banner.IsShowingAd) return true;
            return false;
        }
    }

    public bool IsDemo => true;

    public float BannerHeight => DemoAdLayer.BannerHeight;

    public IBannerView CreateBanner(string unitId, AdSize size, AdPosition position)
    {
        var banner = new DemoBannerView(unitId);
        _banners.Add(banner);
        return banner;
    }

    /// <summary>One frame of game time: loads finish, videos count down, then notifications are delivered.</summary>
    public void Advance(double seconds)
    {
        Video.DeliverPending();
        Video.Advance(seconds);
        _banners.RemoveAll(b => b.IsDestroyed);
        foreach (var banner in _banners) banner.Advance(seconds);
    }
}
