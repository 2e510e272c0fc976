namespace WordFloor.Engine;

/// <summary>What a routine waits for before its next step. One wait object may be yielded again and again.</summary>
public abstract class Wait
{
    public static readonly Wait NextFrame = new FramesWait(1);

    public static Wait Seconds(double seconds) => new SecondsWait(seconds);

    public static Wait Frames(int frames) => new FramesWait(Math.Max(1, frames));

    public static Wait Until(Func<bool> condition) => new UntilWait(condition);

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

internal sealed class UntilWait(Func<bool> condition) : Wait
{
    internal override WaitState Begin(GameTime time) => new(double.NegativeInfinity, time.FrameCount + 1, condition, null);
}

/// <summary>A wait under way: the earliest time and frame to resume, and an optional condition or routine.</summary>
internal readonly record struct WaitState(double ResumeAt, long ResumeFrame, Func<bool>? Condition, Routine? Other)
{
    public static WaitState ForTime(double at, long frame) => new(at, frame, null, null);

    public bool IsOver(GameTime time) =>
        time.FrameCount >= ResumeFrame
        && time.Time + GameTime.Tolerance >= ResumeAt
        && (Condition is null || Condition())
        && (Other is null || Other.IsDone);
}
