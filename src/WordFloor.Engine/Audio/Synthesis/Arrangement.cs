namespace WordFloor.Engine.Audio.Synthesis;

/// <summary>A looping piece being put together: parts played onto one timeline at one tempo. Every
/// part must fill the loop exactly, so a bar lost in a transcription shows at once.</summary>
public sealed class Arrangement(Tempo tempo, double beats)
{
    /// <summary>The integrated loudness of every piece (LUFS), so switching music does not jump in
    /// loudness; the effects stand above it, and it dips under them.</summary>
    public const double LoudnessLufs = -18;

    /// <summary>No piece's true peak goes above this (-1.5 dBTP): what a converter needs in hand.</summary>
    public const float MaxTruePeak = 0.84f;

    private const int LimiterPasses = 4;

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
        Loudness.ScaleToLoudness(clip.Samples, Synth.SampleRate, LoudnessLufs);
        // The limiter holds sample peaks, and the wave rises a little further between them: the
        // sample ceiling comes down by what the true peak still exceeds, until it is met.
        for (var pass = 0; pass < LimiterPasses; pass++)
        {
            var truePeak = Loudness.TruePeak(clip.Samples);
            if (truePeak <= MaxTruePeak) break;
            PeakLimiter.Apply(clip.Samples, SampleMath.Peak(clip.Samples) * MaxTruePeak / truePeak, Synth.SampleRate);
        }
        return clip;
    }

    private void CheckFills(double partBeats, string what)
    {
        if (Math.Abs(partBeats - beats) > Tolerance)
            throw new InvalidOperationException($"{what} lasts {partBeats:0.###} beats but the loop {beats:0.###}.");
    }
}
