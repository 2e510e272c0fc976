using System.Globalization;

namespace WordFloor.Bench;

/// <summary>
/// What to measure: <c>[FRAMES] [--only GROUP,...] [--scenes TEXT]</c>. The groups are
/// <c>scenes</c>, <c>still</c>, <c>headless</c>, <c>sqlite</c>, <c>startup</c> and <c>memory</c> (all by default);
/// <c>--scenes</c> keeps the scenes whose label contains TEXT.
/// </summary>
internal sealed record BenchOptions(int Frames, IReadOnlySet<string> Groups, string? SceneFilter)
{
    public static readonly string[] AllGroups = ["scenes", "still", "headless", "sqlite", "startup", "memory"];

    public bool Runs(string group) => Groups.Contains(group);

    public bool RunsScene(string label) => SceneFilter is null || label.Contains(SceneFilter, StringComparison.OrdinalIgnoreCase);

    /// <summary>The options, or null after saying on stderr what is wrong with them.</summary>
    public static BenchOptions? Parse(string[] args)
    {
        var frames = 300;
        IReadOnlySet<string> groups = new HashSet<string>(AllGroups);
        string? scenes = null;
        for (var i = 0; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--only" when value is not null:
                    groups = value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToHashSet();
                    i++;
                    break;
                case "--scenes" when value is not null:
                    scenes = value;
                    i++;
                    break;
                default:
                    if (int.TryParse(args[i], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0) frames = n;
                    else return Fail($"unknown argument '{args[i]}'");
                    break;
            }
        }
        var unknown = groups.Except(AllGroups).ToList();
        return unknown.Count > 0 ? Fail($"unknown group '{unknown[0]}'") : new BenchOptions(frames, groups, scenes);
    }

    private static BenchOptions? Fail(string problem)
    {
        Console.Error.WriteLine($"WordFloor.Bench: {problem}; usage: [FRAMES] [--only {string.Join(',', AllGroups)}] [--scenes TEXT]");
        return null;
    }
}
