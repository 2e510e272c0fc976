using System.Diagnostics;

namespace WordFloor.Game.Platform;

/// <summary>Opens a URI with the operating system's opener, never through a shell.</summary>
public static class UriOpener
{
    /// <exception cref="InvalidOperationException">No opener could be started; the message names the program tried.</exception>
    public static void Open(string uri)
    {
        var start = OperatingSystem.IsWindows()
            ? new ProcessStartInfo(uri) { UseShellExecute = true }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false, ArgumentList = { uri } };
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or FileNotFoundException)
        {
            throw new InvalidOperationException($"'{uri}' cannot be opened: {start.FileName} could not be started ({e.Message}).", e);
        }
    }
}
