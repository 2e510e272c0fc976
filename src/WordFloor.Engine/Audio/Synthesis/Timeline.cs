namespace WordFloor.Engine.Audio.Synthesis;

/// <summary>Something sounds are laid on and summed: an effect's mixer or a looping track.</summary>
public interface ITimeline
{
    void Add(ReadOnlySpan<float> sound, double atSeconds, float gain = 1);
}
