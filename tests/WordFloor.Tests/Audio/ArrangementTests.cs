/*
 * Checks how drum patterns and tune parts are laid out in time, and that malformed or wrongly
 * sized ones are refused with a message naming the trouble. A tempo of 120 makes a beat half a
 * second throughout.
 */
using WordFloor.Engine.Audio.Synthesis;

namespace WordFloor.Tests.Audio;

public sealed class ArrangementTests
{
    private static readonly Tempo TwoBeatsASecond = new(120);

    [Fact]
    public void A_drum_pattern_plays_each_letter_on_its_step()
    {
        var click = new float[10];
        click[0] = 1;
        var mix = new Mixer();

        Groove.Play(mix, "k.| .k", new Dictionary<char, Hit> { ['k'] = new(click, 0.5f) }, stepBeats: 0.5, TwoBeatsASecond);
        var samples = mix.ToClip("beat", 1).Samples;

        // A step of half a beat lasts 0.25 s. The bar line and the space take no time, so the
        // second k is step 3, at 0.75 s, and the four steps make 2 beats.
        Assert.Equal([0, Synth.Samples(0.75)], Enumerable.Range(0, samples.Length).Where(i => samples[i] != 0));
        Assert.Equal(2, Groove.Beats("k.| .k", 0.5));
    }

    [Fact]
    public void A_drum_pattern_names_a_step_missing_from_its_kit()
    {
        var error = Assert.Throws<FormatException>(() => Groove.Play(new Mixer(), "k.x.", new Dictionary<char, Hit> { ['k'] = new([1f], 1) }, 0.5, TwoBeatsASecond));

        Assert.Contains("'x'", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_part_that_does_not_fill_the_loop_is_refused()
    {
        var song = new Arrangement(TwoBeatsASecond, beats: 8);

        var error = Assert.Throws<InvalidOperationException>(() => song.Part(new Tune("C4:4 | D4:3"), Voices.Flute, 1));

        Assert.Contains("7 beats but the loop 8", error.Message, StringComparison.Ordinal);
        Assert.Throws<InvalidOperationException>(() => song.Drums("k.k.k.k.k.", new Dictionary<char, Hit> { ['k'] = new([1f], 1) }, 1));
    }
}
