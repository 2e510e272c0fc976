using Raylib_cs;
using WordFloor.Engine.Audio;

namespace WordFloor.Engine.Desktop.Audio;

/// <summary>A source's own alias of a loaded sound, so sources playing one clip never cut each other off.</summary>
internal sealed class SoundVoice(Sound alias) : IEffectVoice
{
    public bool IsPlaying => Raylib.IsSoundPlaying(alias);

    public void Play(float volume)
    {
        SetVolume(volume);
        Raylib.PlaySound(alias);
    }

    public void Stop() => Raylib.StopSound(alias);

    public void SetVolume(float volume) => Raylib.SetSoundVolume(alias, Math.Clamp(volume, 0f, 1f));

    public void Dispose() => Raylib.UnloadSoundAlias(alias);
}
