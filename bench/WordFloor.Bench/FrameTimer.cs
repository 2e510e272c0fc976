using System.Diagnostics;

namespace WordFloor.Bench;

/// <summary>What one loop's timed frames cost: the median wall time, the calling thread's processor time and the bytes allocated, each a frame.</summary>
internal readonly record struct LoopCost(double Milliseconds, double ThreadMilliseconds, double Bytes);

/// <summary>
/// Times two loops against each other: a warm-up of each, then rounds that alternate between them,
/// so a machine busy with other work slows both alike. Gives each loop's median frame time, its
/// main thread's processor time a frame and the bytes it allocated a frame in its timed rounds.
/// </summary>
internal static class FrameTimer
{
    public const int Rounds = 10;

    /// <summary>
    /// The JIT moves a loop's code to its optimized tier only after a good part of a second of
    /// calls: a warm-up this long times steady frames, not the first code the JIT made.
    /// </summary>
    public static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(1.5);

    public static (LoopCost First, LoopCost Second) Measure(Action first, Action second, int frames)
    {
        var perRound = Math.Max(1, frames / Rounds);
        Warm(first, perRound);
        Warm(second, perRound);
        var a = new Loop(perRound * Rounds);
        var b = new Loop(perRound * Rounds);
        for (var round = 0; round < Rounds; round++)
        {
            a.Run(first, perRound);
            b.Run(second, perRound);
        }
        return (a.Cost, b.Cost);
    }

    private static void Warm(Action frame, int frames)
    {
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames || watch.Elapsed < WarmUp; i++) frame();
    }

    public static double Median(List<double> times)
    {
        times.Sort();
        var n = times.Count;
        return n % 2 == 1 ? times[n / 2] : (times[n / 2 - 1] + times[n / 2]) / 2;
    }

    /// <summary>One loop's timed frames, gathered over the rounds.</summary>
    private sealed class Loop(int frames)
    {
        private readonly List<double> _times = new(frames);
        private double _threadMilliseconds;
        private long _bytes;

        public LoopCost Cost => new(Median(_times), _threadMilliseconds / _times.Count, _bytes / (double)_times.Count);

        public void Run(Action frame, int count)
        {
            var watch = new Stopwatch();
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var cpu = CpuClock.ThreadMilliseconds();
            for (var i = 0; i < count; i++)
            {
                watch.Restart();
                frame();
                _times.Add(watch.Elapsed.TotalMilliseconds);
            }
            _threadMilliseconds += CpuClock.ThreadMilliseconds() - cpu;
            _bytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
        }
    }
}
