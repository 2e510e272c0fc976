/*
 * Checks the best score's caption and the flight of earned stars from the score to the counter,
 * stepping the scoreboard through time. Each test arrives through ScoreboardSceneTests.Arrive,
 * which adds the stars to the balance before the scene opens, so the flight and the counter only
 * show a gain already made.
 */
using WordFloor.Game.Core;
using WordFloor.Game.Scenes.Scoreboard;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Scenes;

/// <summary>What the scoreboard tells of the attempt beside the score: the best with its number, and the stars earned flying into the counter.</summary>
[Collection(GameStateCollection.Name)]
public class ScoreboardGainTests : GameStateFixture
{
    // Fault: a new best said only "Best", without its number.
    [Theory]
    [InlineData(0, "Best: 40")]
    [InlineData(1, "最佳: 40")]
    public void An_equalled_best_shows_its_number_too(int language, string best)
    {
        CommonLib.gIsChineseLanguage = language;
        var kit = ScoreboardSceneTests.Arrive(40, 1);
        Assert.Equal(best, kit.Caption("TopScore"));
    }

    [Fact]
    public void The_stars_earned_fly_with_their_number_from_the_score_into_the_counter_as_it_counts_up()
    {
        var kit = ScoreboardSceneTests.Arrive(35, 1);
        Assert.False(kit.IsActive("StarGain"));
        // The flight is timed to land at RibbonDelay, so it starts one flight's length earlier.
        // This stops 0.05 seconds into it.
        kit.Seconds(ScoreboardSceneProgram.RibbonDelay - StarGainFlight.FlightSeconds + 0.05);
        Assert.True(kit.IsActive("StarGain"));
        Assert.Equal("+3", kit.Caption("StarGain/Text"));
        var gain = kit.Scene.Require("StarGain").RectTransform!;
        var counter = kit.Scene.Require("star_num").RectTransform!.WorldRect;
        var start = System.Numerics.Vector2.Distance(gain.WorldRect.Center, counter.Center);
        kit.Seconds(StarGainFlight.FlightSeconds);
        // After one more flight's length the stars must have covered over nine tenths of the way.
        Assert.True(System.Numerics.Vector2.Distance(gain.WorldRect.Center, counter.Center) < start / 10, "the stars did not reach the counter");
        kit.Seconds(1);
        Assert.False(kit.IsActive("StarGain"));
        Assert.Equal((ScoreboardSceneTests.Stars + 3).ToString(), kit.Caption("star_num"));
    }

    [Fact]
    public void A_failed_attempt_earns_no_stars_and_nothing_flies()
    {
        var kit = ScoreboardSceneTests.Arrive(0);
        // Looks after every frame, so even a flight shown for a single frame would fail.
        for (var frame = 0; frame < 120; frame++)
        {
            kit.Frames(1);
            Assert.False(kit.IsActive("StarGain"));
        }
    }
}
