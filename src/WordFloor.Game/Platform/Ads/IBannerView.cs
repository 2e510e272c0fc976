namespace WordFloor.Game.Platform.Ads;

/// <summary>A banner advertisement in a fixed place of the view.</summary>
public interface IBannerView
{
    void LoadAd(AdRequest request);
    void Show();
    void Hide();
    void Destroy();
}

public enum AdSize { Banner }

public enum AdPosition { Bottom }
