using System.Globalization;

namespace WordFloor.Engine.Desktop;

/// <summary>A monitor's area on the desktop, in screen pixels.</summary>
public readonly record struct MonitorArea(int X, int Y, int Width, int Height)
{
    public bool Contains(int x, int y) => x >= X && x < X + Width && y >= Y && y < Y + Height;
}

/// <summary>
/// Where the window was when the game last closed: its position, its size (of the window, not of
/// the whole screen) and whether it filled the screen. Kept as one line of text in the data folder.
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public const string FileName = "window.txt";

    /// <summary>How far into the window a monitor must reach for the window to count as on it: enough of the title bar to grab.</summary>
    private const int GrabMargin = 40;

    /// <summary>
    /// The saved placement, or null when there is none or it cannot be used; a damaged file is
    /// reported through <paramref name="problem"/> and changes nothing.
    /// </summary>
    public static WindowPlacement? Read(string path, out string? problem)
    {
        problem = LinkProblem(path);
        if (problem is not null) return null;
        string text;
        try
        {
            if (!File.Exists(path)) return null;
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"The saved window placement '{path}' cannot be read ({e.Message}); the window opens at its default size.";
            return null;
        }
        var placement = Parse(text);
        if (placement is null) problem = $"The saved window placement '{path}' is damaged; the window opens at its default size.";
        return placement;
    }

    /// <summary>"x y width height fullscreen" (fullscreen 0 or 1); null for anything else.</summary>
    public static WindowPlacement? Parse(string text)
    {
        var fields = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (fields.Length != 5) return null;
        var numbers = new int[5];
        for (var i = 0; i < 5; i++)
            if (!int.TryParse(fields[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out numbers[i])) return null;
        if (numbers[2] < DesktopWindow.MinWidth || numbers[3] < DesktopWindow.MinHeight || numbers[4] is not (0 or 1)) return null;
        return new WindowPlacement(numbers[0], numbers[1], numbers[2], numbers[3], numbers[4] == 1);
    }

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{X} {Y} {Width} {Height} {(Fullscreen ? 1 : 0)}");

    /// <summary>Writes the placement; a failure is reported and loses nothing else.</summary>
    public void Write(string path, EngineLog log)
    {
        if (LinkProblem(path) is { } problem)
        {
            log.Warning(problem);
            return;
        }
        try
        {
            File.WriteAllText(path, ToString() + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The window placement could not be saved to '{path}' ({e.Message}).");
        }
    }

    // A link there may lead to a file of someone else's: it is neither read nor written through.
    private static string? LinkProblem(string path) => new FileInfo(path).LinkTarget is { } target
        ? $"The saved window placement '{path}' is a link to {target} and was left untouched; the window opens at its default size."
        : null;

    /// <summary>
    /// Whether the window's top edge can be reached on one of the monitors: a point a little inside
    /// its top left or top right corner lies on a monitor. A window left on a monitor since unplugged
    /// does not.
    /// </summary>
    public bool IsOnAnyMonitor(IEnumerable<MonitorArea> monitors) =>
        monitors.Any(m => m.Contains(X + GrabMargin, Y + GrabMargin / 2) || m.Contains(X + Width - GrabMargin, Y + GrabMargin / 2));
}
