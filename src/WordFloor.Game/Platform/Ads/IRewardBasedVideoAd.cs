namespace WordFloor.Game.Platform.Ads;

/// <summary>
/// A rewarded video: loaded under a unit id, then shown full-window. Its notifications arrive on
/// the game's main thread, never from inside one of these calls.
/// </summary>
public interface IRewardBasedVideoAd
{
    event EventHandler? Loaded;
    event EventHandler? Opening;
    event EventHandler? Started;
    event EventHandler? Completed;
    event EventHandler<RewardEventArgs>? Rewarded;
    event EventHandler? Closed;
    event EventHandler<AdFailedToLoadEventArgs>? FailedToLoad;
    event EventHandler? LeftApplication;

    /// <summary>Starts loading a video; the loaded or the failed-to-load notification tells how it went.</summary>
    void LoadAd(AdRequest request, string unitId);

    /// <summary>A video can be shown now.</summary>
    bool IsLoaded();

    /// <summary>Plays the loaded video (nothing when none is loaded).</summary>
    void Show();
}

/// <summary>The reward a video carries: its kind and amount, as the service names them.</summary>
public sealed class RewardEventArgs(string type, double amount) : EventArgs
{
    public string Type { get; } = type;
    public double Amount { get; } = amount;
}

/// <summary>Why a video could not be loaded, in the service's words ("Network Error").</summary>
public sealed class AdFailedToLoadEventArgs(string message) : EventArgs
{
    /// <summary>The service's message when the device has no network.</summary>
    public const string NetworkError = "Network Error";

    public string Message { get; } = message;
}
