/*
 * Checks the stream that feeds music to the output by reading it in chunks, as a sound card would,
 * and looking at the numbers that come out. Tracks are ramps or constant levels, so a lost sample
 * or a change of gain reads straight off the result. Reads advance the feed's time, so the order
 * and size of the reads in each test matter.
 */
using WordFloor.Engine.Audio;

namespace WordFloor.Tests.Audio;

public sealed class MusicFeedTests
{
    /// <summary>
    /// A thousand samples a second makes one sample a millisecond, so times convert to counts at
    /// sight.
    /// </summary>
    private const int Rate = 1000;
    /// <summary>
    /// Rounded up, so a fade ending partway through a sample still counts that sample as fading.
    /// </summary>
    private static readonly int Fade = (int)Math.Ceiling(MusicFeed.FadeSeconds * Rate);

    /// <summary>A loop whose every sample differs, so a skipped or repeated sample shows.</summary>
    private static float[] Ramp(int length) => [.. Enumerable.Range(1, length).Select(i => i / (float)length)];

    private static float[] Read(MusicFeed feed, int count)
    {
        var into = new float[count];
        feed.Read(into);
        return into;
    }

    [Fact]
    public void A_loop_fades_in_then_plays_its_samples_round_and_round_in_reads_of_any_size()
    {
        var feed = new MusicFeed(Rate);
        var track = Ramp(70);
        feed.Start(track, 0.5f);

        var heard = new List<float>();
        // The sizes add up to 300. The 64 crosses the end of the 70-sample loop, and the 200 goes
        // round it more than once.
        foreach (var size in new[] { 1, 7, 64, 3, 200, 25 }) heard.AddRange(Read(feed, size));

        Assert.True(heard[0] > 0 && heard[0] < track[0] * 0.5f, "the loop starts with a fade");
        for (var i = Fade; i < heard.Count; i++) Assert.Equal(track[i % track.Length] * 0.5f, heard[i]);
        Assert.Equal(heard.Count, feed.FramesRead);
    }

    [Fact]
    public void A_stopped_loop_fades_out_and_leaves_the_feed_while_the_next_fades_in()
    {
        var feed = new MusicFeed(Rate);
        var first = feed.Start([.. Enumerable.Repeat(0.5f, 50)], 1);
        Read(feed, 100);

        feed.Stop(first);
        var second = feed.Start([.. Enumerable.Repeat(-0.25f, 40)], 1);
        var fading = Read(feed, Fade + 5);

        Assert.True(first.IsFinished);
        Assert.False(second.IsFinished);
        // Cutting straight from 0.5 to -0.25 would be a step of 0.75.
        Assert.True(AudioProbe.LargestStep(fading) < 0.1f, "the change of track does not click");
        Assert.All(Read(feed, 100), s => Assert.Equal(-0.25f, s));
    }

    [Fact]
    public void Ducking_dips_the_music_for_its_time_then_lets_it_back_up_gently()
    {
        var feed = new MusicFeed(Rate);
        feed.Start([.. Enumerable.Repeat(1f, 10)], 1);
        Read(feed, 100);

        // The track is a constant 1, so each sample heard is the gain itself. The dip of 0.2 s
        // covers exactly the 200 samples of the next read.
        feed.Duck(0.2);
        var ducked = Read(feed, 200);
        var after = Read(feed, 400);

        Assert.Equal(MusicFeed.DuckedGain, ducked[^1]);
        Assert.True(AudioProbe.LargestStep(ducked) < 0.1f && AudioProbe.LargestStep(after) < 0.01f, "the dip glides");
        Assert.True(after[50] < 1, "the music comes back up over a while, not at once");
        Assert.Equal(1, after[^1]);
    }

    [Fact]
    public void With_nothing_playing_the_feed_is_silent()
    {
        var feed = new MusicFeed(Rate);
        var into = new float[32];
        // Filled with sound beforehand, so the test fails if the feed leaves the buffer untouched
        // or adds to it.
        Array.Fill(into, 0.3f);

        feed.Read(into);

        Assert.All(into, s => Assert.Equal(0, s));
    }
}
