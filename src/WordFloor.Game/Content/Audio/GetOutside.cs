using WordFloor.Engine.Audio;
using WordFloor.Engine.Audio.Synthesis;

namespace WordFloor.Game.Content.Audio;

/// <summary>"get_outside": our own brisk, cheerful tune in C major, 32 bars (A A' B A): a pulse lead
/// with an echo, a bouncing bass, off-beat keys and a light kit.</summary>
internal static class GetOutside
{
    private static readonly Tempo Tempo = new(140);

    private const string Opening =
        "C5:1/2 E5 G5:1 E5:1/2 G5 C6:1 | B5:1/2 A5 G5:1 D5:2 | C5:1/2 E5 A5:1 G5:1/2 E5 A5:1 | G5:1/2 F5 E5:1 F5 A5 | " +
        "G5:1/2 E5 C5:1 E5:1/2 G5 C6:1 | D6:1/2 C6 B5:1 G5 D5 | ";

    private const string HomeCadence = "A5:1/2 G5 F5 A5 G5 F5 E5 D5 | C5:1 G4:1/2 C5 E5:1 r | ";

    private const string OnwardCadence = "F5:1/2 A5 C6 A5 B5 A5 G5 F5 | E5:1 C5 r G5 | ";

    private const string Bridge =
        "A5:3/2 G5:1/2 F5:1 C5 | D5:1/2 E5 F5 G5 B5:1 G5 | G5:3/2 E5:1/2 B4:1 E5 | C5:1/2 D5 E5 G5 A5:2 | " +
        "C6:3/2 A5:1/2 F5:1 A5 | B5:1/2 A5 G5 F5 D5:1 G5 | F5:1/2 E5 D5 E5 F5:1 A5 | G5:2 F5:1/2 E5 D5 B4 | ";

    private const string Melody = Opening + HomeCadence + Opening + OnwardCadence + Bridge + Opening + HomeCadence;

    private const string Verse = "C G Am F C G F/G C ";
    private const string Chart = Verse + Verse + "F G Em Am F G Dm G " + Verse;

    private static readonly Dictionary<string, string> BassBars = new(StringComparer.Ordinal)
    {
        ["C"] = Bounce("C3", "G2"),
        ["G"] = Bounce("G2", "D3"),
        ["Am"] = Bounce("A2", "E3"),
        ["F"] = Bounce("F2", "C3"),
        ["Em"] = Bounce("E2", "B2"),
        ["Dm"] = Bounce("D3", "A2"),
        ["F/G"] = "F2:1 C3 G2 D3",
    };

    private static readonly Dictionary<string, string> KeysBars = new(StringComparer.Ordinal)
    {
        ["C"] = OffBeats("E4+G4+C5"),
        ["G"] = OffBeats("D4+G4+B4"),
        ["Am"] = OffBeats("E4+A4+C5"),
        ["F"] = OffBeats("F4+A4+C5"),
        ["Em"] = OffBeats("E4+G4+B4"),
        ["Dm"] = OffBeats("D4+F4+A4"),
        ["F/G"] = OffBeats("F4+A4+C5", "D4+G4+B4"),
    };

    private static readonly Dictionary<char, Hit> Kit = new()
    {
        ['k'] = new(Percussion.Kick(), 0.55f),
        ['s'] = new(Percussion.Snare(), 0.3f),
        ['h'] = new(Percussion.HiHat(), 0.1f),
        ['H'] = new(Percussion.HiHat(), 0.17f),
    };

    /// <summary>Kick and snare, with a fill at the end of every eight bars.</summary>
    private static readonly string KickAndSnare = string.Concat(Enumerable.Repeat(string.Concat(Enumerable.Repeat("k.s.k.s.|", 7)) + "k.s.k.ss|", 4));

    private static readonly string Hats = string.Concat(Enumerable.Repeat("hHhHhHhH|", 32));

    public static AudioClip Make()
    {
        var melody = new Tune(Melody);
        var song = new Arrangement(Tempo, melody.Beats);
        song.Part(melody, Voices.Lead, 0.5f);
        song.Echo(0.75, 0.22f);
        song.Part(Tune.Chart(Chart, BassBars), Voices.Bass, 0.45f);
        song.Part(Tune.Chart(Chart, KeysBars), Voices.Keys, 0.12f);
        song.Drums(KickAndSnare, Kit, 0.5);
        song.Drums(Hats, Kit, 0.5);
        return song.ToLoop("get_outside");
    }

    /// <summary>Root, fifth, two quick roots, fifth: the bass that keeps the tune walking.</summary>
    private static string Bounce(string root, string fifth) => $"{root}:1 {fifth} {root}:1/2 {root} {fifth}:1";

    /// <summary>Chords on the off-beats: the first chord for the first half of the bar, the second (if
    /// another) for the rest.</summary>
    private static string OffBeats(string first, string? second = null) => $"r:1/2 {first} r {first} r {second ?? first} r {second ?? first}";
}
