using System.Collections.Concurrent;

namespace WordFloor.Game.Platform.Ads.Demo;

/// <summary>
/// A local stand-in for a rewarded video, run on game time: loading takes a second and fails with
/// "Network Error" when there is no network; a shown video counts down and is complete only when
/// the countdown ends; the player closes it, early or not. No traffic leaves the machine.
/// Notifications wait in a queue until the frame loop delivers them, so a handler never runs
/// inside the call that caused it.
/// </summary>
public sealed class DemoRewardBasedVideo : IRewardBasedVideoAd
{
    public const double LoadSeconds = 1;
    public const double VideoSeconds = 5;
    public const string RewardType = "demo";

    private enum Phase { Idle, Loading, Loaded, Showing }

    private readonly ConcurrentQueue<Action> _pending = new();
    private Phase _phase;
    private double _phaseSeconds;

    public event EventHandler? Loaded;
    public event EventHandler? Opening;
    public event EventHandler? Started;
    public event EventHandler? Completed;
    public event EventHandler<RewardEventArgs>? Rewarded;
    public event EventHandler? Closed;
    public event EventHandler<AdFailedToLoadEventArgs>? FailedToLoad;
    /// <summary>Nothing to subscribe to: the demo video never opens another application.</summary>
    public event EventHandler? LeftApplication { add { } remove { } }

    /// <summary>The request of the latest load, as the service received it.</summary>
    public AdRequest? LastRequest { get; private set; }

    public string? LastUnitId { get; private set; }

    public bool IsShowing => _phase == Phase.Showing;

    /// <summary>The shown video has played to its end.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Whole seconds left of the shown video, rounded up.</summary>
    public int SecondsLeft => (int)Math.Ceiling(Math.Max(0, VideoSeconds - _phaseSeconds) - 1e-9);

    public void LoadAd(AdRequest request, string unitId)
    {
        LastRequest = request;
        LastUnitId = unitId;
        if (_phase != Phase.Idle) return;
        _phase = Phase.Loading;
        _phaseSeconds = 0;
    }

    public bool IsLoaded() => _phase == Phase.Loaded;

    public void Show()
    {
        if (_phase != Phase.Loaded) return;
        _phase = Phase.Showing;
        _phaseSeconds = 0;
        IsComplete = false;
        Post(() => Opening?.Invoke(this, EventArgs.Empty));
        Post(() => Started?.Invoke(this, EventArgs.Empty));
    }

    /// <summary>The player closed the video: the service reports the close, complete or not.</summary>
    public void Close()
    {
        if (_phase != Phase.Showing) return;
        _phase = Phase.Idle;
        Post(() => Closed?.Invoke(this, EventArgs.Empty));
    }

    /// <summary>Game time passes: a load finishes, a video reaches its end.</summary>
    public void Advance(double seconds)
    {
        _phaseSeconds += seconds;
        if (_phase == Phase.Loading && _phaseSeconds >= LoadSeconds) FinishLoad();
        else if (_phase == Phase.Showing && !IsComplete && _phaseSeconds >= VideoSeconds) Complete();
    }

    /// <summary>Hands the queued notifications to their subscribers; the frame loop calls it on the main thread.</summary>
    public void DeliverPending()
    {
        while (_pending.TryDequeue(out var notify)) notify();
    }

    private void FinishLoad()
    {
        if (!Network.IsAvailable)
        {
            _phase = Phase.Idle;
            Post(() => FailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(AdFailedToLoadEventArgs.NetworkError)));
            return;
        }
        _phase = Phase.Loaded;
        Post(() => Loaded?.Invoke(this, EventArgs.Empty));
    }

    private void Complete()
    {
        IsComplete = true;
        Post(() => Completed?.Invoke(this, EventArgs.Empty));
        Post(() => Rewarded?.Invoke(this, new RewardEventArgs(RewardType, 1)));
    }

    private void Post(Action notify) => _pending.Enqueue(notify);
}
