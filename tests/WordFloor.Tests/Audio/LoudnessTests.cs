using WordFloor.Engine.Audio.Synthesis;

namespace WordFloor.Tests.Audio;

public sealed class LoudnessTests
{
    private static float[] Sine(double hz, double seconds, double amplitude, double phase = 0)
    {
        var samples = new float[Synth.Samples(seconds)];
        for (var i = 0; i < samples.Length; i++) samples[i] = (float)(amplitude * Math.Sin(2 * Math.PI * hz * i / Synth.SampleRate + phase));
        return samples;
    }

    // A 1 kHz sine reads 3.01 LU under its peak level in one channel (the K filter is flat there).
    [Theory]
    [InlineData(1.0, -3.01)]
    [InlineData(0.1, -23.01)]
    public void A_1_khz_sine_reads_as_the_standard_says(double amplitude, double lufs) =>
        Assert.Equal(lufs, Loudness.Integrated(Sine(1000, 3, amplitude), Synth.SampleRate), 1);

    [Fact]
    public void The_gate_keeps_silence_around_a_sound_out_of_its_loudness()
    {
        float[] samples = [.. new float[Synth.Samples(5)], .. Sine(1000, 3, 0.1), .. new float[Synth.Samples(5)]];

        // Ungated, the ten seconds of silence would pull it down to about -29 LUFS; only the blocks that
        // catch the sine's two ends count a little silence.
        Assert.InRange(Loudness.Integrated(samples, Synth.SampleRate), -23.6, -23.0);
    }

    [Fact]
    public void Low_notes_count_for_less_than_their_level_and_silence_reads_as_the_gate()
    {
        Assert.True(Loudness.Integrated(Sine(40, 3, 0.5), Synth.SampleRate) < Loudness.Integrated(Sine(1000, 3, 0.5), Synth.SampleRate) - 1);
        Assert.Equal(-70, Loudness.Integrated(new float[Synth.SampleRate], Synth.SampleRate));
        Assert.Equal(-70, Loudness.Integrated(Sine(1000, 0.3, 1), Synth.SampleRate));
    }

    [Fact]
    public void The_true_peak_finds_a_crest_that_falls_between_samples()
    {
        // A quarter of the sample rate, shifted by 45 degrees: every sample sits at 0.707 of the crest.
        var samples = Sine(Synth.SampleRate / 4.0, 0.1, 0.9, Math.PI / 4);

        Assert.InRange(SampleMath.Peak(samples), 0.63f, 0.64f);
        Assert.InRange(Loudness.TruePeak(samples), 0.87f, 0.93f);
    }

    [Fact]
    public void Scaling_meets_the_loudness_and_the_true_peak_asked_for()
    {
        var samples = Sine(500, 2, 0.3);

        Loudness.ScaleToLoudness(samples, Synth.SampleRate, -18);
        Assert.Equal(-18, Loudness.Integrated(samples, Synth.SampleRate), 1);

        Loudness.ScaleToTruePeak(samples, 0.5f);
        Assert.Equal(0.5f, Loudness.TruePeak(samples), 3);
    }
}
