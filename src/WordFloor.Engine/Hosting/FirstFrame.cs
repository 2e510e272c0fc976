namespace WordFloor.Engine.Hosting;

/// <summary>
/// Background work the first frame does not need (music made on a worker thread) starts once a
/// window host has shown its first frame, so that frame does not share the processor, nor the
/// memory manager, with it. Nothing waits where no window host is about to show one (headless runs,
/// most tests), and nothing waits longer than <see cref="MaxWait"/>, so work whose result is read
/// before the first frame is late, never stuck.
/// </summary>
public static class FirstFrame
{
    public static readonly TimeSpan MaxWait = TimeSpan.FromSeconds(1);

    private static TaskCompletionSource? s_pending;

    /// <summary>Runs work on a worker thread: at once, or after the first frame a window host is about to show.</summary>
    public static Task<T> ThenRun<T>(Func<T> work)
    {
        if (Volatile.Read(ref s_pending) is not { } pending) return Task.Run(work);
        return Task.WhenAny(pending.Task, Task.Delay(MaxWait)).ContinueWith(_ => work(), TaskScheduler.Default);
    }

    /// <summary>A window host is about to show its first frame: background work waits for it.</summary>
    public static void Expect() => Interlocked.CompareExchange(ref s_pending, new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously), null);

    /// <summary>The first frame is on screen (or will never be): what waits for it starts.</summary>
    public static void Shown() => Interlocked.Exchange(ref s_pending, null)?.TrySetResult();
}
