namespace WordFloor.Engine;

/// <summary>What a routine waits for before its next step. One wait object may be yielded again and again.</summary>
public abstract class Wait
{
    public static readonly Wait NextFrame = new FramesWait(1);

    public static Wait Seconds(double seconds) => new SecondsWait(seconds);

    public static Wait Frames(int frames) => new FramesWait(Math.Max(1, frames));

    internal abstract WaitState Begin(GameTime time);
}

internal sealed class SecondsWait(double seconds) : Wait
{
    internal override WaitState Begin(GameTime time) => WaitState.ForTime(time.Time + seconds, time.FrameCount + 1);
}

internal sealed class FramesWait(int frames) : Wait
{
    internal override WaitState Begin(GameTime time) => WaitState.ForTime(double.NegativeInfinity, time.FrameCount + frames);
}

/// <summary>A wait under way: the earliest time and frame to resume, and an optional routine to wait for.</summary>
internal readonly record struct WaitState(double ResumeAt, long ResumeFrame, Routine? Other)
{
    public static WaitState ForTime(double at, long frame) => new(at, frame, null);

    public bool IsOver(GameTime time) =>
        time.FrameCount >= ResumeFrame
        && time.Time + GameTime.Tolerance >= ResumeAt
        && (Other is null || Other.IsDone);
}
