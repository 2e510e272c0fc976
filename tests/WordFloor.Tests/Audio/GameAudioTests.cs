/*
 * Checks the finished sounds and music of the game as samples: length, level, peaks, how effects
 * begin and end, and how music loops. The fixture registers every clip in one store shared by the
 * whole class, and each theory fetches its clip from there by path. Because the samples are
 * shared, a test must measure them without changing them.
 */
using WordFloor.Engine.Audio;
using WordFloor.Engine.Audio.Synthesis;
using WordFloor.Engine.Resources;
using WordFloor.Game.Content.Audio;

namespace WordFloor.Tests.Audio;

/// <summary>One store for the class, so each clip is made once however many tests read it.</summary>
public sealed class GameAudioFixture
{
    /// <summary>
    /// The Store initializer runs before this body, so the store exists by the time the clips are
    /// registered.
    /// </summary>
    public GameAudioFixture() => GameAudio.RegisterAll(Store);

    public ResourceStore Store { get; } = new();

    /// <summary>
    /// A missing clip fails here with its path in the message, rather than later as a null
    /// reference.
    /// </summary>
    public AudioClip Clip(string path) => Store.Load<AudioClip>(path) ?? throw new InvalidOperationException($"'{path}' is not registered.");
}

public sealed class GameAudioTests(GameAudioFixture audio) : IClassFixture<GameAudioFixture>
{
    /// <summary>Every path the game loads, with the length in seconds it should have.</summary>
    public static readonly TheoryData<string, double, double> Clips = new()
    {
        { "Sounds/click", 0.02, 0.15 },
        { "Sounds/tick", 0.05, 0.25 },
        { "Sounds/AnswerRight", 0.7, 1.6 },
        { "Sounds/GameError", 0.5, 1.0 },
        { "Sounds/ReturnSound", 0.05, 0.3 },
        { "Sounds/bell", 0.3, 1.5 },
        { "Sounds/star", 0.03, 0.08 },
        { "Sounds/unlock", 0.5, 1.8 },
        { "Sounds/fanfare", 1.0, 3.0 },
        { "Sounds/whoosh", 0.2, 0.7 },
        { "Music/get_outside", 30, 60 },
        { "Music/xmas", 30, 60 },
        { "Music/chinese_new_year", 30, 60 },
    };

    /// <summary>
    /// Must stay above Music: static initializers run in the order they are written, and Music
    /// would otherwise be built from null.
    /// </summary>
    private static readonly string[] MusicPaths = ["Music/get_outside", "Music/xmas", "Music/chinese_new_year"];

    public static readonly TheoryData<string> Music = new(MusicPaths);

    public static readonly TheoryData<string> Paths = new(GameAudio.Paths);

    /// <summary>
    /// Taken from the table of sounds itself, so a newly added effect is tested without being
    /// listed here.
    /// </summary>
    public static readonly TheoryData<string> Effects = new(Sounds.All.Keys.Select(name => "Sounds/" + name));

    [Fact]
    public void Registers_exactly_the_clips_the_game_loads()
    {
        // Both sides are sorted, so order does not matter, but a missing, extra or doubled path
        // fails. A new clip therefore needs a row in Clips with its length range.
        Assert.Equal(Clips.Select(row => (string)row[0]).Order(), GameAudio.Paths.Order());
        Assert.All(GameAudio.Paths, path => Assert.True(audio.Store.Has(path), path));
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_stays_in_range_is_heard_and_has_a_sensible_length(string path, double minSeconds, double maxSeconds)
    {
        var clip = audio.Clip(path);

        Assert.Equal(AudioProbe.Rate, clip.SampleRate);
        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        // Here -1 means that no sample was out of range; a sample that is not a number would be
        // reported by its index.
        Assert.Equal(-1, AudioProbe.FirstOutOfRange(clip.Samples));
        Assert.True(AudioProbe.Rms(clip.Samples) > 0.02, $"{path} is nearly silent");
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void No_clip_rises_above_minus_one_dbtp_between_its_samples(string path)
    {
        var truePeak = Loudness.ToDecibels(Loudness.TruePeak(audio.Clip(path).Samples));

        Assert.True(truePeak <= -1.0, $"{path} peaks at {truePeak:0.00} dBTP");
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effects_start_in_silence_and_ring_out_instead_of_being_cut(string path)
    {
        var samples = audio.Clip(path).Samples;
        var peak = Loudness.TruePeak(samples);

        // The loudest sample of the last 10 ms. The limit of -45 dB below lets it be about 0.0056
        // of the clip's peak.
        var end = SampleMath.Peak(samples.AsSpan(samples.Length - Synth.Samples(0.01)));

        Assert.InRange(samples[0], -0.01f, 0.01f);
        Assert.True(Loudness.ToDecibels(end / peak) <= -45, $"{path} still sounds at {Loudness.ToDecibels(end / peak):0.0} dB of its peak when it ends");
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void Music_loops_round_without_a_click(string path)
    {
        var samples = audio.Clip(path).Samples;

        // The last sample is followed by the first when the loop comes round, so their difference
        // is the jump a listener would hear.
        var seam = Math.Abs(samples[0] - samples[^1]);

        Assert.True(seam < 0.02, $"the loop of {path} jumps by {seam} where it comes round");
    }

    /// <summary>
    /// The target comes from Arrangement, so changing it there moves this test along. The 0.2 on
    /// either side leaves room for measuring, yet keeps a change of track from sounding like a
    /// change of volume.
    /// </summary>
    [Theory]
    [MemberData(nameof(Music))]
    public void Every_piece_of_music_is_at_the_same_integrated_loudness(string path) =>
        Assert.InRange(Loudness.Integrated(audio.Clip(path).Samples, AudioProbe.Rate), Arrangement.LoudnessLufs - 0.2, Arrangement.LoudnessLufs + 0.2);
}
