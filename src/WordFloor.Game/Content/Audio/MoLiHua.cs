using WordFloor.Engine.Audio;
using WordFloor.Engine.Audio.Synthesis;

namespace WordFloor.Game.Content.Audio;

/// <summary>"chinese_new_year": the folk tune 茉莉花 (Mo Li Hua, printed 1804) in D major pentatonic,
/// 2/4: a guzheng-like plucked melody shadowed by a soft flute, plucked open-fifth arpeggios below,
/// hand drum, temple block and a small cymbal.</summary>
internal static class MoLiHua
{
    private static readonly Tempo Tempo = new(76);
    private const double BeatsPerBar = 2;

    /// <summary>好一朵美丽的茉莉花 (3 35 6116 5 56 5), sung twice.</summary>
    private const string Opening = "F#5:1 F#5:1/2 A5 | B5:1/2 D6 D6 B5 | A5:1 A5:1/2 B5 | A5:2 | ";

    private const string Melody =
        Opening + Opening +
        "A5:1 A5 | A5:1 F#5:1/2 A5 | B5:1 B5 | A5:2 | " +                     // 芬芳美丽满枝桠
        "F#5:1 E5:1/2 F#5 | A5:1 F#5:1/2 E5 | D5:1 D5:1/2 E5 | D5:2 | " +      // 又香又白人人夸
        "F#5:1/2 E5 D5 F#5 | E5:3/2 F#5:1/2 | A5:1/2 B5 D6 B5 | A5:2 | " +     // 让我来将你摘下
        "E5:1/2 F#5 A5 E5 | F#5:1/2 E5 D5 B4 | A4:1 B4:1/2 D5 | " +            // 送给别人家
        "E5:3/2 F#5:1/2 | D5:1/2 E5 D5 B4 | A4:2 | " +                          // 茉莉花呀茉莉花
        "r:2 | r:1 A4:1/4 B4 D5 E5 | ";                                         // a rest, and a run up into the repeat

    private const string Chart = "D B A D  D B A D  A D B A  D A D D  D E B A  E B A E  B A D A";

    /// <summary>Root, fifth, octave, fifth: open fifths stay inside the pentatonic scale.</summary>
    private static readonly Dictionary<string, string> ArpeggioBars = new(StringComparer.Ordinal)
    {
        ["D"] = "D3:1/2 A3 D4 A3",
        ["E"] = "E3:1/2 B3 E4 B3",
        ["A"] = "A2:1/2 E3 A3 E3",
        ["B"] = "B2:1/2 F#3 B3 F#3",
    };

    private static readonly Dictionary<char, Hit> Kit = new()
    {
        ['d'] = new(Percussion.HandDrum(), 0.2f),
        ['w'] = new(Percussion.Woodblock(880), 0.2f),
        ['c'] = new(Percussion.Cymbal(), 0.12f),
    };

    /// <summary>Two bars at a time, with a livelier pair to end on.</summary>
    private static readonly string DrumAndBlock = string.Concat(Enumerable.Repeat("d.w.|..w.|", 13)) + "d.d.|dwww|";

    /// <summary>A touch of cymbal at the start of every eight bars.</summary>
    private static readonly string Cymbal = string.Concat(Enumerable.Repeat("c...|" + string.Concat(Enumerable.Repeat("....|", 7)), 3)) + "c...|....|....|....|";

    public static AudioClip Make()
    {
        var melody = new Tune(Melody, BeatsPerBar);
        var song = new Arrangement(Tempo, melody.Beats);
        song.Part(melody, Voices.Guzheng, 0.55f);
        song.Echo(0.5, 0.25f);
        song.Part(melody, Voices.Flute, 0.1f);
        song.Part(Tune.Chart(Chart, ArpeggioBars, BeatsPerBar), Voices.Guzheng, 0.25f);
        song.Drums(DrumAndBlock, Kit, 0.5);
        song.Drums(Cymbal, Kit, 0.5);
        return song.ToLoop("chinese_new_year");
    }
}
