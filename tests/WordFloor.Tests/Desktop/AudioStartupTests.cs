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
