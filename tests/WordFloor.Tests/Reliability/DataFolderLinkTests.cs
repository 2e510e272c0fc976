/*
 * Puts a symbolic link where the game expects a file of its own, plays a short headless run in the
 * test process through Launcher.Run, and then compares the exit code, the error output, the link
 * and its target. The links are made before the run because the game opens its files as it starts.
 * Both tests keep the target in a subfolder of the data folder, so its content can be read back
 * afterwards.
 */
using WordFloor.Game.Platform;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Reliability;

/// <summary>Links in the data folder: the game writes nothing through them, and a save file, log or lock that is one is named and left as it is.</summary>
[Collection(GameStateCollection.Name)]
public sealed class DataFolderLinkTests : GameStateFixture
{
    private const string Content = "a file of someone else's";

    private string Elsewhere => Path.Combine(DataDirectory, "elsewhere", "their-file");

    private (int Code, string Err) RunGame()
    {
        // The script lies beside the link's target, in a folder this method does not create, so a
        // test has to create it before calling.
        var script = Path.Combine(DataDirectory, "elsewhere", "script.txt");
        File.WriteAllLines(script, ["frames 2", "expect-scene HomeScene"]);
        var stderr = new StringWriter();
        var code = Launcher.Run(["--headless", "--data-dir", DataDirectory, "--script", script], new StringWriter(), stderr);
        return (code, stderr.ToString());
    }

    [Theory]
    [InlineData("log.txt", true, 0, "The log file {0} is a link to {1} and was left untouched; logging to the terminal only.")]
    [InlineData(PlatformServices.DatabaseFileName, true, 1, "The save file {0} is a link to {1} and was left untouched.")]
    [InlineData(SingleInstance.LockFileName, false, 1, "The lock file {0} is a link to {1} and was left untouched.")]
    public void A_link_in_place_of_a_file_of_the_game_is_named_and_left_with_what_it_points_to(string entry, bool targetExists, int exitCode, string message)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Elsewhere)!);
        // Without a target the link dangles. A write through it would create the target, which the
        // last assertion would notice.
        if (targetExists) File.WriteAllText(Elsewhere, Content);
        var link = Path.Combine(DataDirectory, entry);
        File.CreateSymbolicLink(link, Elsewhere);

        var (code, err) = RunGame();

        Assert.True(code == exitCode, err);
        Assert.Contains(string.Format(System.Globalization.CultureInfo.InvariantCulture, message, link, Elsewhere), err, StringComparison.Ordinal);
        // A link replaced by a plain file would have a null LinkTarget, so this shows that the
        // link itself survived too.
        Assert.Equal(Elsewhere, new FileInfo(link).LinkTarget);
        if (targetExists) Assert.Equal(Content, File.ReadAllText(Elsewhere));
        else Assert.False(File.Exists(Elsewhere));
    }

    [Fact]
    public void A_link_where_the_save_file_is_first_copied_is_not_written_through_and_the_save_file_is_a_file_of_its_own()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Elsewhere)!);
        File.WriteAllText(Elsewhere, Content);
        File.CreateSymbolicLink(DatabasePath + ".part", Elsewhere);

        var (code, err) = RunGame();

        Assert.True(code == 0, err);
        Assert.Equal(Content, File.ReadAllText(Elsewhere));
        // Moving the linked ".part" file into place would have made the save file a link. A null
        // LinkTarget rules that out, and the row query below shows that the file has content.
        Assert.Null(new FileInfo(DatabasePath).LinkTarget);
        Assert.False(File.Exists(DatabasePath + ".part"));
        Assert.NotEmpty(SaveFile.Rows(DatabasePath, "select * from gameTimesRecord"));
    }
}
