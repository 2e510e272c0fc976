/*
 * Builds the line that names the processor, core count, GL renderer and operating system, so that
 * printed figures can be read against their machine.
 */
namespace WordFloor.Bench;

/// <summary>What the numbers were measured on.</summary>
internal static class MachineInfo
{
    public static string CpuModel()
    {
        const string cpuInfo = "/proc/cpuinfo";
        if (!File.Exists(cpuInfo)) return Environment.GetEnvironmentVariable("PROCESSOR_IDENTIFIER") ?? "unknown CPU";
        var line = File.ReadLines(cpuInfo).FirstOrDefault(l => l.StartsWith("model name", StringComparison.Ordinal));
        // Keeps the text after the first colon; without one, IndexOf gives -1 and the whole line
        // is kept.
        return line is null ? "unknown CPU" : line[(line.IndexOf(':') + 1)..].Trim();
    }

    public static string Describe(string gpuRenderer) =>
        $"CPU: {CpuModel()}, {Environment.ProcessorCount} logical cores; GL renderer: {gpuRenderer}; {System.Runtime.InteropServices.RuntimeInformation.OSDescription}";
}
