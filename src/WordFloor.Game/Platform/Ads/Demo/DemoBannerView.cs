namespace WordFloor.Game.Platform.Ads.Demo;

/// <summary>A local stand-in banner: it has something to show a second after a load, when there is network.</summary>
public sealed class DemoBannerView(string unitId) : IBannerView
{
    private double _loadingSeconds = -1;

    public string UnitId { get; } = unitId;
    public AdRequest? LastRequest { get; private set; }

    /// <summary>A banner view shows from its creation until it is hidden, as the platform's do.</summary>
    public bool IsVisible { get; private set; } = true;

    public bool IsLoaded { get; private set; }
    public bool IsDestroyed { get; private set; }

    /// <summary>Seen on screen: shown, with an ad in it (a failed load leaves the area empty).</summary>
    public bool IsShowingAd => IsVisible && IsLoaded && !IsDestroyed;

    public void LoadAd(AdRequest request)
    {
        LastRequest = request;
        _loadingSeconds = 0;
    }

    public void Show() => IsVisible = !IsDestroyed;

    public void Hide() => IsVisible = false;

    public void Destroy()
    {
        IsDestroyed = true;
        IsVisible = false;
    }

    public void Advance(double seconds)
    {
        if (_loadingSeconds < 0) return;
        _loadingSeconds += seconds;
        if (_loadingSeconds < DemoRewardBasedVideo.LoadSeconds) return;
        _loadingSeconds = -1;
        IsLoaded = Network.IsAvailable;
    }
}
