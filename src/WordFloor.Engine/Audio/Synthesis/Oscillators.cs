using System.Runtime.CompilerServices;

namespace WordFloor.Engine.Audio.Synthesis;

public enum Waveform
{
    Sine,
    Triangle,
    /// <summary>Pulse with equal halves.</summary>
    Square,
    /// <summary>Pulse high for a quarter of each cycle: thinner and brighter than a square.</summary>
    Pulse,
    Saw,
}

/// <summary>Periodic waves added into a buffer, and a repeatable white noise.</summary>
public static class Oscillator
{
    private const int TableSize = 4096;
    private static readonly float[] SineTable = MakeSineTable();

    public static void Add(Span<float> into, Waveform wave, double hz, float gain = 1) => Glide(into, wave, hz, hz, 0, gain);

    /// <summary>Adds a wave whose pitch slides exponentially from <paramref name="fromHz"/> to
    /// <paramref name="toHz"/> over <paramref name="glideSeconds"/>, then stays there.</summary>
    public static void Glide(Span<float> into, Waveform wave, double fromHz, double toHz, double glideSeconds, float gain = 1)
    {
        var glideSamples = Math.Max(1, Synth.Samples(glideSeconds));
        var ratio = Math.Pow(toHz / fromHz, 1.0 / glideSamples);
        var step = fromHz / Synth.SampleRate;
        var phase = 0.0;
        for (var i = 0; i < into.Length; i++)
        {
            into[i] += gain * Sample(wave, phase, step);
            phase += step;
            if (phase >= 1) phase -= 1;
            if (i < glideSamples) step *= ratio;
        }
    }

    /// <summary>Adds white noise in -gain..gain; the same seed gives the same noise, so every clip is
    /// the same on every run.</summary>
    public static void Noise(Span<float> into, uint seed, float gain = 1)
    {
        // Spread the seed over all bits, so nearby seeds give unrelated noise; xorshift must not start at 0.
        var state = Math.Max(1u, unchecked(seed * 2654435761u + 0x9E3779B9u));
        for (var i = 0; i < into.Length; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            into[i] += gain * (state / (float)uint.MaxValue * 2 - 1);
        }
    }

    private static float Sine(double phase)
    {
        var x = phase * TableSize;
        var i = (int)x;
        var frac = (float)(x - i);
        i &= TableSize - 1;
        return SineTable[i] + (SineTable[i + 1] - SineTable[i]) * frac;
    }

    // Inlined into the loop: it runs for every sample of every note.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Sample(Waveform wave, double phase, double step) => wave switch
    {
        Waveform.Sine => Sine(phase),
        Waveform.Triangle => Triangle(phase),
        Waveform.Square => Pulse(phase, 0.5, step),
        Waveform.Pulse => Pulse(phase, 0.25, step),
        _ => (float)(2 * phase - 1 - Blep(phase, step)),
    };

    /// <summary>A triangle that starts at zero, rising.</summary>
    private static float Triangle(double phase)
    {
        var t = phase < 0.75 ? phase + 0.25 : phase - 0.75;
        return (float)(t < 0.5 ? 4 * t - 1 : 3 - 4 * t);
    }

    /// <summary>A pulse without its DC offset, its edges smoothed (polyBLEP) so high notes do not
    /// alias into a whine.</summary>
    private static float Pulse(double phase, double duty, double step)
    {
        var naive = phase < duty ? 1.0 : -1.0;
        var fall = phase < duty ? phase + 1 - duty : phase - duty;
        var edges = Blep(phase, step) - Blep(fall, step);
        return (float)(naive + edges - (2 * duty - 1));
    }

    /// <summary>The correction that turns a hard step at phase 0 into a band-limited one.</summary>
    private static double Blep(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }

    private static float[] MakeSineTable()
    {
        var table = new float[TableSize + 1];
        for (var i = 0; i <= TableSize; i++) table[i] = (float)Math.Sin(2 * Math.PI * i / TableSize);
        return table;
    }
}
