using Raylib_cs;
using WordFloor.Engine.Audio;

namespace WordFloor.Engine.Desktop.Audio;

/// <summary>What the machine offers for sound.</summary>
public enum AudioOutput
{
    /// <summary>A device that plays: raylib's output opened.</summary>
    Ready,
    /// <summary>No device could be opened.</summary>
    Missing,
    /// <summary>ALSA's null device: it would open, but plays nothing and keeps the mixer thread spinning.</summary>
    Null,
}

/// <summary>Opens the sound output, or runs silent (and says so once) when the machine has none that plays.</summary>
public static class AudioStartup
{
    public const string SilentMessage = "No audio device could be opened; the game runs silent.";
    public const string NullOutputMessage = "The sound output is ALSA's null device, which plays nothing; the game runs silent.";

    public static IAudioDevice Open(EngineLog log)
    {
        var (output, lines) = AlsaErrorOutput.Silenced(() => RaylibLog.CapturingInfo(() =>
        {
            if (AlsaDefaultOutput.IsNullDevice()) return AudioOutput.Null;
            PulseLatency.Request();
            Raylib.InitAudioDevice();
            return Raylib.IsAudioDeviceReady() ? AudioOutput.Ready : AudioOutput.Missing;
        }));
        return Choose(output, log, AudioDeviceReport.Describe(lines));
    }

    /// <summary>The device to use once it is known what the output offers; <paramref name="description"/>
    /// (what <see cref="AudioDeviceReport"/> made of raylib's lines) is logged once when a device opened.</summary>
    public static IAudioDevice Choose(AudioOutput output, EngineLog log, string description)
    {
        switch (output)
        {
            case AudioOutput.Ready:
                log.Once("audio-device", LogLevel.Info, description);
                return new RaylibAudioDevice(log);
            case AudioOutput.Null:
                log.Once("audio-silent", LogLevel.Info, NullOutputMessage);
                return new SilentAudio();
            default:
                log.Once("audio-silent", LogLevel.Warning, SilentMessage);
                return new SilentAudio();
        }
    }
}
