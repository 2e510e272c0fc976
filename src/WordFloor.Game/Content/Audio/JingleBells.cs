using WordFloor.Engine.Audio;
using WordFloor.Engine.Audio.Synthesis;

namespace WordFloor.Game.Content.Audio;

/// <summary>"xmas": Jingle Bells (J. Pierpont, 1857), verse and chorus in G major: the tune on a
/// glockenspiel an octave up over a soft flute, oom-pah bass and keys, sleigh bells on every eighth.</summary>
internal static class JingleBells
{
    private static readonly Tempo Tempo = new(136);

    private const string Verse =
        "D4:1 B4 A4 G4 | D4:3 D4:1/2 D4 | D4:1 B4 A4 G4 | E4:4 | E4:1 C5 B4 A4 | F#4:4 | D5:1 D5 C5 A4 | B4:4 | " +
        "D4:1 B4 A4 G4 | D4:4 | D4:1 B4 A4 G4 | E4:3 E4:1 | E4 C5 B4 A4 | D5 D5 D5 D5 | E5 D5 C5 A4 | G4:2 D5 | ";

    /// <summary>"Jingle bells, jingle bells, jingle all the way", sung twice in the chorus.</summary>
    private const string Refrain = "B4:1 B4 B4:2 | B4:1 B4 B4:2 | B4:1 D5 G4:3/2 A4:1/2 | B4:4 | ";

    private const string Chorus =
        Refrain + "C5:1 C5 C5:3/2 C5:1/2 | C5:1 B4 B4 B4:1/2 B4 | B4:1 A4 A4 B4 | A4:2 D5 | " +
        Refrain + "C5:1 C5 C5 C5 | C5 B4 B4 B4:1/2 B4 | D5:1 D5 C5 A4 | G4:4 | ";

    private const string Chart =
        "G G G C Am D7 D7 G  G G G C Am D7 D7 G/D7  " +
        "G G G G C G A7 D7  G G G G C G D7 G";

    private static readonly Dictionary<string, string> BassBars = new(StringComparer.Ordinal)
    {
        ["G"] = OomPah("G2", "D3"),
        ["G/D7"] = OomPah("G2", "D3"),
        ["C"] = OomPah("C3", "G2"),
        ["Am"] = OomPah("A2", "E3"),
        ["A7"] = OomPah("A2", "E3"),
        ["D7"] = OomPah("D3", "A2"),
    };

    private static readonly Dictionary<string, string> KeysBars = new(StringComparer.Ordinal)
    {
        ["G"] = Pahs("G3+B3+D4"),
        ["G/D7"] = Pahs("G3+B3+D4", "F#3+A3+C4"),
        ["C"] = Pahs("G3+C4+E4"),
        ["Am"] = Pahs("A3+C4+E4"),
        ["A7"] = Pahs("G3+C#4+E4"),
        ["D7"] = Pahs("F#3+A3+C4"),
    };

    private static readonly Dictionary<char, Hit> Kit = new()
    {
        ['J'] = new(Percussion.SleighBells(), 0.3f),
        ['j'] = new(Percussion.SleighBells(), 0.17f),
        ['k'] = new(Percussion.Kick(), 0.35f),
    };

    private static readonly string Sleigh = string.Concat(Enumerable.Repeat("JjJjJjJj|", 32));

    private static readonly string Kicks = string.Concat(Enumerable.Repeat("k...k...|", 32));

    public static AudioClip Make()
    {
        var melody = new Tune(Verse + Chorus);
        var song = new Arrangement(Tempo, melody.Beats);
        song.Part(melody, static (hz, held) => Voices.Glockenspiel(hz * 2, held), 0.45f);
        song.Echo(0.75, 0.2f);
        song.Part(melody, Voices.Flute, 0.22f);
        song.Part(Tune.Chart(Chart, BassBars), Voices.PluckedBass, 0.7f);
        song.Part(Tune.Chart(Chart, KeysBars), Voices.Keys, 0.13f);
        song.Drums(Sleigh, Kit, 0.5);
        song.Drums(Kicks, Kit, 0.5);
        return song.ToLoop("xmas");
    }

    /// <summary>The root on the first beat and the fifth on the third.</summary>
    private static string OomPah(string root, string fifth) => $"{root}:2 {fifth}";

    /// <summary>The chord on the second beat, and on the fourth the same or (if another) the second chord.</summary>
    private static string Pahs(string first, string? second = null) => $"r:1 {first} r {second ?? first}";
}
