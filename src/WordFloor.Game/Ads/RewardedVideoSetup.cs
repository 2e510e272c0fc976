using WordFloor.Game.Ui;

namespace WordFloor.Game.Ads;

/// <summary>How one scene uses the rewarded-video flow: where its messages go, its units, its reward.</summary>
public sealed record RewardedVideoSetup
{
    /// <summary>The scene's dialog, for the loading, no-network, no-reward and failed-load messages.</summary>
    public required DialogBaseProgram Dialog { get; init; }

    /// <summary>The unit id of each reward type (index = type); a type without one loads nothing. All null: no videos.</summary>
    public required IReadOnlyList<string?> UnitIds { get; init; }

    /// <summary>The scene's reward, given the reward type of the request, after a video watched to its end.</summary>
    public required Action<int> AfterRewardViewedProcess { get; init; }

    /// <summary>How long after the close the reward is processed; 0 processes it at once.</summary>
    public double RewardDelaySeconds { get; init; }

    /// <summary>The dialog key of the no-network message for a reward type (the answer is routed by it).</summary>
    public Func<int, string> NoNetworkDialogKey { get; init; } = _ => DialogBaseProgram.MessageKey;

    /// <summary>Rewards paid per scene visit at most; a video watched past it pays nothing. Null: no limit.</summary>
    public int? RewardMaxTimes { get; init; }
}
