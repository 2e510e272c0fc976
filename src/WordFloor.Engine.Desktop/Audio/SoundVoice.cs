using Raylib_cs;
using WordFloor.Engine.Audio;

namespace WordFloor.Engine.Desktop.Audio;

/// <summary>A source's own alias of a loaded sound, so sources playing one clip never cut each other off.
/// Each raylib call waits for the mixer's lock, which the mixer thread needs to feed the device: a
/// volume is passed on only when it changes, so a frame touches that lock only when a sound starts.</summary>
internal sealed class SoundVoice(Sound alias) : IEffectVoice
{
    private float _volume = float.NaN;

    public bool IsPlaying => Raylib.IsSoundPlaying(alias);

    public void Play(float volume)
    {
        SetVolume(volume);
        Raylib.PlaySound(alias);
    }

    public void Stop() => Raylib.StopSound(alias);

    public void SetVolume(float volume)
    {
        volume = Math.Clamp(volume, 0f, 1f);
        if (volume == _volume) return;
        _volume = volume;
        Raylib.SetSoundVolume(alias, volume);
    }

    public void Dispose() => Raylib.UnloadSoundAlias(alias);
}
