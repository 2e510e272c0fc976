/*
 * Checks when a saved window place is still usable and how its file is read and written. A
 * placement goes out through Write and comes back through Read, which returns null when there is
 * nothing usable and gives the reason in its out parameter, or null there too when the file is
 * merely absent. The tests work in a temporary folder; xUnit builds a new instance per test, so no
 * test sees another's file, and Dispose deletes the folder.
 */
using WordFloor.Engine;
using WordFloor.Engine.Desktop;

namespace WordFloor.Tests.Desktop;

public sealed class WindowPlacementTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("wf-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static readonly MonitorArea[] TwoMonitors = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024)];

    /// <summary>
    /// The window is 540 wide, so x -500 leaves 40 pixels on the first monitor, while -600 ends at
    /// -60, off it. At y 1070 the top edge is still 10 pixels above the monitor's end at 1080,
    /// which is too little to count. The bottom edge may hang over: 200 + 960 passes the second
    /// monitor's 1024.
    /// </summary>
    [Theory]
    [InlineData(100, 100, true)]        // well inside the first monitor
    [InlineData(2500, 200, true)]       // on the second monitor
    [InlineData(-500, 100, true)]       // hanging off the left edge, its right end still grabbable
    [InlineData(1700, 100, true)]       // across the two monitors
    [InlineData(3300, 100, false)]      // right of both: a monitor since unplugged
    [InlineData(-600, 100, false)]      // left of both
    [InlineData(100, 1070, false)]      // its title bar below the first monitor's bottom
    [InlineData(2500, -40, false)]      // its title bar above the top
    public void A_saved_place_counts_only_while_its_top_edge_lies_on_a_monitor(int x, int y, bool onScreen) =>
        Assert.Equal(onScreen, new WindowPlacement(x, y, 540, 960, false).IsOnAnyMonitor(TwoMonitors));

    [Fact]
    public void A_placement_written_reads_back_the_same()
    {
        var path = Path.Combine(_folder, WindowPlacement.FileName);
        var placement = new WindowPlacement(-40, 25, 720, 1280, true);
        placement.Write(path, new EngineLog());

        Assert.Equal(placement, WindowPlacement.Read(path, out var problem));
        Assert.Null(problem);
    }

    /// <summary>
    /// In turn: nothing, a field short, a last field that is neither 0 nor 1, a width of 100, a
    /// letter for a number, a field too many.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("10 20 540 960")]
    [InlineData("10 20 540 960 2")]
    [InlineData("10 20 100 960 0")]
    [InlineData("10 x 540 960 0")]
    [InlineData("10 20 540 960 0 7")]
    public void A_damaged_file_is_reported_and_the_default_window_opens(string text)
    {
        var path = Path.Combine(_folder, WindowPlacement.FileName);
        File.WriteAllText(path, text);

        Assert.Null(WindowPlacement.Read(path, out var problem));
        Assert.Contains("damaged", problem);
        Assert.Equal(text, File.ReadAllText(path));
    }

    [Fact]
    public void A_placement_file_that_is_a_link_is_neither_read_nor_written_through()
    {
        var elsewhere = Path.Combine(_folder, "elsewhere.txt");
        // The target holds a valid placement, so a null result can come from the link alone.
        File.WriteAllText(elsewhere, "10 20 540 960 0");
        var path = Path.Combine(_folder, WindowPlacement.FileName);
        File.CreateSymbolicLink(path, elsewhere);
        var log = new List<string>();
        var engineLog = new EngineLog();
        engineLog.AddSink((_, line) => log.Add(line));

        Assert.Null(WindowPlacement.Read(path, out var problem));
        new WindowPlacement(-40, 25, 720, 1280, true).Write(path, engineLog);

        Assert.Contains($"is a link to {elsewhere}", problem);
        Assert.Contains($"is a link to {elsewhere}", Assert.Single(log));
        Assert.Equal("10 20 540 960 0", File.ReadAllText(elsewhere));
        // The write neither followed the link nor put a file of its own in its place.
        Assert.Equal(elsewhere, new FileInfo(path).LinkTarget);
    }

    [Fact]
    public void No_file_is_no_placement_and_no_problem()
    {
        Assert.Null(WindowPlacement.Read(Path.Combine(_folder, WindowPlacement.FileName), out var problem));
        Assert.Null(problem);
    }
}
