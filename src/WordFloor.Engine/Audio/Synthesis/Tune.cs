using System.Globalization;

namespace WordFloor.Engine.Audio.Synthesis;

/// <summary>One step of a tune: the MIDI pitches sounding together (none for a rest) and its length in beats.</summary>
public sealed record Note(IReadOnlyList<int> Pitches, double Beats);

/// <summary>
/// A line of music written as text, such as "B4:1 B4 B4:2 | B4:1 B4 B4:2 |". A step is a pitch (note
/// name or MIDI number), a chord of pitches joined by '+', or 'r' for a rest, followed by ':' and its
/// beats (a number or a fraction such as 1/2 or 3/2); a step without them lasts as long as the one
/// before (one beat at the start). '|' closes a bar, and a closed bar must hold exactly
/// <see cref="BeatsPerBar"/> beats, which catches a slip in a transcription.
/// </summary>
public sealed class Tune
{
    private const double Tolerance = 1e-6;

    public Tune(string text, double beatsPerBar = 4)
    {
        BeatsPerBar = beatsPerBar;
        Notes = ParseNotes(text, beatsPerBar);
        Beats = Notes.Sum(n => n.Beats);
    }

    public IReadOnlyList<Note> Notes { get; }
    public double BeatsPerBar { get; }
    public double Beats { get; }

    /// <summary>A part written bar by bar from a chord chart: each chord symbol of
    /// <paramref name="chart"/> is one bar, played as <paramref name="bars"/> writes that chord.</summary>
    public static Tune Chart(string chart, IReadOnlyDictionary<string, string> bars, double beatsPerBar = 4)
    {
        var written = chart.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(chord =>
            bars.TryGetValue(chord, out var bar) ? bar + " |" : throw new FormatException($"Chord '{chord}' has no bar written for it."));
        return new Tune(string.Join(' ', written), beatsPerBar);
    }

    private static List<Note> ParseNotes(string text, double beatsPerBar)
    {
        var notes = new List<Note>();
        var beats = 1.0;
        var barBeats = 0.0;
        var bar = 1;
        foreach (var token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
            {
                if (Math.Abs(barBeats - beatsPerBar) > Tolerance)
                    throw new FormatException($"Bar {bar} holds {barBeats:0.###} beats instead of {beatsPerBar}.");
                barBeats = 0;
                bar++;
                continue;
            }
            var parts = token.Split(':');
            if (parts.Length > 2) throw new FormatException($"Step '{token}' in bar {bar} has more than one ':'.");
            if (parts.Length == 2) beats = ParseBeats(parts[1], token, bar);
            notes.Add(new Note(ParsePitches(parts[0]), beats));
            barBeats += beats;
        }
        return notes;
    }

    private static int[] ParsePitches(string text) =>
        text == "r" ? [] : text.Split('+').Select(Pitch.Parse).ToArray();

    private static double ParseBeats(string text, string token, int bar)
    {
        var parts = text.Split('/');
        var beats = parts.Length <= 2 && TryNumber(parts[0], out var top) ? top : 0;
        if (parts.Length == 2) beats = TryNumber(parts[1], out var bottom) ? beats / bottom : 0;
        if (!(beats > 0 && double.IsFinite(beats)))
            throw new FormatException($"Step '{token}' in bar {bar} has no positive length in beats.");
        return beats;
    }

    private static bool TryNumber(string text, out double value) =>
        double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out value);
}
