namespace WordFloor.Tests.Support;

/// <summary>The repository the tests run in, for the tests that read the game's sources.</summary>
public static class Repository
{
    public static string Root { get; } = FindRoot();

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "WordFloor.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("The tests run outside the repository; the game's sources cannot be read.");
    }
}
