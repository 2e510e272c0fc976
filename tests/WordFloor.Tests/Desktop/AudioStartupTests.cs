using Raylib_cs;
using WordFloor.Engine;
using WordFloor.Engine.Audio;
using WordFloor.Engine.Desktop.Audio;
using WordFloor.Engine.Hosting;
using WordFloor.Tests.Support;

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

        var first = AudioStartup.Choose(output, log, "a device");
        var second = AudioStartup.Choose(output, log, "a device");

        Assert.IsType<SilentAudio>(first);
        Assert.IsType<SilentAudio>(second);
        Assert.Equal([line], lines);
    }

    [Fact]
    public void With_a_device_sources_play_through_raylib_and_the_device_is_named_once()
    {
        var log = new EngineLog();
        var lines = new List<string>();
        log.AddSink((_, message) => lines.Add(message));

        var device = AudioStartup.Choose(AudioOutput.Ready, log, "Sound plays through PulseAudio.");
        AudioStartup.Choose(AudioOutput.Ready, log, "Sound plays through PulseAudio.");

        Assert.IsType<RaylibAudioDevice>(device);
        Assert.True(device.IsAvailable);
        Assert.Equal(["Sound plays through PulseAudio."], lines);
    }

    [Theory]
    [InlineData(new[]
    {
        "AUDIO: Device initialized successfully", "    > Backend:       miniaudio | PulseAudio", "    > Format:        32-bit IEEE Floating Point -> 32-bit IEEE Floating Point",
        "    > Channels:      2 -> 2", "    > Sample rate:   0 -> 48000", "    > Periods size:  1440",
    }, "Sound plays through miniaudio | PulseAudio at 48000 Hz in 2 channels.")]
    [InlineData(new[] { "AUDIO: Device initialized successfully", "    > Backend:       miniaudio | ALSA", "    > Sample rate:   44100 -> 44100" },
        "Sound plays through miniaudio | ALSA at 44100 Hz.")]
    [InlineData(new[] { "TEXTURE: loaded" }, "Sound plays through raylib's audio device, which did not say its backend or rate.")]
    public void The_device_line_names_the_backend_and_what_the_device_runs_at(string[] raylibLines, string line) =>
        Assert.Equal(line, AudioDeviceReport.Describe(raylibLines));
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
        // Said while the window opened, before the log file was: the file has it all the same.
        Assert.Equal(1, Count(File.ReadAllText(Path.Combine(_folder, "log.txt")), AudioStartup.NullOutputMessage));
    }

    /// <summary>Runs three frames of the game with the test's folder as its home, and returns what it printed; it must exit 0 without ALSA's noise.</summary>
    private string RunProgram()
    {
        var (code, terminal) = ProgramProcess.Run(_folder, _folder, "frames 3");
        Assert.True(code == 0, terminal);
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
    private static readonly AudioClip Tone = new("tone", 44100, [.. Enumerable.Range(0, 44100).Select(i => MathF.Sin(i * 0.1f) * 0.5f)]);

    [Fact]
    public void Sounds_load_and_play_and_a_loop_plays_until_disabled() => WithDevice((device, world, lines) =>
    {
        var sound = Source(world, "Sound", Tone, loop: false);
        var loop = Source(world, "Loop", Tone, loop: true);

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
    });

    [Fact]
    public void Raylibs_mixer_feeds_the_music_while_the_games_thread_stalls() => WithDevice((device, world, lines, infos) =>
    {
        var loop = Source(world, "Music", Tone, loop: true);
        loop.Play();
        device.Update();
        var before = device.Music.FramesRead;

        Thread.Sleep(500); // no frame and no update: only raylib's thread can take the music now

        var taken = device.Music.FramesRead - before;
        Assert.True(taken >= 0.4 * device.Music.SampleRate, $"raylib took {taken} samples of music in half a second");
        Assert.True(loop.IsPlaying);
        Assert.Empty(lines);
        // The mixer's thread asked for a higher priority as it began; the game's thread says how that went.
        device.Update();
        Assert.Single(infos, line => line.StartsWith("The sound mixer's thread", StringComparison.Ordinal));
    });

    [Fact]
    public void A_loop_still_being_made_counts_as_playing_and_starts_once_made() => WithDevice((device, world, lines) =>
    {
        using var gate = new ManualResetEventSlim();
        var loop = Source(world, "Music", AudioClip.MadeInBackground("music", 44100, () =>
        {
            gate.Wait();
            return Tone.Samples;
        }), loop: true);

        loop.Play();
        device.Update();
        Assert.True(loop.IsPlaying);

        gate.Set();
        SpinWait.SpinUntil(() => loop.Clip!.IsReady, TimeSpan.FromSeconds(10));
        device.Update();
        Assert.True(loop.IsPlaying);
        loop.Stop();
        Assert.False(loop.IsPlaying);
        Assert.Empty(lines);
    });

    [Fact]
    public void A_clip_whose_making_failed_is_reported_once_and_the_device_goes_on() => WithDevice((device, world, lines) =>
    {
        var loop = Source(world, "Music", AudioClip.MadeInBackground("broken", 44100, () => throw new InvalidOperationException("no tune")), loop: true);

        loop.Play();
        SpinWait.SpinUntil(() => loop.Clip!.IsReady, TimeSpan.FromSeconds(10));
        device.Update();
        device.Update();

        Assert.False(loop.IsPlaying);
        var line = Assert.Single(lines);
        Assert.Contains("'broken' could not be made", line, StringComparison.Ordinal);
        Assert.Contains("no tune", line, StringComparison.Ordinal);
    });

    private static AudioSource Source(World world, string name, AudioClip clip, bool loop)
    {
        var source = world.Scenes.Active.CreateObject(name).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }

    /// <summary>Runs a test against raylib's audio device in a world of one empty scene; where the machine has no sound at all, there must be no card.</summary>
    private static void WithDevice(Action<RaylibAudioDevice, World, List<string>> test) => WithDevice((device, world, problems, _) => test(device, world, problems));

    /// <summary>As above, with the information lines apart from the warnings and errors.</summary>
    private static void WithDevice(Action<RaylibAudioDevice, World, List<string>, List<string>> test)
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
            var problems = new List<string>();
            var infos = new List<string>();
            log.AddSink((level, message) => (level == LogLevel.Info ? infos : problems).Add(message));
            using var device = new RaylibAudioDevice(log);
            var world = new World(new WorldServices { Log = log, Audio = device });
            world.Scenes.Register("Probe", _ => { });
            world.Scenes.Load("Probe");
            new HeadlessHost(world).RunFrame();
            test(device, world, problems, infos);
        }
        finally
        {
            Raylib.CloseAudioDevice();
        }
    }
}
