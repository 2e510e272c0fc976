using System.Diagnostics;

namespace WordFloor.Bench;

/// <summary>Times frames of a loop: a warm-up first, then the median of the measured frames.</summary>
internal static class FrameTimer
{
    public static double MedianMilliseconds(Action frame, int warmUp, int frames)
    {
        for (var i = 0; i < warmUp; i++) frame();
        var times = new double[frames];
        var watch = new Stopwatch();
        for (var i = 0; i < frames; i++)
        {
            watch.Restart();
            frame();
            times[i] = watch.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        return frames % 2 == 1 ? times[frames / 2] : (times[frames / 2 - 1] + times[frames / 2]) / 2;
    }
}
