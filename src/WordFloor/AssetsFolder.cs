namespace WordFloor;

/// <summary>
/// The assets folder that ships beside the program. It is found from the program's own place, so a
/// build runs wherever it was unpacked or installed, from any working folder and through a link.
/// </summary>
public static class AssetsFolder
{
    /// <summary>The folders the game cannot run without: its fonts and its pictures.</summary>
    private static readonly string[] Required = ["fonts", "sprites"];

    public static string Root => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>Null when <paramref name="root"/> holds what the game needs; else what is missing, for the player.</summary>
    public static string? Problem(string root)
    {
        var missing = Required.Select(name => Path.Combine(root, name)).FirstOrDefault(path => !Directory.Exists(path));
        return missing is null
            ? null
            : $"the game's files are incomplete: {missing} is missing (the assets folder belongs beside the program; unpack or install the game again).";
    }
}
