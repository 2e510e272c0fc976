/*
 * Checks the two ways of mixing sounds into a clip: one whose length follows from its sounds, and
 * a loop of fixed length where whatever runs past the end comes in again at the start. Test tones
 * are made by the helpers at the bottom, and results are judged by exact samples, by level within
 * a window or by the size of a step.
 */
using WordFloor.Engine.Audio.Synthesis;

namespace WordFloor.Tests.Audio;

public sealed class MixerTests
{
    [Fact]
    public void An_effect_lasts_as_long_as_its_sounds_ring_and_is_scaled_to_its_true_peak()
    {
        var mix = new Mixer();
        // Each tone lasts 1 s and the second starts at 0.25 s, so the sum could run to 1.25 s. The
        // gain of 3 puts it well over 0.8, so it has to be scaled down.
        mix.Add(Decaying(441, 1.0), 0, gain: 3);
        mix.Add(Decaying(441, 1.0), 0.25, gain: 3);

        var samples = mix.ToClip("loud", 0.8f).Samples;

        Assert.Equal(0.8f, Loudness.TruePeak(samples), 3);
        // The second sound's tail is kept until it has died away, not cut at a length fixed beforehand.
        Assert.InRange(samples.Length / (double)Synth.SampleRate, 1.0, 1.25);
        Assert.True(Math.Abs(samples[^1]) < 0.8f * 1e-3f);
    }

    [Fact]
    public void Silence_makes_an_empty_clip()
    {
        var mix = new Mixer();
        mix.Add(new float[100], 0);

        Assert.Empty(mix.ToClip("quiet", 1).Samples);
    }

    [Fact]
    public void A_sound_running_past_the_end_of_a_loop_finishes_at_its_start()
    {
        var loop = new LoopMixer(1.0);
        var tone = Tone(440, 0.5);

        loop.Add(tone, 0.77);
        var samples = loop.ToLoop("wrapped").Samples;

        Assert.Equal(Synth.Samples(1.0), samples.Length);
        // A tone started at 0.77 s meets the loop's end after 0.23 s, so the loop's sample 100 is
        // the tone's sample 100 beyond that point.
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
        // Repeats of the blip at 0.9 s fall at 1.15, 1.4 and 1.65 s, which wrap round to 0.15, 0.4
        // and 0.65 s. Comparing neighbours shows the halving without relying on absolute levels.
        Assert.Equal(0.5, Level(0.15) / Level(0.9), 2);
        Assert.Equal(0.5, Level(0.4) / Level(0.15), 2);
        Assert.Equal(0.5, Level(0.65) / Level(0.4), 2);
        Assert.True(Level(0.5) < 1e-6);
    }

    private static float[] Tone(double hz, double seconds)
    {
        var tone = new float[Synth.Samples(seconds)];
        Oscillator.Add(tone, Waveform.Sine, hz);
        return tone;
    }

    /// <summary>A tone falling by a factor e every 0.1 s.</summary>
    private static float[] Decaying(double hz, double seconds)
    {
        var tone = Tone(hz, seconds);
        // After 0.1 s about 0.37 of the level is left, and after 1 s about 0.00005.
        for (var i = 0; i < tone.Length; i++) tone[i] *= (float)Math.Exp(-i / (0.1 * Synth.SampleRate));
        return tone;
    }
}
