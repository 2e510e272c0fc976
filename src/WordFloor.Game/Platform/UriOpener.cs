using System.Diagnostics;

namespace WordFloor.Game.Platform;

/// <summary>Opens a URI with the operating system's opener, never through a shell.</summary>
public static class UriOpener
{
    /// <exception cref="UriOpenException">No opener could be started; the message names the program tried.</exception>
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
            throw new UriOpenException($"'{uri}' cannot be opened: {start.FileName} could not be started ({e.Message}).", e);
        }
    }
}

/// <summary>A link the machine has no way to open: a missing opener, not a fault of the game.</summary>
public sealed class UriOpenException(string message, Exception cause) : Exception(message, cause);
