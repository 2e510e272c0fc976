/*
 * Checks the text notation for music from the smallest piece up: single pitches, their
 * frequencies, steps with lengths, bars, and charts that spell out one bar per chord. Bad text
 * must raise a FormatException that quotes the faulty part, because a tune is one long string and
 * its writer has to find the place.
 */
using WordFloor.Engine.Audio.Synthesis;

namespace WordFloor.Tests.Audio;

public sealed class TuneTests
{
    /// <summary>
    /// A number is 12 * (octave + 1) plus the semitones above C: C#5 is 12 * 6 + 1 = 73 and Bb3 is
    /// 12 * 4 + 10 = 58.
    /// </summary>
    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("C#5", 73)]
    [InlineData("Bb3", 58)]
    [InlineData("F#2", 42)]
    [InlineData("c-1", 0)]
    [InlineData("G9", 127)]
    [InlineData("60", 60)]
    public void Reads_note_names_and_midi_numbers(string text, int midi) => Assert.Equal(midi, Pitch.Parse(text));

    /// <summary>
    /// G#9 is well formed but would be 128, one above the highest MIDI number.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#")]
    [InlineData("Cx4")]
    [InlineData("G#9")]
    [InlineData("128")]
    [InlineData("")]
    public void Refuses_what_is_not_a_pitch_and_quotes_it(string text)
    {
        var error = Assert.Throws<FormatException>(() => Pitch.Parse(text));
        Assert.Contains($"'{text}'", error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(69, 440.0)]
    [InlineData(81, 880.0)]
    [InlineData(57, 220.0)]
    [InlineData(60, 261.626)]
    public void Tunes_to_equal_temperament_from_a_440(int midi, double hz) => Assert.Equal(hz, Pitch.Frequency(midi), 3);

    [Fact]
    public void A_step_without_a_length_lasts_as_long_as_the_one_before()
    {
        var tune = new Tune("C4 D4:1/2 E4 F4:3/2 r G4:0.25");

        // The first step has no length and none before it, so it gets one beat. E4 takes over the
        // half of D4, and the rest takes over 3/2 just as a note would.
        Assert.Equal([1, 0.5, 0.5, 1.5, 1.5, 0.25], tune.Notes.Select(n => n.Beats));
        Assert.Equal(5.25, tune.Beats, 9);
    }

    [Fact]
    public void Reads_chords_and_rests()
    {
        var tune = new Tune("C4+E4+G4:2 r:2");

        Assert.Equal([60, 64, 67], tune.Notes[0].Pitches);
        Assert.Empty(tune.Notes[1].Pitches);
    }

    [Fact]
    public void A_bar_that_does_not_add_up_is_named()
    {
        // D4 takes over two beats, so bar 1 holds 4 and only bar 2 is short.
        var error = Assert.Throws<FormatException>(() => new Tune("C4:2 D4 | E4:3 | F4:4 |"));

        Assert.Contains("Bar 2 holds 3 beats instead of 4", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Bars_follow_the_meter_and_an_open_last_bar_is_allowed()
    {
        // With two beats to a bar, the first two bars are full (1 + 1 and 4 * 1/2). The last holds
        // one beat but has no closing bar line, so it passes.
        var tune = new Tune("F#5:1 A5 | B5:1/2 D6 D6 B5 | A5:1", beatsPerBar: 2);

        Assert.Equal(5, tune.Beats, 9);
    }

    [Theory]
    [InlineData("C4:0")]
    [InlineData("C4:-1")]
    [InlineData("C4:x")]
    [InlineData("C4:1/0")]
    [InlineData("C4:1/2/3")]
    [InlineData("C4:1:2")]
    public void A_step_without_a_positive_length_is_named(string step)
    {
        var error = Assert.Throws<FormatException>(() => new Tune("D4 " + step));

        Assert.Contains($"'{step}'", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_chart_writes_each_chord_as_its_bar()
    {
        var bars = new Dictionary<string, string> { ["C"] = "C3:2 G2", ["G"] = "G2:4" };

        var tune = Tune.Chart("C G C", bars);

        // C gives C3 and G2 (48, 43), G gives G2 alone (43), and C comes again: three bars of four
        // beats.
        Assert.Equal([48, 43, 43, 48, 43], tune.Notes.Select(n => n.Pitches.Single()));
        Assert.Equal(12, tune.Beats, 9);
    }

    [Fact]
    public void A_chart_names_a_chord_it_has_no_bar_for()
    {
        var error = Assert.Throws<FormatException>(() => Tune.Chart("C Am", new Dictionary<string, string> { ["C"] = "C3:4" }));

        Assert.Contains("'Am'", error.Message, StringComparison.Ordinal);
    }
}
