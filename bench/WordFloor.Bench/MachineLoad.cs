namespace WordFloor.Bench;

/// <summary>How busy the machine is with other work: the kernel's load averages over 1, 5 and 15 minutes.</summary>
internal static class MachineLoad
{
    private const string LoadAverage = "/proc/loadavg";

    public static string Describe(string when) =>
        File.Exists(LoadAverage)
            ? $"load average at the {when}: {string.Join(' ', File.ReadAllText(LoadAverage).Split(' ').Take(3))} ({Environment.ProcessorCount} logical cores)"
            : $"load average at the {when}: unknown (no {LoadAverage})";
}
