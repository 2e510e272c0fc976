namespace WordFloor.Game.Scenes.Main;

/// <summary>
/// The clock of a try in whole seconds, ticked once a second by its owner. It counts only while it
/// runs, and not at all once stopped for good (the attempt is over). An untimed puzzle never sets
/// it: it stays at 0 and is not held.
/// </summary>
internal sealed class TryClock(int startSeconds, bool countsUp)
{
    public int Seconds { get; private set; }

    public bool IsRunning { get; private set; } = true;

    public bool IsStoppedForGood { get; private set; }

    /// <summary>Counting on each tick: running and not stopped for good.</summary>
    public bool IsCounting => IsRunning && !IsStoppedForGood;

    /// <summary>The time is up: running with the count at 0.</summary>
    public bool IsTimeUp => IsRunning && Seconds == 0;

    /// <summary>Wound to the start, held until the first try begins.</summary>
    public void Set()
    {
        Seconds = startSeconds;
        IsRunning = false;
    }

    /// <summary>A new try: from the start, running.</summary>
    public void Restart()
    {
        Seconds = startSeconds;
        IsRunning = true;
    }

    public void Stop() => IsRunning = false;

    public void Run() => IsRunning = true;

    public void StopForGood() => IsStoppedForGood = true;

    /// <summary>One second has passed: counts one down (or up) while counting; true when it did.</summary>
    public bool Tick()
    {
        if (!IsCounting) return false;
        Seconds += countsUp ? 1 : -1;
        return true;
    }
}
