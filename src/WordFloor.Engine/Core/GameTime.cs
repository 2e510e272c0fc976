namespace WordFloor.Engine;

/// <summary>The world's clock: advanced by the host once a frame, never read from the system.</summary>
public sealed class GameTime
{
    /// <summary>
    /// Slack for comparing times: fixed steps of 1/60 s do not add up exactly, and a wait of 0.75 s
    /// must end on frame 45, not 46.
    /// </summary>
    public const double Tolerance = 1e-6;

    /// <summary>Seconds of game time since the world started.</summary>
    public double Time { get; private set; }

    /// <summary>Seconds the current frame covers.</summary>
    public float DeltaTime { get; private set; }

    public long FrameCount { get; private set; }

    internal void Advance(float deltaSeconds)
    {
        DeltaTime = deltaSeconds;
        Time += deltaSeconds;
        FrameCount++;
    }
}
