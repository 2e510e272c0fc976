/*
 * Plays level 0 with relaxed play on, where the clock counts up, no time limit ends the try and a
 * wrong answer costs nothing. The constructor sets the switch before Start, because the puzzle
 * takes its mode from it while being set up. One test lets time pass and looks for any trace of
 * the timed game; the other answers wrongly, then rightly, and follows the pass through to the
 * scoreboard and the saved records.
 */
using WordFloor.Engine.Audio;
using WordFloor.Engine.Ui;
using WordFloor.Game.Core;
using WordFloor.Game.Scenes.Main;
using WordFloor.Game.Storage;
using WordFloor.Game.Ui;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Play;

/// <summary>Level 0 (its answer 一) played with relaxed play on.</summary>
[Collection(GameStateCollection.Name)]
public class RelaxedPlayTests : GameStateFixture
{
    public RelaxedPlayTests() => ComfortSettings.RelaxedPlay = true;

    [Fact]
    public void The_clock_counts_the_time_taken_past_a_minute_under_the_day_sky_without_tock_or_hurry()
    {
        var kit = PuzzleKit.Start(0);
        Assert.True(kit.Puzzle.IsRelaxed);
        // 75 whole seconds read as 1:15. The extra half keeps the reading away from the moment of
        // a tick, and the total is past the 60 seconds of a timed try.
        kit.Seconds(75.5);

        Assert.Equal("1:15", kit.TextOf("TitleText").Value);
        Assert.False(kit.Scene.Require("GameOver_Image").ActiveSelf);
        Assert.Equal("MainScene001", kit.Scene.Name);
        Assert.Equal(CommonLib.BackgroundDay, CommonLib.gBackgroundType);
        Assert.True(kit.Scene.Require("Directional Light").ActiveSelf);
        Assert.Equal(0, kit.Scene.Require(MainScene.CountdownTickSound).Require<AudioSource>().PlayCount);
        Assert.Equal(TimerPulse.Calm, kit.Scene.Require("TitlePlate").Require<Image>().Color);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_wrong_answer_shows_on_the_row_and_the_try_goes_on_to_a_pass_of_1_that_keeps_the_timed_best(bool reduceMotion)
    {
        ComfortSettings.ReduceMotion = reduceMotion;
        // Leaves a timed best of 42 and 3 passes for level 0. The relaxed pass must later raise
        // the count to 4 and leave the 42 alone.
        using (var db = new SQLiteHelper()) db.WriteLevelRecord(0, 0, 1, 42, 3);
        var kit = PuzzleKit.Start(0);
        var row = kit.Scene.Require(MainSceneInputArea.AnswerScrollView).RectTransform!;
        var cell = kit.Puzzle.gAnswerWordObjImageComp[0];
        // The resting place and colour, taken before the miss, are what the row must return to a
        // second later.
        var (place, look) = (row.AnchoredPosition, cell.Color);

        kit.Type(kit.Puzzle.gChooseWordList.First(c => c != '一').ToString());
        kit.Click("AnswerConfirmButton");

        // Shaken sideways, or with reduced motion still and in the warning colour.
        Assert.Equal(reduceMotion, row.AnchoredPosition == place);
        Assert.Equal(reduceMotion, cell.Color == Theme.Pairs.MissFlash.Back);
        kit.Seconds(1);
        Assert.Equal((place, look), (row.AnchoredPosition, cell.Color));
        Assert.True(kit.IsInputAreaOpen);
        Assert.Equal(1, kit.Scene.Require(MainScene.GameErrorSound).Require<AudioSource>().PlayCount);
        Assert.False(kit.Scene.Require("GameOver_Image").ActiveSelf);

        // The area is still open after the miss, so Type only clicks the cell and does not press
        // AnswerButton again.
        kit.Type("一");
        kit.Click("AnswerConfirmButton");
        kit.RunUntilScene(SceneNames.Scoreboard);

        Assert.Equal(MainSceneProgram.RelaxedPassScore, CommonLib.gLevelCurrentScore);
        Assert.Equal((42, 4), PuzzleKit.LevelRow(0));
        // The pass of 1 is saved as a score of its own, even though it does not replace the best.
        Assert.Equal([1], PuzzleKit.Scores(0));
        // LevelRow gives null when there is no row, so (0, 0) shows that the pass created a row
        // for the next level.
        Assert.Equal((0, 0), PuzzleKit.LevelRow(1));
        // Not the first pass: a pass earns one star, whatever its score.
        Assert.Equal(21, CommonLib.gStarNum);
    }
}
