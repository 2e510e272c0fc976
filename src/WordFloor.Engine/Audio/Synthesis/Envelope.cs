namespace WordFloor.Engine.Audio.Synthesis;

/// <summary>How loud a note is over its life. The attack rises linearly to full level; the decay falls
/// exponentially from there toward <see cref="Sustain"/> with time constant <see cref="Decay"/>
/// (exponential, because that is how plucked and struck things die away); once the note is let go the
/// release takes it to silence over <see cref="Release"/> seconds along the cube of the time left: it
/// falls fast at first and then dwindles to nothing, as a damped string does, where a straight line
/// would still be clearly heard the moment before it ends.</summary>
public readonly record struct Envelope(double Attack, double Decay, float Sustain, double Release)
{
    /// <summary>Samples a note held for <paramref name="heldSeconds"/> takes, release included.</summary>
    public int Length(double heldSeconds) => Synth.Samples(heldSeconds + Release);

    /// <summary>A new sound held for <paramref name="heldSeconds"/>: <paramref name="make"/> fills it, then
    /// the envelope shapes it.</summary>
    public float[] Shape(double heldSeconds, Action<float[]> make)
    {
        var sound = new float[Length(heldSeconds)];
        make(sound);
        Apply(sound, heldSeconds);
        return sound;
    }

    /// <summary>Shapes the sound in place: the first sample and the last are silent.</summary>
    public void Apply(Span<float> sound, double heldSeconds)
    {
        var attack = Math.Max(1, Synth.Samples(Attack));
        var held = Math.Min(Synth.Samples(heldSeconds), sound.Length - 1);
        var releaseStep = 1.0 / Math.Max(1, sound.Length - 1 - held);
        var attackStep = 1.0 / attack;
        var fall = Math.Exp(-1 / (Decay * Synth.SampleRate));
        var above = 1.0; // the part of the level over the sustain that is still decaying
        for (var i = 0; i < sound.Length; i++)
        {
            double level;
            if (i < attack) level = i * attackStep;
            else
            {
                above *= fall;
                level = Sustain + (1 - Sustain) * above;
            }
            if (i > held)
            {
                var left = (sound.Length - 1 - i) * releaseStep;
                level *= left * left * left;
            }
            sound[i] *= (float)level;
        }
    }
}
