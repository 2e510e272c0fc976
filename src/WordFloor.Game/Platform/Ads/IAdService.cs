namespace WordFloor.Game.Platform.Ads;

/// <summary>
/// What the game asks of an advertising service: the one rewarded-video object of the process and
/// banner views. The desktop build uses <see cref="DemoAdService"/>, which shows local stand-ins.
/// </summary>
public interface IAdService
{
    /// <summary>The rewarded-video object of the whole run: the same object in every scene.</summary>
    IRewardBasedVideoAd RewardBasedVideo { get; }

    /// <summary>
    /// The videos are local stand-ins that no advertising vendor serves: the messages around them
    /// say a demo video is opening or cannot be shown, rather than name a vendor.
    /// </summary>
    bool IsDemo => false;

    /// <summary>The height of the banner strip at the bottom of the view, in canvas units; scenes that show the banner keep their controls above it.</summary>
    float BannerHeight { get; }

    /// <summary>A new banner view for a unit; it shows once loaded, until hidden.</summary>
    IBannerView CreateBanner(string unitId, AdSize size, AdPosition position);
}

/// <summary>The service turned something down (a subscription, a banner); the game goes on without the feature.</summary>
public class AdServiceException(string message) : Exception(message);
