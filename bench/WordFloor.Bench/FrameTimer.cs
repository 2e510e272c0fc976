using System.Diagnostics;

namespace WordFloor.Bench;

/// <summary>
/// Times two loops against each other: a warm-up of each, then rounds that alternate between them,
/// so a machine busy with other work slows both alike. Gives each loop's median frame time and
/// the bytes the second allocated a frame in its timed rounds.
/// </summary>
internal static class FrameTimer
{
    public const int Rounds = 10;

    /// <summary>
    /// The JIT moves a loop's code to its optimized tier only after a good part of a second of
    /// calls: a warm-up this long times steady frames, not the first code the JIT made.
    /// </summary>
    public static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(1.5);

    public static (double First, double Second, double SecondBytesPerFrame) MedianMilliseconds(Action first, Action second, int frames)
    {
        var perRound = Math.Max(1, frames / Rounds);
        Warm(first, perRound);
        Warm(second, perRound);
        var a = new List<double>(perRound * Rounds);
        var b = new List<double>(perRound * Rounds);
        long allocated = 0;
        for (var round = 0; round < Rounds; round++)
        {
            a.AddRange(Run(first, perRound));
            var times = new double[perRound];
            var before = GC.GetAllocatedBytesForCurrentThread();
            Run(second, times);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            b.AddRange(times);
        }
        return (Median(a), Median(b), allocated / (double)(perRound * Rounds));
    }

    private static void Warm(Action frame, int frames)
    {
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames || watch.Elapsed < WarmUp; i++) frame();
    }

    private static double[] Run(Action frame, int frames)
    {
        var times = new double[frames];
        Run(frame, times);
        return times;
    }

    private static void Run(Action frame, double[] times)
    {
        var watch = new Stopwatch();
        for (var i = 0; i < times.Length; i++)
        {
            watch.Restart();
            frame();
            times[i] = watch.Elapsed.TotalMilliseconds;
        }
    }

    public static double Median(List<double> times)
    {
        times.Sort();
        var n = times.Count;
        return n % 2 == 1 ? times[n / 2] : (times[n / 2 - 1] + times[n / 2]) / 2;
    }
}
