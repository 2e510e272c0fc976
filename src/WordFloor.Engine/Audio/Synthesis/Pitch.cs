using System.Globalization;

namespace WordFloor.Engine.Audio.Synthesis;

/// <summary>Pitches as MIDI numbers (A4 = 69), read from note names ("A4", "C#5", "Bb3") or numbers,
/// and their frequencies in equal temperament.</summary>
public static class Pitch
{
    private const string Letters = "CDEFGAB";
    private static readonly int[] LetterSemitones = [0, 2, 4, 5, 7, 9, 11];

    public static double Frequency(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>The MIDI number of a note name or of a number 0..127; anything else is a
    /// <see cref="FormatException"/> that quotes the text.</summary>
    public static int Parse(string text)
    {
        var midi = int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number : FromName(text);
        if (midi is < 0 or > 127) throw new FormatException($"Pitch '{text}' is outside the MIDI range 0..127.");
        return midi;
    }

    private static int FromName(string text)
    {
        var letter = text.Length > 0 ? Letters.IndexOf(char.ToUpperInvariant(text[0]), StringComparison.Ordinal) : -1;
        if (letter < 0) throw new FormatException($"Pitch '{text}' does not start with a note letter A to G.");
        var rest = text.AsSpan(1);
        var accidental = rest.StartsWith("#") ? 1 : rest.StartsWith("b") ? -1 : 0;
        if (accidental != 0) rest = rest[1..];
        if (!int.TryParse(rest, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var octave))
            throw new FormatException($"Pitch '{text}' has no octave number (as in A4 or C#5).");
        return (octave + 1) * 12 + LetterSemitones[letter] + accidental;
    }
}
