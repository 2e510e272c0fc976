using System.Runtime.InteropServices;

namespace WordFloor.Bench;

/// <summary>
/// Processor time used so far by the calling thread alone, or by the whole process (llvmpipe's
/// rasteriser threads included), from the kernel's clocks.
/// </summary>
internal static partial class CpuClock
{
    private const int ProcessClock = 2, ThreadClock = 3;

    public static bool IsAvailable => OperatingSystem.IsLinux();

    /// <summary>Milliseconds of processor time of the calling thread; 0 where the clock is not available.</summary>
    public static double ThreadMilliseconds() => Read(ThreadClock);

    /// <summary>Milliseconds of processor time of the whole process, every thread included.</summary>
    public static double ProcessMilliseconds() => Read(ProcessClock);

    private static double Read(int clock)
    {
        if (!IsAvailable || clock_gettime(clock, out var time) != 0) return 0;
        return time.Seconds * 1e3 + time.Nanoseconds / 1e6;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int clock_gettime(int clock, out TimeSpec time);
}
