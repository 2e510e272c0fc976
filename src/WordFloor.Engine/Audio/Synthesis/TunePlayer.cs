namespace WordFloor.Engine.Audio.Synthesis;

/// <summary>Renders one note: its pitch in Hz and how long it is held, in seconds. The sound returned
/// includes what rings on after the note is let go.</summary>
public delegate float[] Voice(double hz, double heldSeconds);

/// <summary>Plays a tune with a voice onto a mixer, each note at its beat.</summary>
public static class TunePlayer
{
    /// <summary>Notes are held for most of their length, so a repeated pitch is heard twice.</summary>
    private const double Articulation = 0.92;

    /// <summary>The beat grid, in steps a beat, on which accents are judged (thirds and quarters of a beat).</summary>
    private const int StepsPerBeat = 12;

    public static void Play(ITimeline into, Tune tune, Voice voice, Tempo tempo, float gain)
    {
        // Tunes repeat their notes a great deal: each pitch and length is rendered once.
        var rendered = new Dictionary<(int Pitch, double Held), float[]>();
        var barSteps = (long)Math.Round(tune.BeatsPerBar * StepsPerBeat);
        var beat = 0.0;
        foreach (var note in tune.Notes)
        {
            var held = tempo.Seconds(note.Beats) * Articulation;
            var accent = Accent((long)Math.Round(beat * StepsPerBeat), barSteps);
            foreach (var pitch in note.Pitches)
            {
                if (!rendered.TryGetValue((pitch, held), out var sound))
                {
                    sound = voice(Pitch.Frequency(pitch), held);
                    rendered[(pitch, held)] = sound;
                }
                into.Add(sound, tempo.Seconds(beat), gain * accent);
            }
            beat += note.Beats;
        }
    }

    /// <summary>The first beat of a bar is the strongest and notes between the beats the lightest,
    /// which is what makes a line of equal notes swing instead of tick.</summary>
    private static float Accent(long step, long barSteps) =>
        step % barSteps == 0 ? 1f : step % StepsPerBeat == 0 ? 0.88f : 0.78f;
}
