namespace WordFloor.Engine.Audio.Synthesis;

/// <summary>A looping piece being put together: parts played onto one timeline at one tempo. Every
/// part must fill the loop exactly, so a bar lost in a transcription shows at once.</summary>
public sealed class Arrangement(Tempo tempo, double beats)
{
    /// <summary>The average level of every piece, so switching music does not jump in loudness; it sits
    /// under the effect sounds.</summary>
    private const float Loudness = 0.1f;

    /// <summary>Above this, peaks are rounded off rather than scaled.</summary>
    private const float SoftKnee = 0.7f;

    private const double Tolerance = 1e-6;

    private readonly LoopMixer _mix = new(tempo.Seconds(beats));

    public void Part(Tune tune, Voice voice, float gain)
    {
        CheckFills(tune.Beats, "A part");
        TunePlayer.Play(_mix, tune, voice, tempo, gain);
    }

    /// <summary>Echoes the parts played so far, <paramref name="delayBeats"/> behind; the parts played
    /// after stay dry.</summary>
    public void Echo(double delayBeats, float feedback) => _mix.Echo(tempo.Seconds(delayBeats), feedback);

    public void Drums(string steps, IReadOnlyDictionary<char, Hit> kit, double stepBeats)
    {
        CheckFills(Groove.Beats(steps, stepBeats), "A drum pattern");
        Groove.Play(_mix, steps, kit, stepBeats, tempo);
    }

    public AudioClip ToLoop(string name)
    {
        var clip = _mix.ToLoop(name);
        SampleMath.ScaleToLoudness(clip.Samples, Loudness, SoftKnee);
        return clip;
    }

    private void CheckFills(double partBeats, string what)
    {
        if (Math.Abs(partBeats - beats) > Tolerance)
            throw new InvalidOperationException($"{what} lasts {partBeats:0.###} beats but the loop {beats:0.###}.");
    }
}
