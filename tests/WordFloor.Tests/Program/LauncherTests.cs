/*
 * Runs Launcher.Run inside the test process with string writers for its two streams, then checks
 * the exit code, the error text and the state left behind. Code 0 stands for a passed script or
 * printed information, 1 for a run that could not start or failed on the way, and 2 for a refused
 * command line or start scene. Tests that play write a script into the fixture's data folder, run
 * it headless and then read the save file or static game state. That state is shared by the whole
 * process, so the class joins the GameStateCollection, whose tests xUnit does not run in parallel.
 */
using System.Xml.Linq;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Program;

[Collection(GameStateCollection.Name)]
public class LauncherTests : GameStateFixture
{
    /// <summary>
    /// No child process is started, so a test can read static state such as gLevelId once this
    /// returns.
    /// </summary>
    private (int Code, string Out, string Err) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var code = Launcher.Run(args, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    /// <summary>Level 0's answer "一" picked and confirmed, up to the scoreboard with its full 60 points.</summary>
    private static readonly string[] LevelZeroAnsweredRight =
    [
        "click AnswerButton",
        "wait 0.5",
        "click-text 一",
        "click AnswerConfirmButton",
        "wait 5",
        "expect-scene ScoreboardScene",
        "expect-text CurrentScore 60",
    ];

    private string Script(params string[] lines)
    {
        // The GUID keeps a second script in the same data folder from overwriting the first.
        // Called with no lines, it leaves an empty file, which is enough for a test that only
        // needs a path.
        var path = Path.Combine(DataDirectory, $"script-{Guid.NewGuid():N}.txt");
        File.WriteAllLines(path, lines);
        return path;
    }

    /// <summary>
    /// Neither --headless nor a usable data folder is passed, so the refusal has to come before any
    /// window or save file is opened. Level 680 is the first number past the last level, 679.
    /// /dev/zero never ends and reports no useful length, so the size limit has to hold while
    /// reading, not only against a reported file size.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--jump" }, "unknown option '--jump'")]
    [InlineData(new[] { "--window", "big" }, "bad value for --window: 'big'")]
    [InlineData(new[] { "--window", "10x10" }, "bad value for --window: '10x10'")]
    [InlineData(new[] { "--seed", "x" }, "bad value for --seed: 'x'")]
    [InlineData(new[] { "--msaa", "4" }, "bad value for --msaa: '4' (expected on or off)")]
    [InlineData(new[] { "--level", "680" }, "bad value for --level: '680' (levels are 0 to 679)")]
    [InlineData(new[] { "--level", "-1" }, "bad value for --level: '-1'")]
    [InlineData(new[] { "--data-dir" }, "option --data-dir needs a value")]
    [InlineData(new[] { "--data-dir", "" }, "bad value for --data-dir: '' (expected a folder)")]
    [InlineData(new[] { "--data-dir", "a\0b" }, "bad value for --data-dir: 'a\0b' (expected a folder)")]
    [InlineData(new[] { "--script", "/no/such/script.txt" }, "cannot read the script file '/no/such/script.txt'")]
    [InlineData(new[] { "--script", "/tmp" }, "cannot read the script file '/tmp'")]
    [InlineData(new[] { "--script", "" }, "bad value for --script: '' (expected a file)")]
    [InlineData(new[] { "--script", "/dev/zero" }, "the script file '/dev/zero' is larger than 1 MiB")]
    [InlineData(new[] { "--level", "3", "--scene", "HomeScene" }, "--level and --scene cannot be given together")]
    [InlineData(new[] { "--scene", "LevelScene", "--level", "3" }, "--level and --scene cannot be given together")]
    public void A_bad_command_line_names_what_is_wrong_shows_the_usage_and_exits_2(string[] args, string message)
    {
        var (code, _, err) = Run(args);
        Assert.Equal(2, code);
        // Only the start is compared, so a row may leave out the end of its message, as the one
        // for level -1 does with the range.
        Assert.StartsWith("WordFloor: " + message, err);
        Assert.Contains("Usage: WordFloor [options]", err);
    }

    [Theory]
    [InlineData(ScriptFile.MaxBytes, 0)]
    [InlineData(ScriptFile.MaxBytes + 1, 2)]
    public void A_script_of_up_to_1_MiB_runs_and_a_larger_one_is_refused_with_the_usage(int size, int exitCode)
    {
        var firstLine = "frames 1\n";
        var path = Script();
        // The text is ASCII and written as UTF-8 without a byte order mark, so characters equal
        // bytes. The first line takes 9 of them and size - 9 '#' characters fill the rest, giving
        // exactly the limit or one byte more. The padding is a script line of its own, and the run
        // at the limit must accept it.
        File.WriteAllText(path, firstLine + new string('#', size - firstLine.Length));

        var (code, _, err) = Run("--headless", "--data-dir", DataDirectory, "--script", path);

        Assert.True(code == exitCode, err);
        if (exitCode == 2) Assert.StartsWith($"WordFloor: the script file '{path}' is larger than 1 MiB", err);
    }

    [Fact]
    public void Help_and_version_print_and_exit_0()
    {
        Assert.Contains("--data-dir DIR", Run("--help").Out);
        var version = Run("--version");
        Assert.Equal(0, version.Code);
        // The releases are named by the same Version, so the program and its package never disagree.
        var repositoryVersion = XDocument.Load(Path.Combine(RepositoryFolder.Require(), "Directory.Build.props")).Descendants("Version").Single().Value;
        Assert.Equal($"WordFloor {repositoryVersion}", version.Out.TrimEnd());
    }

    [Fact]
    public void An_unknown_start_scene_exits_2_naming_it()
    {
        var (code, _, err) = Run("--headless", "--data-dir", DataDirectory, "--scene", "Moon", "--script", Script("frames 1"));
        Assert.Equal(2, code);
        Assert.Contains("unknown scene 'Moon'", err);
    }

    [Fact]
    public void A_headless_script_plays_level_zero_to_the_scoreboard_with_a_right_answer()
    {
        var (code, output, err) = Run("--headless", "--data-dir", DataDirectory, "--seed", "4", "--level", "0", "--script", Script([
            "expect-scene MainScene001",
            "expect-text TitleText 60",
            .. LevelZeroAnsweredRight]));

        Assert.True(code == 0, err);
        Assert.Contains("script passed", output);
        // The full 60 points and one success are stored for level 0. The pass also creates a row
        // for level 1, still at zero; the wrong-answer test expects no such row for its next
        // level.
        Assert.Equal((60, 1), Play.PuzzleKit.LevelRow(0));
        Assert.Equal((0, 0), Play.PuzzleKit.LevelRow(1));
    }

    [Fact]
    public void A_headless_script_goes_from_home_through_the_lists_and_a_right_answer_to_the_next_level()
    {
        // Twenty stars are stored first and the helper is disposed before the run opens the save
        // file. The right answer adds 6, hence the 26 expected on the scoreboard and in the last
        // asset row.
        using (var db = new WordFloor.Game.Storage.SQLiteHelper()) db.WriteAssetRecord(0, 20);
        var (code, output, err) = Run("--headless", "--data-dir", DataDirectory, "--seed", "4", "--script", Script([
            "expect-scene HomeScene",
            "click StartButton",
            "wait 0.3",
            "expect-scene LevelTypeScene",
            "click LevelTypeGroup00",
            "wait 0.3",
            "expect-scene LevelScene",
            "expect-active LevelGroup001/Lock true",
            "click LevelGroup000",
            "wait 0.3",
            "expect-scene MainScene001",
            .. LevelZeroAnsweredRight,
            "expect-text star_num 26",
            "click NextImage",
            "wait 0.3",
            "expect-scene MainScene001"]));

        Assert.True(code == 0, err);
        Assert.Contains("script passed", output);
        Assert.Equal(26, Play.PuzzleKit.LastRow("assetRecord", "asset_type = 0", "asset_num")?[0]);
        // NextImage must have moved the shared level on from 0 to 1. Both levels show
        // MainScene001, so the script's scene check alone could not tell them apart.
        Assert.Equal(1, WordFloor.Game.Core.CommonLib.gLevelId);
        Assert.Equal((0, 0), Play.PuzzleKit.LevelRow(1));
    }

    [Fact]
    public void A_headless_script_with_a_wrong_answer_ends_on_the_scoreboard_with_nothing()
    {
        // No seed is given: click-text finds the characters by their text, wherever the pool has
        // placed them.
        var (code, _, err) = Run("--headless", "--data-dir", DataDirectory, "--level", "240", "--script", Script(
            "click AnswerButton",
            "wait 0.5",
            "click-text 二",
            "click-text 一",
            "click AnswerConfirmButton",
            "wait 3",
            "expect-scene ScoreboardScene",
            "expect-text CurrentScore 0"));

        Assert.True(code == 0, err);
        // A missing row, not a row of zeros, shows that the wrong answer did not open the next
        // level.
        Assert.Null(Play.PuzzleKit.LevelRow(241));
    }

    [Fact]
    public void A_failing_script_line_exits_1_naming_the_line()
    {
        var (code, _, err) = Run("--headless", "--data-dir", DataDirectory, "--script", Script("frames 2", "expect-scene LevelScene"));
        Assert.Equal(1, code);
        Assert.Contains("line 2: expected scene 'LevelScene', but 'HomeScene' is showing", err);
    }

    [Fact]
    public void A_damaged_save_file_is_reported_by_name_and_left_as_it_was()
    {
        var save = Path.Combine(DataDirectory, "database.sqlite");
        // The cast wraps at 256, so index 37 gives 259 - 256 = 3. The bytes are the same on each
        // run and do not begin with the SQLite header, so the file cannot open as a database, and
        // the comparison at the end detects any rewrite.
        var junk = Enumerable.Range(0, 5000).Select(i => (byte)(i * 7)).ToArray();
        File.WriteAllBytes(save, junk);
        var (code, _, err) = Run("--headless", "--data-dir", DataDirectory, "--script", Script("frames 1"));

        Assert.Equal(1, code);
        Assert.Contains(save, err);
        Assert.Equal(junk, File.ReadAllBytes(save));
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_says_so_and_stops()
    {
        // The first holder lives until the test ends, so the folder is still taken while the
        // launcher runs. Both are in one process, so the lock must also refuse a second request
        // from its own process.
        using var first = WordFloor.Game.Platform.SingleInstance.TryAcquire(DataDirectory, out _);
        Assert.NotNull(first);
        var (code, _, err) = Run("--headless", "--data-dir", DataDirectory, "--script", Script("frames 1"));
        Assert.Equal(1, code);
        Assert.Contains($"WordFloor is already running with the data folder {DataDirectory}.", err);
    }

    [Fact]
    public void Without_a_display_the_window_cannot_open_and_the_player_is_told_to_use_headless()
    {
        // Environment variables belong to the whole process, so both are put back in the finally
        // block even when an assertion fails. A variable that was unset reads as null, and setting
        // null leaves it unset.
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        try
        {
            Environment.SetEnvironmentVariable("DISPLAY", null);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
            var (code, _, err) = Run("--data-dir", DataDirectory);
            Assert.Equal(1, code);
            Assert.Contains("needs a display", err);
            Assert.Contains("--headless", err);
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", wayland);
        }
    }
}
