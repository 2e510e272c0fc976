/*
 * Runs the real program on a three-line script whose second line asks for a screenshot it cannot
 * write, once per kind of bad target. ProgramProcess.Run returns the exit code and the terminal
 * text, and the checks read only those. Each case gets a temporary folder of its own, removed by
 * Dispose.
 */
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Desktop;

/// <summary>A windowed script's screenshot to a path it cannot write: the line fails with a clear message, the program does not abort.</summary>
[Collection(DesktopWindowCollection.Name)]
public sealed class ScreenshotScriptWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("wordfloor-shot-").FullName;

    [Theory]
    [InlineData("shot.txt", "line 2: screenshot '{0}/shot.txt' must be a .png file")]
    [InlineData("\"\"", "line 2: screenshot needs a file name ending in .png")]
    [InlineData("in-the-way/shot.png", "line 2: the screenshot '{0}/in-the-way/shot.png' could not be written (")]
    public void A_screenshot_that_cannot_be_written_fails_its_line_and_exits_1(string name, string message)
    {
        // A plain file takes the folder's name, so in-the-way/shot.png has no folder to go in.
        File.WriteAllText(Path.Combine(_folder, "in-the-way"), "a file where the folder would be");
        var data = Directory.CreateDirectory(Path.Combine(_folder, "data")).FullName;
        // The quoted empty name goes to the script unchanged; joined to the folder it would no
        // longer be empty.
        var target = name.StartsWith('"') ? name : Path.Combine(_folder, name);

        var (code, terminal) = ProgramProcess.Run(data, _folder, "frames 2", "screenshot " + target, "frames 1");

        Assert.True(code == 1, terminal);
        Assert.Contains(string.Format(System.Globalization.CultureInfo.InvariantCulture, message, _folder), terminal, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled exception", terminal, StringComparison.Ordinal);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
