/*
 * Plays short tunes through TunePlayer into a Mixer and listens to the resulting samples, so that
 * notation, tempo, voice and mixing are tested together. At 120 beats a minute a beat lasts 0.5 s,
 * and the windows in every test follow from that.
 */
using WordFloor.Engine.Audio.Synthesis;

namespace WordFloor.Tests.Audio;

public sealed class TunePlayerTests
{
    private static readonly Tempo TwoBeatsASecond = new(120);

    [Theory]
    [InlineData(nameof(Voices.Flute))]
    [InlineData(nameof(Voices.Lead))]
    [InlineData(nameof(Voices.Guzheng))]
    [InlineData(nameof(Voices.Glockenspiel))]
    public void The_a4_of_a_tune_sounds_at_440_hz_on_its_beat(string voiceName)
    {
        var samples = Play("C4 A4 E4", VoiceNamed(voiceName));

        var beforeIt = AudioProbe.Window(samples, 0.05, 0.45);
        // A4 fills the second beat, 0.5 to 1.0 s. The windows keep 0.05 s away from the beat's
        // edges, so a neighbouring note's start does not count.
        var onIt = AudioProbe.Window(samples, 0.55, 0.95);

        Assert.True(AudioProbe.Amplitude(onIt, 440) > 8 * AudioProbe.Amplitude(beforeIt, 440), "no 440 Hz arrives on the second beat");
        Assert.True(AudioProbe.Amplitude(onIt, 440) > 4 * AudioProbe.Amplitude(onIt, 329.63), "the E4 after it already sounds");
    }

    [Fact]
    public void A_rest_delays_what_follows()
    {
        var samples = Play("r:2 A4:1", Voices.Flute);

        // Two beats of rest last 1 s, and the window stops just short of the A4 that follows.
        Assert.True(AudioProbe.Rms(AudioProbe.Window(samples, 0, 0.98)) < 1e-6);
        Assert.True(AudioProbe.Amplitude(AudioProbe.Window(samples, 1.05, 1.4), 440) > 0.1);
    }

    [Fact]
    public void Every_pitch_of_a_chord_sounds()
    {
        var samples = Play("C4+E4+G4:2", Voices.Flute);
        var held = AudioProbe.Window(samples, 0.2, 0.8);

        double[] levels = [AudioProbe.Amplitude(held, 261.63), AudioProbe.Amplitude(held, 329.63), AudioProbe.Amplitude(held, 392.0)];

        // No pitch may be weaker than 70% of the strongest, so a chord note that is lost or nearly
        // drowned fails.
        Assert.All(levels, level => Assert.InRange(level, 0.7 * levels.Max(), levels.Max()));
    }

    [Fact]
    public void The_first_beat_of_a_bar_is_strongest_and_off_beats_lightest()
    {
        var samples = Play("A4:1 A4:1/2 A4:1/2 A4:2", Voices.Flute);

        // The notes start at 0, 0.5 and 0.75 s, and each window opens 0.1 s after its note. The
        // voice is then at the same point of its course in all three, and only the accent differs.
        var downbeat = AudioProbe.Amplitude(AudioProbe.Window(samples, 0.1, 0.2), 440);
        var secondBeat = AudioProbe.Amplitude(AudioProbe.Window(samples, 0.6, 0.7), 440);
        var offBeat = AudioProbe.Amplitude(AudioProbe.Window(samples, 0.85, 0.95), 440);

        Assert.True(downbeat > secondBeat && secondBeat > offBeat, $"{downbeat} {secondBeat} {offBeat}");
    }

    private static float[] Play(string text, Voice voice)
    {
        var mix = new Mixer();
        TunePlayer.Play(mix, new Tune(text), voice, TwoBeatsASecond, 1);
        return mix.ToClip("probe", 1).Samples;
    }

    /// <summary>
    /// Attribute arguments must be constants, so the theory passes names. A voice added there needs
    /// an arm here, or the Glockenspiel is tested in its place.
    /// </summary>
    private static Voice VoiceNamed(string name) => name switch
    {
        nameof(Voices.Flute) => Voices.Flute,
        nameof(Voices.Lead) => Voices.Lead,
        nameof(Voices.Guzheng) => Voices.Guzheng,
        _ => Voices.Glockenspiel,
    };
}
