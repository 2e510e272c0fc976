/*
 * Runs the synthesis building blocks on plain float buffers and checks them by measurement, not
 * against stored samples. Most tests fill a buffer, let one generator or filter work on it in
 * place, then measure a stretch of it with AudioProbe: the strength at one frequency, the overall
 * level or the sign changes. Windows are given in seconds, and AudioProbe.Rate samples make one
 * second. Bounds leave room for rounding and for filters settling, so a change in sound may pass
 * while a change in pitch, level or timing fails.
 */
using WordFloor.Engine.Audio.Synthesis;

namespace WordFloor.Tests.Audio;

public sealed class SynthesisTests
{
    [Theory]
    [InlineData(nameof(Waveform.Sine))]
    [InlineData(nameof(Waveform.Triangle))]
    [InlineData(nameof(Waveform.Square))]
    [InlineData(nameof(Waveform.Pulse))]
    [InlineData(nameof(Waveform.Saw))]
    public void Every_wave_repeats_at_its_frequency_around_zero(string wave)
    {
        var second = new float[AudioProbe.Rate];

        Oscillator.Add(second, Enum.Parse<Waveform>(wave), 441);

        // A wave crosses zero twice a cycle, so 441 cycles in one second give 882 changes. The two
        // either side allow for where the buffer starts and ends.
        Assert.InRange(SignChanges(second), 880, 884);
        Assert.InRange(second.Average(), -0.01, 0.01);
    }

    [Fact]
    public void A_glide_is_exponential_and_ends_at_its_target_pitch()
    {
        var sound = new float[AudioProbe.Rate];

        Oscillator.Glide(sound, Waveform.Sine, 220, 880, glideSeconds: 0.5);

        // Halfway through, an exponential glide is at the geometric mean, 440 Hz: some 88 sign changes
        // in a tenth of a second, where a linear one would be near 550 Hz and 110.
        Assert.InRange(SignChanges(AudioProbe.Window(sound, 0.2, 0.3)), 85, 92);
        // The glide is over at 0.5 s, so this window must hold a steady 880 Hz at full strength.
        Assert.True(AudioProbe.Amplitude(AudioProbe.Window(sound, 0.6, 1.0), 880) > 0.99);
    }

    [Fact]
    public void Noise_is_repeatable_by_seed_and_stays_in_range()
    {
        float[] first = new float[1000], again = new float[1000], other = new float[1000];

        Oscillator.Noise(first, seed: 4);
        Oscillator.Noise(again, seed: 4);
        Oscillator.Noise(other, seed: 5);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        Assert.Equal(-1, AudioProbe.FirstOutOfRange(first));
        Assert.InRange(first.Average(), -0.1, 0.1);
    }

    [Fact]
    public void An_envelope_rises_decays_to_its_sustain_and_releases_to_silence()
    {
        var envelope = new Envelope(Attack: 0.01, Decay: 0.05, Sustain: 0.5f, Release: 0.1);
        // The input is all ones, so after Apply each sample is the envelope's own gain at that
        // moment.
        var sound = Enumerable.Repeat(1f, envelope.Length(heldSeconds: 0.5)).ToArray();

        envelope.Apply(sound, heldSeconds: 0.5);

        Assert.Equal(0, sound[0]);
        Assert.InRange(sound[Synth.Samples(0.01)], 0.97f, 1f);
        // Attack and decay are over after 0.06 s, so 0.49 s lies well inside the sustain, just
        // before the release starts at 0.5 s.
        Assert.InRange(sound[Synth.Samples(0.49)], 0.49f, 0.51f);
        Assert.Equal(0, sound[^1]);
        Assert.True(sound[Synth.Samples(0.55)] < sound[Synth.Samples(0.5)] && sound[Synth.Samples(0.55)] > sound[^2]);
        // The length is the held time plus the release: 0.5 + 0.1 = 0.6 s.
        Assert.Equal(Synth.Samples(0.6), sound.Length);
    }

    [Theory]
    [InlineData("low-pass 500", 200, 0.9, 1.0)]
    [InlineData("low-pass 500", 8000, 0, 0.1)]
    [InlineData("high-pass 500", 8000, 0.9, 1.0)]
    [InlineData("high-pass 500", 100, 0, 0.25)]
    [InlineData("band-pass 1000", 1000, 0.95, 1.05)]
    [InlineData("band-pass 1000", 200, 0, 0.3)]
    [InlineData("band-pass 1000", 5000, 0, 0.3)]
    public void A_filter_keeps_its_band_and_takes_the_rest(string filter, double hz, double lowest, double highest)
    {
        var sound = new float[AudioProbe.Rate / 2];
        Oscillator.Add(sound, Waveform.Sine, hz);

        switch (filter)
        {
            case "low-pass 500": Filters.LowPass(sound, 500); break;
            case "high-pass 500": Filters.HighPass(sound, 500); break;
            // Start and end frequency are equal, so the band stays still at 1000 Hz. This arm also
            // takes any name not listed above, so a new filter needs its own case.
            default: Filters.BandPass(sound, 1000, 1000, q: 2); break;
        }

        // The first 0.1 s is left out because a filter starting from rest needs time to settle.
        // The input has amplitude 1, so the measured amplitude is the filter's gain at that
        // frequency.
        Assert.InRange(AudioProbe.Amplitude(AudioProbe.Window(sound, 0.1, 0.5), hz), lowest, highest);
    }

    [Fact]
    public void A_sweeping_band_pass_moves_from_its_start_to_its_end()
    {
        var sound = new float[AudioProbe.Rate];
        Oscillator.Add(sound, Waveform.Sine, 400, 0.5f);
        Oscillator.Add(sound, Waveform.Sine, 4000, 0.5f);

        Filters.BandPass(sound, 400, 4000, q: 4);

        // Both tones are equally strong going in, so any difference between them comes from the
        // filter. The windows sit close to the two ends, where the centre is still near 400 Hz or
        // already near 4000 Hz.
        var start = AudioProbe.Window(sound, 0.02, 0.12);
        var end = AudioProbe.Window(sound, 0.88, 0.98);
        Assert.True(AudioProbe.Amplitude(start, 400) > 3 * AudioProbe.Amplitude(start, 4000));
        Assert.True(AudioProbe.Amplitude(end, 4000) > 3 * AudioProbe.Amplitude(end, 400));
    }

    [Theory]
    [InlineData(110.0)]
    [InlineData(587.33)]
    [InlineData(1174.66)]
    [InlineData(2093.0)]
    public void A_plucked_string_is_in_tune_high_and_low(double hz)
    {
        var pluck = PluckedString.Pluck(hz, AudioProbe.Rate, brightness: 0.5, ringSeconds: 2, seed: 1);
        // Copied to an array because the lambda below cannot capture a span.
        var window = AudioProbe.Window(pluck, 0.05, 0.55).ToArray();

        // Tries 21 pitches from 50 cents below to 50 above in steps of 5 and keeps the one that
        // sounds strongest. A cent is 1/1200 of an octave, so +10 at 1174.66 Hz is about 1181.5
        // Hz.
        var cents = Enumerable.Range(-10, 21).Select(step => step * 5).MaxBy(c => AudioProbe.Amplitude(window, hz * Math.Pow(2, c / 1200.0)));

        Assert.InRange(cents, -10, 10);
    }

    [Fact]
    public void A_plucked_string_dies_away()
    {
        var pluck = PluckedString.Pluck(220, 2 * AudioProbe.Rate, brightness: 0.8, ringSeconds: 0.3, seed: 2);

        Assert.True(AudioProbe.Rms(AudioProbe.Window(pluck, 1.5, 2)) < 0.05 * AudioProbe.Rms(AudioProbe.Window(pluck, 0, 0.1)));
    }

    [Fact]
    public void A_struck_mode_rings_at_its_ratio_and_falls_by_e_in_its_decay_time()
    {
        var sound = new float[AudioProbe.Rate];

        Modal.Strike(sound, 200, [new Partial(Ratio: 2.76, Amplitude: 0.8, Decay: 0.2)]);

        Assert.Equal(0, sound[0]);
        // The partial sounds at 200 * 2.76 = 552 Hz.
        var early = AudioProbe.Amplitude(AudioProbe.Window(sound, 0.1, 0.15), 552);
        var later = AudioProbe.Amplitude(AudioProbe.Window(sound, 0.3, 0.35), 552);
        // The windows are equally long and 0.2 s apart, exactly one decay time, so the level must
        // fall to 1/e, about 0.37.
        Assert.InRange(later / early, Math.Exp(-1) * 0.95, Math.Exp(-1) * 1.05);
        // The early window is centred on 0.125 s, and 0.125 / 0.2 = 0.625 decay times: 0.8 *
        // exp(-0.625) is about 0.43.
        Assert.InRange(early, 0.8 * Math.Exp(-0.625) * 0.95, 0.8 * Math.Exp(-0.625) * 1.05);
    }

    private static int SignChanges(ReadOnlySpan<float> samples)
    {
        var changes = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            // Zero counts as positive, so -1, 0, 1 is one change and 1, 0, 1 is none.
            if (samples[i - 1] < 0 != samples[i] < 0) changes++;
        }
        return changes;
    }
}
