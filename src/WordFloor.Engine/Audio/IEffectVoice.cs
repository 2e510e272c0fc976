namespace WordFloor.Engine.Audio;

/// <summary>One source's one-shot clip as the host's output plays it.</summary>
public interface IEffectVoice : IDisposable
{
    bool IsPlaying { get; }

    /// <summary>Plays the clip from its start (again, if it still sounds) at a volume of 0 to 1.</summary>
    void Play(float volume);

    void Stop();

    void SetVolume(float volume);
}
