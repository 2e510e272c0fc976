using Raylib_cs;
using WordFloor.Engine.Audio;

namespace WordFloor.Engine.Desktop.Audio;

/// <summary>Opens the sound output, or runs silent (and says so once) when the machine has none.</summary>
public static class AudioStartup
{
    public const string SilentMessage = "No audio device could be opened; the game runs silent.";

    public static IAudioDevice Open(EngineLog log)
    {
        var ready = AlsaErrorOutput.Silenced(() =>
        {
            Raylib.InitAudioDevice();
            return Raylib.IsAudioDeviceReady();
        });
        return Choose(ready, log);
    }

    /// <summary>The device to use once it is known whether the output opened.</summary>
    public static IAudioDevice Choose(bool deviceReady, EngineLog log)
    {
        if (deviceReady) return new RaylibAudioDevice(log);
        log.Once("audio-silent", LogLevel.Warning, SilentMessage);
        return new SilentAudio();
    }
}
