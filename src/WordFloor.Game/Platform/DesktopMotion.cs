using System.ComponentModel;
using System.Diagnostics;
using WordFloor.Game.Core;

namespace WordFloor.Game.Platform;

/// <summary>
/// The desktop's wish for less motion, where it exposes one: the GNOME setting
/// org.gnome.desktop.interface enable-animations (which other desktops built on its settings share),
/// asked of gsettings. It is read once a run, in the background and given at most
/// <see cref="Timeout"/>, so the first frame never waits for it; without gsettings, without the
/// setting, or with an answer that is neither true nor false, the desktop asks for nothing.
/// </summary>
public static class DesktopMotion
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(1.5);

    private const string Schema = "org.gnome.desktop.interface";
    private const string Key = "enable-animations";

    /// <summary>Starts the reading; when the desktop asks for less motion, <see cref="ComfortSettings.DesktopReducesMotion"/> turns on.</summary>
    public static Task BeginReading(string command = "gsettings") => Task.Run(() =>
    {
        if (Read(command, Timeout) == true) ComfortSettings.DesktopReducesMotion = true;
    });

    /// <summary>True when the desktop asks for less motion, false when it does not, null when it says nothing (in time).</summary>
    internal static bool? Read(string command, TimeSpan timeout)
    {
        var start = new ProcessStartInfo(command) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in new[] { "get", Schema, Key }) start.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(start);
            if (process is null) return null;
            var answer = process.StandardOutput.ReadToEndAsync();
            // Read so that a talkative failure cannot fill the pipe and hold the process up.
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(timeout))
            {
                process.Kill(entireProcessTree: true);
                return null;
            }
            return process.ExitCode == 0 ? Parse(answer.GetAwaiter().GetResult()) : null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    /// <summary>gsettings' answer: animations off ("false") asks for less motion.</summary>
    internal static bool? Parse(string answer) => answer.Trim() switch
    {
        "false" => true,
        "true" => false,
        _ => null,
    };
}
