/*
 * Checks the timer pill's warning in a 60-second try: calm above ten seconds, then red with one
 * beat per tick, and no beat while the count is stopped. WatchOneSecond samples the pill's scale
 * over 60 frames, a span that holds exactly one tick of a running clock. The tests start it half a
 * second after a tick, so a whole beat falls inside the span and has ended by its last frame.
 */
using WordFloor.Engine.Ui;
using WordFloor.Game.Scenes.Main;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Play;

[Collection(GameStateCollection.Name)]
public class TimerPulseTests : GameStateFixture
{
    /// <summary>The largest scale of the timer pill over the next second, and its scale at the end of it.</summary>
    private static (float Largest, float After) WatchOneSecond(PuzzleKit kit)
    {
        var plate = kit.Scene.Require("TitlePlate").Transform;
        var largest = 0f;
        for (var i = 0; i < 60; i++)
        {
            kit.Frames(1);
            // The peak has to be collected frame by frame, since the scale is back at 1 when the
            // second ends.
            largest = Math.Max(largest, plate.LocalScale.X);
        }
        return (largest, plate.LocalScale.X);
    }

    [Fact]
    public void The_pill_is_calm_until_ten_seconds_are_left_then_turns_red_and_beats_each_second()
    {
        var kit = PuzzleKit.Start(0);
        var pill = kit.Scene.Require("TitlePlate").Require<Image>();
        // 48 ticks leave 12, and the extra half second puts the reading midway between two ticks.
        kit.Seconds(48.5);
        Assert.Equal("12", kit.TextOf("TitleText").Value);
        // This second contains the tick to 11, the last one that must pass without a beat.
        Assert.Equal((1f, 1f), WatchOneSecond(kit));
        Assert.Equal(TimerPulse.Calm, pill.Color);

        for (var left = 10; left >= 8; left--)
        {
            var (largest, after) = WatchOneSecond(kit);
            Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), kit.TextOf("TitleText").Value);
            // The lower bound demands a visible beat; the upper one is the full growth with a
            // little room for rounding.
            Assert.InRange(largest, 1.1f, 1 + TimerPulse.BeatGrowth + 0.001f);
            Assert.Equal(1f, after, 3);
            Assert.Equal(TimerPulse.Hurry, pill.Color);
        }
    }

    [Fact]
    public void A_stopped_count_does_not_beat()
    {
        var kit = PuzzleKit.Start(0);
        // 51 ticks leave 9, well inside the range that beats, so only the stopped count can
        // explain a still pill.
        kit.Seconds(51.5);
        Assert.Equal("9", kit.TextOf("TitleText").Value);
        kit.Play("click AnswerButton");
        // Gives a beat already under way time to finish before the pill is watched.
        kit.Seconds(0.5);

        Assert.Equal((1f, 1f), WatchOneSecond(kit));
        Assert.Equal("9", kit.TextOf("TitleText").Value);
    }
}
