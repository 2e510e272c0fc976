using System.Diagnostics;
using WordFloor.Engine.Hosting;

namespace WordFloor.Tests.Desktop;

/// <summary>
/// Background work held back for a window host's first frame. In the window tests' collection:
/// the hosts those tests make expect and show first frames of their own.
/// </summary>
[Collection(DesktopWindowCollection.Name)]
public sealed class FirstFrameTests
{
    [Fact]
    public void Work_starts_at_once_without_a_window_host_and_after_the_first_frame_with_one()
    {
        Assert.True(FirstFrame.ThenRun(() => 1).Wait(500), "work waited with no window host about to show a frame");

        FirstFrame.Expect();
        var started = FirstFrame.ThenRun(() => Stopwatch.GetTimestamp());
        Thread.Sleep(150);
        var shown = Stopwatch.GetTimestamp();
        FirstFrame.Shown();
        Assert.True(started.Wait(500), "work did not start once the first frame was shown");
        Assert.True(started.Result >= shown, "work started before the first frame was shown");
    }

    [Fact]
    public void Work_waits_no_longer_than_its_limit_for_a_first_frame_that_never_comes()
    {
        FirstFrame.Expect();
        try
        {
            var watch = Stopwatch.StartNew();
            var work = FirstFrame.ThenRun(() => watch.Elapsed);
            Assert.True(work.Wait(FirstFrame.MaxWait * 3), "work never started");
            Assert.InRange(work.Result, FirstFrame.MaxWait * 0.9, FirstFrame.MaxWait * 3);
        }
        finally
        {
            FirstFrame.Shown();
        }
    }
}
