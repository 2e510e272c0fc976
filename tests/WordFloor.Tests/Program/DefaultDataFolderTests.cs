using WordFloor.Tests.Support;

namespace WordFloor.Tests.Program;

public sealed class DefaultDataFolderTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("wordfloor-home-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// A new account has no ~/.local/share yet: the save still goes there, made on the way, and
    /// never into the folder the game was started from.
    /// </summary>
    [Fact]
    public void Without_a_data_folder_option_the_save_goes_to_the_home_folders_local_share_even_before_it_exists()
    {
        var home = Directory.CreateDirectory(Path.Combine(_root, "home")).FullName;
        var started = Directory.CreateDirectory(Path.Combine(_root, "started-here")).FullName;
        var script = Path.Combine(_root, "script.txt");
        File.WriteAllLines(script, ["frames 2", "expect-scene HomeScene"]);

        var (code, terminal) = ProgramProcess.RunWith(["--headless", "--script", script], home, workingFolder: started);

        Assert.True(code == 0, terminal);
        Assert.True(File.Exists(Path.Combine(home, ".local", "share", "WordFloor", "database.sqlite")), terminal);
        Assert.Empty(Directory.EnumerateFileSystemEntries(started));
    }
}
