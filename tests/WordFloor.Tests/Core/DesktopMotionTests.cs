/*
 * Runs DesktopMotion against small shell scripts, so the answer, the exit code and the delay are
 * under the test's control and the real desktop setting plays no part. Read is tested for its
 * three results, and BeginReading for filling in ComfortSettings later, in the background.
 */
using System.Diagnostics;
using WordFloor.Game.Core;
using WordFloor.Game.Platform;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Core;

/// <summary>The desktop's reduce-motion setting, asked of stand-ins for gsettings.</summary>
[Collection(GameStateCollection.Name)]
public class DesktopMotionTests : GameStateFixture
{
    /// <summary>A stand-in for gsettings: a shell script with these lines, in the test's folder.</summary>
    private string Command(params string[] lines)
    {
        // A fresh name for each script lets one test write several into the same folder.
        var path = Path.Combine(DataDirectory, $"gsettings-{Guid.NewGuid():N}");
        File.WriteAllLines(path, ["#!/bin/sh", .. lines]);
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return path;
    }

    /// <summary>
    /// The setting tells whether animations are on, so "false" means reduce motion. The third case
    /// prints "false" too but exits with 1, and a failed command's answer must not count.
    /// </summary>
    [Theory]
    [InlineData("echo false", true)]
    [InlineData("echo true", false)]
    [InlineData("echo \"$1 $2 $3\" >&2; echo false; exit 1", null)]
    [InlineData("echo 'No such schema'", null)]
    public void Animations_off_ask_for_less_motion_and_anything_else_asks_for_nothing(string line, bool? reduces) =>
        Assert.Equal(reduces, DesktopMotion.Read(Command(line), TimeSpan.FromSeconds(10)));

    [Fact]
    public void A_desktop_without_gsettings_or_one_too_slow_to_answer_asks_for_nothing()
    {
        Assert.Null(DesktopMotion.Read(Path.Combine(DataDirectory, "no-such-program"), TimeSpan.FromSeconds(1)));
        var clock = Stopwatch.StartNew();
        Assert.Null(DesktopMotion.Read(Command("sleep 30", "echo false"), TimeSpan.FromMilliseconds(300)));
        // The lower bound shows that the reading did wait for its 300 ms, the upper that it did
        // not sit out the script's 30 s.
        Assert.InRange(clock.Elapsed.TotalSeconds, 0.2, 5);
    }

    [Fact]
    public void The_reading_starts_without_waiting_and_its_answer_turns_reduced_motion_on_when_it_comes()
    {
        var clock = Stopwatch.StartNew();
        var reading = DesktopMotion.BeginReading(Command("sleep 0.5", "echo false"));
        // The limit lies below the script's 0.5 s sleep, so a call that waited for the answer
        // would fail.
        Assert.InRange(clock.Elapsed.TotalSeconds, 0, 0.4);
        Assert.False(ComfortSettings.MotionReduced);
        Assert.True(reading.Wait(TimeSpan.FromSeconds(10)));
        Assert.True(ComfortSettings.DesktopReducesMotion);
        Assert.True(ComfortSettings.MotionReduced);
        // The desktop's wish is kept apart from ReduceMotion, which stays off while MotionReduced
        // is already on.
        Assert.False(ComfortSettings.ReduceMotion);
    }
}
