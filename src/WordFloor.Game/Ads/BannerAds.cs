using WordFloor.Engine;
using WordFloor.Game.Core;
using WordFloor.Game.Platform;
using WordFloor.Game.Platform.Ads;

namespace WordFloor.Game.Ads;

/// <summary>
/// The one banner of a run, kept in <see cref="CommonLib.bannerView"/>: the home scene creates it
/// hidden, the scenes show or hide it as they start and end, and quitting from home destroys it.
/// Every step does nothing while there is no banner (the ad-free edition, or the banner removed).
/// </summary>
public static class BannerAds
{
    /// <summary>The banner may be shown: the advertising edition, and the player has not removed it.</summary>
    public static bool IsAllowed => !CommonLib.gPaymentApp && !CommonLib.gRemoveBannerAds;

    /// <summary>
    /// The home scene's step: creates and loads the banner once a run when allowed, and hides it.
    /// A refusal of the ad service is logged in one line and the scene goes on without a banner.
    /// </summary>
    public static void ShowAdmobBannerAds(string? adsBannerUnitId, EngineLog log)
    {
        if (adsBannerUnitId is null || !IsAllowed) return;
        try
        {
            if (CommonLib.bannerView is null)
            {
                var banner = PlatformServices.Ads.CreateBanner(adsBannerUnitId, AdSize.Banner, AdPosition.Bottom);
                CommonLib.bannerView = banner;
                banner.LoadAd(AdUnitIds.RatedRequest());
            }
            CommonLib.bannerView.Hide();
        }
        catch (AdServiceException e)
        {
            log.Warning($"{e.GetType().Name}: {e.Message}");
        }
    }

    /// <summary>A scene's start: shown where the scene has the banner and it is allowed, hidden everywhere else.</summary>
    public static void ApplyOnSceneStart(bool hasAdsBanner)
    {
        if (hasAdsBanner && IsAllowed) CommonLib.bannerView?.Show();
        else Hide();
    }

    public static void Hide() => CommonLib.bannerView?.Hide();

    /// <summary>The game quits from the home scene with the back key: the banner goes for good.</summary>
    public static void Destroy()
    {
        CommonLib.bannerView?.Destroy();
        CommonLib.bannerView = null;
    }
}
