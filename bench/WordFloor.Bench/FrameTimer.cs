using System.Diagnostics;

namespace WordFloor.Bench;

/// <summary>
/// Times two loops against each other: a warm-up of each, then rounds that alternate between them,
/// so a machine busy with other work slows both alike. Gives each loop's median frame time.
/// </summary>
internal static class FrameTimer
{
    public const int Rounds = 10;

    public static (double First, double Second) MedianMilliseconds(Action first, Action second, int frames)
    {
        var perRound = Math.Max(1, frames / Rounds);
        Run(first, perRound);
        Run(second, perRound);
        var a = new List<double>(perRound * Rounds);
        var b = new List<double>(perRound * Rounds);
        for (var round = 0; round < Rounds; round++)
        {
            a.AddRange(Run(first, perRound));
            b.AddRange(Run(second, perRound));
        }
        return (Median(a), Median(b));
    }

    private static double[] Run(Action frame, int frames)
    {
        var times = new double[frames];
        var watch = new Stopwatch();
        for (var i = 0; i < frames; i++)
        {
            watch.Restart();
            frame();
            times[i] = watch.Elapsed.TotalMilliseconds;
        }
        return times;
    }

    private static double Median(List<double> times)
    {
        times.Sort();
        var n = times.Count;
        return n % 2 == 1 ? times[n / 2] : (times[n / 2 - 1] + times[n / 2]) / 2;
    }
}
