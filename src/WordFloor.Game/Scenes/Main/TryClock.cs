namespace WordFloor.Game.Scenes.Main;

/// <summary>
/// The clock of a try in whole seconds, ticked once a second by its owner. It counts only while it
/// runs, and not at all once stopped for good (the attempt is over). Two things keep it stopped
/// whatever else would run it: the open input area (the score is the seconds left when the area
/// opened) and the try's end (its answer was judged or its time ran out), until the next try.
/// An untimed puzzle never sets it: it stays at 0 and is not held. A clock that counts up never runs
/// out; from 0 it counts the time a try takes (relaxed play).
/// </summary>
internal sealed class TryClock(int startSeconds, bool countsUp)
{
    public int Seconds { get; private set; }

    public bool IsRunning { get; private set; } = true;

    /// <summary>Held by the open input area: stopped, and not run again until released.</summary>
    public bool IsHeld { get; private set; }

    /// <summary>The try's count is final: stopped, and not run again until the next try.</summary>
    public bool IsFinal { get; private set; }

    public bool IsStoppedForGood { get; private set; }

    /// <summary>Counting on each tick: running and not stopped for good.</summary>
    public bool IsCounting => IsRunning && !IsStoppedForGood;

    /// <summary>The time is up: a count-down running with the count at 0.</summary>
    public bool IsTimeUp => !countsUp && IsRunning && Seconds == 0;

    /// <summary>Wound to the start, held until the first try begins.</summary>
    public void Set()
    {
        Seconds = startSeconds;
        IsRunning = false;
    }

    /// <summary>A new try: from the start, running, neither held nor final.</summary>
    public void Restart()
    {
        Seconds = startSeconds;
        IsHeld = false;
        IsFinal = false;
        IsRunning = true;
    }

    public void Stop() => IsRunning = false;

    /// <summary>Runs again, unless the input area holds it or the try's count is final.</summary>
    public void Run() => IsRunning = !IsHeld && !IsFinal;

    public void Hold()
    {
        IsHeld = true;
        IsRunning = false;
    }

    public void Release()
    {
        IsHeld = false;
        Run();
    }

    /// <summary>The try's answer is in, or its time ran out: the count stays as it is.</summary>
    public void MakeFinal()
    {
        IsFinal = true;
        IsRunning = false;
    }

    public void StopForGood() => IsStoppedForGood = true;

    /// <summary>One second has passed: counts one down (or up) while counting; true when it did.</summary>
    public bool Tick()
    {
        if (!IsCounting) return false;
        Seconds += countsUp ? 1 : -1;
        return true;
    }
}
