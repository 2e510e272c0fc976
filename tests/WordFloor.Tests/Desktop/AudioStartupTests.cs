using Raylib_cs;
using WordFloor.Engine;
using WordFloor.Engine.Audio;
using WordFloor.Engine.Desktop.Audio;
using WordFloor.Engine.Hosting;

namespace WordFloor.Tests.Desktop;

public sealed class AudioStartupTests
{
    [Theory]
    [InlineData(AudioOutput.Missing, "Warning: " + AudioStartup.SilentMessage)]
    [InlineData(AudioOutput.Null, "Info: " + AudioStartup.NullOutputMessage)]
    public void Without_an_output_that_plays_the_game_runs_silent_and_says_so_once(AudioOutput output, string line)
    {
        var log = new EngineLog();
        var lines = new List<string>();
        log.AddSink((level, message) => lines.Add($"{level}: {message}"));

        var first = AudioStartup.Choose(output, log);
        var second = AudioStartup.Choose(output, log);

        Assert.IsType<SilentAudio>(first);
        Assert.IsType<SilentAudio>(second);
        Assert.Equal([line], lines);
    }

    [Fact]
    public void With_a_device_sources_play_through_raylib_and_nothing_is_logged()
    {
        var log = new EngineLog();
        var lines = new List<string>();
        log.AddSink((_, message) => lines.Add(message));

        var device = AudioStartup.Choose(AudioOutput.Ready, log);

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
        // A home folder of its own, so a null sound device set up in ~/.asoundrc (as CI does) does not count as a card.
        var terminal = RunProgram();

        Assert.Equal(0, Count(terminal, AudioStartup.NullOutputMessage));
        var silent = Count(terminal, AudioStartup.SilentMessage);
        Assert.InRange(silent, 0, 1);
        var soundCard = Directory.Exists("/dev/snd") && Directory.EnumerateFiles("/dev/snd", "pcm*").Any();
        if (!soundCard) Assert.Equal(1, silent);
    }

    [Fact]
    public void A_null_default_output_is_left_closed_and_reported_once()
    {
        File.WriteAllText(Path.Combine(_folder, ".asoundrc"), "pcm.!default { type null }\n");

        var terminal = RunProgram();

        Assert.Equal(1, Count(terminal, AudioStartup.NullOutputMessage));
        Assert.Equal(0, Count(terminal, AudioStartup.SilentMessage));
    }

    /// <summary>Runs three frames of the game with the test's folder as its home, and returns what it printed; it must exit 0 without ALSA's noise.</summary>
    private string RunProgram()
    {
        var script = Path.Combine(_folder, "script.txt");
        File.WriteAllText(script, "frames 3\n");
        var start = new System.Diagnostics.ProcessStartInfo("dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "WordFloor.dll"), "--data-dir", _folder, "--script", script },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["HOME"] = _folder;
        using var program = System.Diagnostics.Process.Start(start)!;
        var output = program.StandardOutput.ReadToEndAsync();
        var errors = program.StandardError.ReadToEnd();
        program.WaitForExit();
        var terminal = output.Result + errors;
        Assert.True(program.ExitCode == 0, terminal);
        Assert.DoesNotContain("ALSA lib", terminal, StringComparison.Ordinal);
        return terminal;
    }

    private static int Count(string terminal, string message) =>
        terminal.Split('\n').Count(l => l.Contains(message, StringComparison.Ordinal));

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}

/// <summary>
/// raylib's own sound path, opened by hand: the game leaves ALSA's null device closed, but a test can
/// still play through it (CI sets one up), as through a real card.
/// </summary>
[Collection(DesktopWindowCollection.Name)]
public sealed class RaylibAudioDeviceTests
{
    [Fact]
    public void Sounds_load_and_play_and_a_loop_plays_until_disabled()
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Assert.False(Directory.Exists("/dev/snd") && Directory.EnumerateFiles("/dev/snd", "pcm*").Any(), "a sound card is there, but raylib could not open it");
            return;
        }
        try
        {
            var log = new EngineLog();
            var lines = new List<string>();
            log.AddSink((_, message) => lines.Add(message));
            using var device = new RaylibAudioDevice(log);
            var world = new World(new WorldServices { Log = log, Audio = device });
            var host = new HeadlessHost(world);
            AudioSource sound = null!, loop = null!;
            world.Scenes.Register("Probe", scene =>
            {
                var clip = new AudioClip("tone", 22050, [.. Enumerable.Range(0, 22050).Select(i => MathF.Sin(i * 0.1f) * 0.5f)]);
                sound = scene.CreateObject("Sound").AddComponent<AudioSource>();
                sound.Clip = clip;
                loop = scene.CreateObject("Loop").AddComponent<AudioSource>();
                loop.Clip = clip;
                loop.Loop = true;
            });
            world.Scenes.Load("Probe");
            host.RunFrame();

            sound.Play();
            loop.Play();
            device.Update();
            // The null device takes sound as fast as it is mixed, so a short sound may be over already: only the loop must still play.
            Assert.True(loop.IsPlaying);
            Assert.Empty(lines);

            sound.Stop();
            loop.GameObject.SetActive(false);
            device.Update();
            Assert.False(sound.IsPlaying);
            Assert.False(loop.IsPlaying);
        }
        finally
        {
            Raylib.CloseAudioDevice();
        }
    }
}
