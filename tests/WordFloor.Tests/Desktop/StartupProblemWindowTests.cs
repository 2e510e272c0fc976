/*
 * Starts the real program on a data folder it cannot use, once because the save is damaged and
 * once because the folder is already held. In both cases the script must play through on the
 * problem screen, yet the process must exit with 1. The tests read the exit code, the terminal
 * text and the files left in the temporary folder.
 */
using WordFloor.Game.Platform;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Desktop;

/// <summary>The program's problem screen in a window of its own; with the window tests, whose fixture gives it a display where the machine has none.</summary>
[Collection(DesktopWindowCollection.Name)]
public sealed class StartupProblemWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("wordfloor-problem-").FullName;

    [Fact]
    public void A_scripted_run_on_a_damaged_save_plays_its_script_on_the_problem_screen_and_exits_1()
    {
        var data = Directory.CreateDirectory(Path.Combine(_folder, "data")).FullName;
        var save = Path.Combine(data, "database.sqlite");
        // The cast wraps at 256, giving 0, 7, 14 and so on: no SQLite header, and a fixed pattern
        // to compare with afterwards.
        var junk = Enumerable.Range(0, 5000).Select(i => (byte)(i * 7)).ToArray();
        File.WriteAllBytes(save, junk);
        var shot = Path.Combine(_folder, "problem.png");

        var (code, terminal) = ProgramProcess.Run(data, _folder, "frames 3", "expect-scene StartupProblemScene", "screenshot " + shot);

        Assert.True(code == 1, terminal);
        // The script itself succeeds, so the exit code of 1 comes from the startup problem.
        Assert.Contains("script passed", terminal);
        Assert.Contains(save, terminal);
        Assert.True(File.Exists(shot), terminal);
        // The damaged save must stay byte for byte as it was.
        Assert.Equal(junk, File.ReadAllBytes(save));
    }

    [Fact]
    public void The_problem_screen_speaks_the_language_the_save_file_keeps()
    {
        var data = Directory.CreateDirectory(Path.Combine(_folder, "data")).FullName;
        // The stored 2 is what selects the Chinese texts expected below.
        SaveFile.Execute(Path.Combine(data, "database.sqlite"), "create table dbPreferenceBasic (is_chinese_language int)", "insert into dbPreferenceBasic values (2)");
        // Another copy holds the folder, so this one starts on the problem screen with the save file readable.
        using var other = SingleInstance.TryAcquire(data, out _);
        // The folder must really be held, and stays so until the test ends, or the program would
        // not meet the problem.
        Assert.NotNull(other);

        var (code, terminal) = ProgramProcess.Run(data, _folder, "frames 3",
            "expect-text ProblemCard/Heading WordFloor 無法啟動",
            $"expect-text ProblemCard/Text 另一個 WordFloor 正在使用資料夾 {data}。",
            "expect-text ProblemCard/QuitButton/Text 結束");

        Assert.True(code == 1, terminal);
        Assert.Contains("script passed", terminal);
        // The terminal gets the message in English, whatever language the screen uses.
        Assert.Contains($"WordFloor is already running with the data folder {data}.", terminal);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
