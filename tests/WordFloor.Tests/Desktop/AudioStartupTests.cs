using WordFloor.Engine;
using WordFloor.Engine.Audio;
using WordFloor.Engine.Desktop.Audio;

namespace WordFloor.Tests.Desktop;

public sealed class AudioStartupTests
{
    [Fact]
    public void Without_a_device_the_game_runs_silent_and_says_so_once()
    {
        var log = new EngineLog();
        var lines = new List<string>();
        log.AddSink((level, message) => lines.Add($"{level}: {message}"));

        var first = AudioStartup.Choose(deviceReady: false, log);
        var second = AudioStartup.Choose(deviceReady: false, log);

        Assert.IsType<SilentAudio>(first);
        Assert.IsType<SilentAudio>(second);
        Assert.Equal([$"Warning: {AudioStartup.SilentMessage}"], lines);
    }

    [Fact]
    public void With_a_device_sources_play_through_raylib_and_nothing_is_logged()
    {
        var log = new EngineLog();
        var lines = new List<string>();
        log.AddSink((_, message) => lines.Add(message));

        var device = AudioStartup.Choose(deviceReady: true, log);

        Assert.IsType<RaylibAudioDevice>(device);
        Assert.True(device.IsAvailable);
        Assert.Empty(lines);
    }
}

/// <summary>
/// The program in a window of its own, its terminal output read as a player would see it; with the
/// window tests, whose fixture gives it a display where the machine has none.
/// </summary>
[Collection(DesktopWindowCollection.Name)]
public sealed class AudioTerminalOutputTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("wordfloor-audio-").FullName;

    [Fact]
    public void Probing_for_sound_prints_no_alsa_errors_and_a_silent_machine_is_reported_once()
    {
        var script = Path.Combine(_folder, "script.txt");
        File.WriteAllText(script, "frames 3\n");
        var start = new System.Diagnostics.ProcessStartInfo("dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "WordFloor.dll"), "--data-dir", _folder, "--script", script },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // A home folder of its own, so a null sound device set up in ~/.asoundrc (as CI does) does not count as a card.
        start.Environment["HOME"] = _folder;
        using var program = System.Diagnostics.Process.Start(start)!;
        var output = program.StandardOutput.ReadToEndAsync();
        var errors = program.StandardError.ReadToEnd();
        program.WaitForExit();
        var terminal = output.Result + errors;

        Assert.True(program.ExitCode == 0, terminal);
        Assert.DoesNotContain("ALSA lib", terminal, StringComparison.Ordinal);
        var silent = terminal.Split('\n').Count(l => l.Contains(AudioStartup.SilentMessage, StringComparison.Ordinal));
        Assert.InRange(silent, 0, 1);
        var soundCard = Directory.Exists("/dev/snd") && Directory.EnumerateFiles("/dev/snd", "pcm*").Any();
        if (!soundCard) Assert.Equal(1, silent);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
