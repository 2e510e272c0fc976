using WordFloor.Engine.Audio;
using WordFloor.Engine.Audio.Synthesis;

namespace WordFloor.Game.Content.Audio;

/// <summary>The game's effect sounds, by the names the scenes ask for.</summary>
internal static class Sounds
{
    public static readonly IReadOnlyDictionary<string, Func<AudioClip>> All = new Dictionary<string, Func<AudioClip>>(StringComparer.Ordinal)
    {
        ["click"] = Click,
        ["AnswerRight"] = AnswerRight,
        ["GameError"] = GameError,
        ["ReturnSound"] = ReturnSound,
        ["bell"] = Bell,
        ["star"] = Star,
        ["unlock"] = Unlock,
        ["fanfare"] = Fanfare,
        ["whoosh"] = Whoosh,
        ["tick"] = Tick,
    };

    /// <summary>The ceiling of every effect's true peak: -1.5 dBTP, clear of the -1 dBTP that a
    /// converter or a lossy encoder needs in hand.</summary>
    public const float MaxTruePeak = 0.84f;

    /// <summary>A small bar's two loudest modes, both gone within a few hundredths of a second.</summary>
    private static readonly Partial[] CoinModes = [new(1, 1, 0.006), new(2.76, 0.3, 0.003)];

    /// <summary>A high wooden tick: heard on every press, so short, and clear of the music.</summary>
    private static AudioClip Click() => Effect("click", 0.6f, mix => mix.Add(Percussion.Woodblock(1800), 0));

    /// <summary>A low wooden tock, a clock's: each of the last seconds of the countdown.</summary>
    private static AudioClip Tick() => Effect("tick", 0.5f, mix => mix.Add(Percussion.Woodblock(1050), 0));

    /// <summary>A quick rising C major arpeggio with a glockenspiel an octave above, landing on a chord
    /// that is let ring.</summary>
    private static AudioClip AnswerRight() => Effect("AnswerRight", 0.8f, mix =>
    {
        var tempo = new Tempo(250);
        TunePlayer.Play(mix, new Tune("C5:1/2 E5 G5 C6:2"), Voices.Lead, tempo, 0.5f);
        TunePlayer.Play(mix, new Tune("C6:1/2 E6 G6 C7:2"), Voices.Glockenspiel, tempo, 0.3f);
        TunePlayer.Play(mix, new Tune("r:3/2 C5+E5+G5:4"), Voices.Keys, tempo, 0.25f);
    });

    /// <summary>A gentle "uh-oh": two soft falling notes, the second sagging a semitone.</summary>
    private static AudioClip GameError() => Effect("GameError", 0.6f, mix =>
    {
        mix.Add(Sagging(392.0, 392.0, 0.15), 0);
        mix.Add(Sagging(329.6, 311.1, 0.45), 0.19);
    });

    /// <summary>A soft pop: a sine flicking upward and gone.</summary>
    private static AudioClip ReturnSound() => Effect("ReturnSound", 0.6f, mix =>
        mix.Add(new Envelope(0.002, 0.035, 0, 0.06).Shape(0.09, s => Oscillator.Glide(s, Waveform.Sine, 330, 990, 0.045)), 0));

    private static AudioClip Bell() => Effect("bell", 0.6f, mix => mix.Add(Voices.Bell(Pitch.Frequency(Pitch.Parse("E6")), 0.1), 0));

    /// <summary>A soft coin tick, a small bar struck high: the star counter plays it as it climbs, up to
    /// thirty times a second, so it has died away before the next.</summary>
    private static AudioClip Star() => Effect("star", 0.4f, mix =>
        mix.Add(new Envelope(0.0005, double.PositiveInfinity, 1, 0.01).Shape(0.04, s => Modal.Strike(s, Pitch.Frequency(Pitch.Parse("E7")), CoinModes)), 0));


    /// <summary>A latch clicking open, then a glockenspiel chime running up to a soft chord.</summary>
    private static AudioClip Unlock() => Effect("unlock", 0.7f, mix =>
    {
        mix.Add(Percussion.Woodblock(1500), 0);
        mix.Add(Percussion.Woodblock(2300), 0.07, 0.8f);
        var tempo = new Tempo(160);
        TunePlayer.Play(mix, new Tune("r:1/2 G5:1/4 C6 E6 G6:2"), Voices.Glockenspiel, tempo, 0.5f);
        TunePlayer.Play(mix, new Tune("r:5/4 C5+E5+G5:2"), Voices.Keys, tempo, 0.15f);
    });

    /// <summary>Brass calling a triplet and climbing to a held chord, with a cymbal and a sparkle on top.</summary>
    private static AudioClip Fanfare() => Effect("fanfare", MaxTruePeak, mix =>
    {
        var tempo = new Tempo(132);
        TunePlayer.Play(mix, new Tune("G4:1/3 G4 G4 C5:1 E5:1/2 G5:5/2"), Voices.Brass, tempo, 0.5f);
        TunePlayer.Play(mix, new Tune("r:5/2 C4+E4+G4:5/2"), Voices.Brass, tempo, 0.25f);
        TunePlayer.Play(mix, new Tune("r:5/2 G6:1/2 C7:2"), Voices.Glockenspiel, tempo, 0.2f);
        mix.Add(Percussion.Kick(), tempo.Seconds(1), 0.6f);
        mix.Add(Percussion.Kick(), tempo.Seconds(2.5), 0.7f);
        mix.Add(Percussion.Cymbal(), tempo.Seconds(2.5), 0.35f);
    });

    /// <summary>Air rushing past: noise through a band that sweeps up as it swells and fades.</summary>
    private static AudioClip Whoosh() => Effect("whoosh", 0.5f, mix =>
        mix.Add(new Envelope(0.17, 0.07, 0, 0.14).Shape(0.26, s =>
        {
            Oscillator.Noise(s, seed: 21);
            Filters.BandPass(s, 380, 3400, 1.1);
        }), 0));

    /// <summary>A soft triangle note with a sine an octave below, its pitch sliding to <paramref name="toHz"/>.</summary>
    private static float[] Sagging(double hz, double toHz, double held) => new Envelope(0.012, 0.6, 0.7f, 0.15).Shape(held, s =>
    {
        Oscillator.Glide(s, Waveform.Triangle, hz, toHz, held);
        Oscillator.Glide(s, Waveform.Sine, hz / 2, toHz / 2, held, 0.5f);
        Filters.LowPass(s, 1400);
    });

    private static AudioClip Effect(string name, float truePeak, Action<Mixer> compose)
    {
        var mix = new Mixer();
        compose(mix);
        return mix.ToClip(name, Math.Min(truePeak, MaxTruePeak));
    }
}
