/*
 * Checks that a clip made in the background reports when it is ready, makes readers wait for its
 * samples, and passes on a failure in the making to whoever reads it.
 */
using WordFloor.Engine.Audio;

namespace WordFloor.Tests.Audio;

public sealed class AudioClipTests
{
    [Fact]
    public void A_clip_made_in_the_background_is_ready_once_made_and_reading_it_waits_for_the_samples()
    {
        // Holds the maker back, so the clip cannot be ready at the first check however fast the
        // background work starts.
        using var gate = new ManualResetEventSlim();
        var clip = AudioClip.MadeInBackground("tune", 100, () =>
        {
            gate.Wait();
            return [0.5f, -0.5f];
        });

        Assert.False(clip.IsReady);
        gate.Set();
        Assert.Equal([0.5f, -0.5f], clip.Samples);
        Assert.True(clip.IsReady);
        Assert.Equal(0.02, clip.Length, 6);
    }

    [Fact]
    public void Reading_a_clip_whose_making_failed_rethrows_its_own_exception()
    {
        var clip = AudioClip.MadeInBackground("tune", 100, () => throw new InvalidOperationException("no tune"));

        var e = Assert.Throws<InvalidOperationException>(() => clip.Samples);
        Assert.Equal("no tune", e.Message);
    }
}
