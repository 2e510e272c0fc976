using WordFloor.Engine.Audio.Synthesis;

namespace WordFloor.Tests.Audio;

public sealed class PeakLimiterTests
{
    /// <summary>A steady level, so the gain the limiter applies reads straight off each sample, with a
    /// bump up to 1.2 at <paramref name="spikeAt"/>.</summary>
    private static float[] Loop(int spikeAt)
    {
        var samples = new float[Synth.SampleRate];
        Array.Fill(samples, 0.5f);
        for (var i = -20; i <= 20; i++) samples[At(spikeAt + i)] = 1.2f - Math.Abs(i) * 0.02f;
        return samples;
    }

    private static int At(int index) => (index + Synth.SampleRate) % Synth.SampleRate;

    [Theory]
    [InlineData(22050)]
    [InlineData(0)]
    public void A_peak_is_turned_down_around_it_and_the_rest_of_the_loop_is_untouched(int spikeAt)
    {
        var samples = Loop(spikeAt);
        var original = (float[])samples.Clone();

        var deepest = PeakLimiter.Apply(samples, 0.8f, Synth.SampleRate);

        Assert.InRange(deepest, 0.6f, 0.7f);
        Assert.True(SampleMath.Peak(samples) <= 0.8f);
        var gains = samples.Zip(original, (limited, was) => limited / was).ToArray();
        Assert.True(gains.Zip(gains.Skip(1), (a, b) => Math.Abs(a - b)).Max() < 0.01f, "the gain glides instead of jumping");
        // The gain is already down before the bump (for a bump at the start, at the loop's end), and half
        // a loop away the level is as it was.
        Assert.True(gains[At(spikeAt - 25)] < 0.9f);
        Assert.Equal(1f, gains[At(spikeAt + samples.Length / 2)]);
    }

    [Fact]
    public void A_loop_under_the_ceiling_is_left_alone()
    {
        var samples = Loop(100);
        var original = (float[])samples.Clone();

        Assert.Equal(1f, PeakLimiter.Apply(samples, 1.5f, Synth.SampleRate));
        Assert.Equal(original, samples);
    }
}
