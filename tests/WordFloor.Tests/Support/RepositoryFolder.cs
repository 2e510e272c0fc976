namespace WordFloor.Tests.Support;

/// <summary>The top of the repository the tests were built in.</summary>
internal static class RepositoryFolder
{
    /// <summary>Null when the tests run outside a clone.</summary>
    public static string? Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "WordFloor.sln"))) return dir.FullName;
        return null;
    }

    /// <summary>The top of the repository, or a failure saying the sources cannot be read.</summary>
    public static string Require() =>
        Find() ?? throw new DirectoryNotFoundException("The tests run outside the repository; the game's sources cannot be read.");
}
