using System.Diagnostics;
using System.Runtime.InteropServices;

namespace WordFloor.Tests.Support;

/// <summary>
/// An X server of the tests' own (Xvfb) for a machine with no display, so plain <c>dotnet test</c>
/// runs the window tests there too. Xvfb picks a free display number itself; the server is stopped
/// when disposed, or when the test process ends.
/// </summary>
public sealed class PrivateDisplay : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(20);

    private readonly Process _server;

    // Whether DISPLAY names this server, to be unset when it stops.
    private readonly bool _isDisplay;

    private PrivateDisplay(Process server, string name, bool isDisplay)
    {
        _server = server;
        _isDisplay = isDisplay;
        Name = name;
        ProcessId = server.Id;
        AppDomain.CurrentDomain.ProcessExit += StopOnExit;
    }

    /// <summary>The display the server answers on, such as ":3".</summary>
    public string Name { get; }

    /// <summary>
    /// Starts a server and points DISPLAY at it when no display is set and <paramref name="program"/>
    /// is installed; null otherwise, so tests without a display keep failing with their own message.
    /// </summary>
    public static PrivateDisplay? StartWhenNoneIsSet(string program = "Xvfb")
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        var path = FindOnPath(program);
        if (path is null) return null;
        var display = StartServer(path, [], isDisplay: true);
        SetDisplay(display.Name);
        return display;
    }

    /// <summary>
    /// A server of its own with extra <paramref name="serverArguments"/> (such as "-extension GLX"),
    /// for a program started on it; DISPLAY stays as it is. Null when Xvfb is not installed.
    /// </summary>
    public static PrivateDisplay? StartAside(params string[] serverArguments) =>
        OperatingSystem.IsLinux() && FindOnPath("Xvfb") is { } path ? StartServer(path, serverArguments, isDisplay: false) : null;

    private static PrivateDisplay StartServer(string path, string[] serverArguments, bool isDisplay)
    {
        var start = new ProcessStartInfo(path) { RedirectStandardOutput = true, RedirectStandardError = true };
        // -displayfd 1: the server takes the first free number and writes it to its output once it accepts clients.
        foreach (var arg in (string[])["-displayfd", "1", "-screen", "0", "1920x2080x24", "-nolisten", "tcp", .. serverArguments]) start.ArgumentList.Add(arg);
        var server = Process.Start(start) ?? throw new InvalidOperationException($"{path} could not be started.");
        var errors = new System.Collections.Concurrent.ConcurrentQueue<string>();
        server.ErrorDataReceived += (_, e) => { if (e.Data is not null) errors.Enqueue(e.Data); };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(StartTimeout) || !int.TryParse(line.Result, out var number))
        {
            Stop(server);
            throw new InvalidOperationException($"{path} gave no display within {StartTimeout.TotalSeconds} s: {string.Join(" ", errors)}");
        }
        return new PrivateDisplay(server, ":" + number, isDisplay);
    }

    /// <summary>The server's process.</summary>
    public int ProcessId { get; }

    public void Dispose()
    {
        AppDomain.CurrentDomain.ProcessExit -= StopOnExit;
        if (_isDisplay) SetDisplay(null);
        Stop(_server);
        _server.Dispose();
    }

    private void StopOnExit(object? sender, EventArgs e) => Stop(_server);

    private static void Stop(Process server)
    {
        if (server.HasExited) return;
        server.Kill();
        server.WaitForExit();
    }

    private static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, program))
            .FirstOrDefault(File.Exists);

    // raylib's windowing layer reads DISPLAY from the C environment, which .NET's own copy does not reach.
    /// <summary>Sets DISPLAY for this process, in .NET's environment and in the C one; null unsets it.</summary>
    public static void SetDisplay(string? name)
    {
        Environment.SetEnvironmentVariable("DISPLAY", name);
        if (name is null) _ = UnsetEnv(CString("DISPLAY"));
        else _ = SetEnv(CString("DISPLAY"), CString(name), 1);
    }

    private static byte[] CString(string s) => System.Text.Encoding.UTF8.GetBytes(s + "\0");

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv(byte[] name, byte[] value, int overwrite);

    [DllImport("libc", EntryPoint = "unsetenv")]
    private static extern int UnsetEnv(byte[] name);
}
