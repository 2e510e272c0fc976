using WordFloor.Engine.Audio.Synthesis;

namespace WordFloor.Tests.Audio;

public sealed class MixerTests
{
    [Fact]
    public void An_effect_is_scaled_to_its_peak_and_its_cut_tail_fades()
    {
        var mix = new Mixer(0.5);
        mix.Add(Tone(441, 1.0), 0, gain: 3);
        mix.Add(Tone(441, 1.0), 0.25, gain: 3);

        var samples = mix.ToClip("loud", 0.8f).Samples;

        Assert.Equal(0.8f, samples.Max(Math.Abs), 3);
        Assert.Equal(0, samples[^1]);
        Assert.Equal(Synth.Samples(0.5), samples.Length);
    }

    [Fact]
    public void Silence_stays_silent()
    {
        var samples = new Mixer(0.1).ToClip("quiet", 1).Samples;

        Assert.All(samples, s => Assert.Equal(0, s));
    }

    [Fact]
    public void A_sound_running_past_the_end_of_a_loop_finishes_at_its_start()
    {
        var loop = new LoopMixer(1.0);
        var tone = Tone(440, 0.5);

        loop.Add(tone, 0.77);
        var samples = loop.ToLoop("wrapped").Samples;

        Assert.Equal(Synth.Samples(1.0), samples.Length);
        Assert.Equal(tone[Synth.Samples(0.23) + 100], samples[100]);
        Assert.True(AudioProbe.Rms(AudioProbe.Window(samples, 0, 0.2)) > 0.5);
        Assert.True(Math.Abs(samples[0] - samples[^1]) <= AudioProbe.LargestStep(tone));
    }

    [Fact]
    public void A_loops_echo_carries_its_end_into_its_start_with_each_repeat_weaker()
    {
        var loop = new LoopMixer(1.0);
        var blip = Tone(1000, 0.02);
        loop.Add(blip, 0.9);

        loop.Echo(0.25, 0.5f);
        var samples = loop.ToLoop("echoed").Samples;

        double Level(double at) => AudioProbe.Rms(AudioProbe.Window(samples, at, at + 0.02));
        Assert.Equal(0.5, Level(0.15) / Level(0.9), 2);
        Assert.Equal(0.5, Level(0.4) / Level(0.15), 2);
        Assert.Equal(0.5, Level(0.65) / Level(0.4), 2);
        Assert.True(Level(0.5) < 1e-6);
    }

    [Fact]
    public void Loudness_scaling_meets_its_level_and_rounds_off_peaks_below_one()
    {
        var samples = Tone(441, 1.0);
        samples[1000] = 40;

        SampleMath.ScaleToLoudness(samples, rms: 0.3f, knee: 0.7f);

        Assert.Equal(-1, AudioProbe.FirstOutOfRange(samples));
        Assert.InRange(samples[1000], 0.99f, 1f);
        Assert.InRange(AudioProbe.Rms(samples), 0.28, 0.3);
    }

    private static float[] Tone(double hz, double seconds)
    {
        var tone = new float[Synth.Samples(seconds)];
        Oscillator.Add(tone, Waveform.Sine, hz);
        return tone;
    }
}
