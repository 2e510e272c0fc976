using WordFloor.Game.Core;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Play;

/// <summary>From a judged answer or a time-out to the scoreboard: nothing the player does changes the result.</summary>
[Collection(GameStateCollection.Name)]
public class EndSequenceTests : GameStateFixture
{
    public enum Ending { Right, Wrong, TimeOut }

    /// <summary>Ends the try on level 0 ("一") with 55 seconds left, or by running out of time.</summary>
    private static void End(PuzzleKit kit, Ending ending)
    {
        if (ending == Ending.TimeOut)
        {
            kit.RunUntilTimer(0);
            return;
        }
        kit.RunUntilTimer(55);
        kit.Type(ending == Ending.Right ? "一" : kit.Puzzle.gChooseWordList.First(c => c != '一').ToString());
        kit.Click("AnswerConfirmButton");
    }

    [Theory]
    [InlineData(Ending.Right, 55)]
    [InlineData(Ending.Wrong, 0)]
    [InlineData(Ending.TimeOut, 0)]
    public void During_an_end_sequence_the_play_controls_stay_hidden_and_the_back_key_throws_nothing_away(Ending ending, int score)
    {
        CommonLib.gStarNum = 20;
        var kit = PuzzleKit.Start(0);
        End(kit, ending);
        var timer = kit.Puzzle.gTimer;

        foreach (var wait in new[] { 0.1, 0.3, 0.3 })
        {
            kit.Play($"wait {wait}", "key Escape", "frames 2", "key Escape", "frames 2", "expect-scene MainScene001");
            Assert.Empty(kit.ShownPlayControls());
            Assert.Equal(timer, kit.Puzzle.gTimer);
        }
        kit.RunUntilScene("ScoreboardScene");

        Assert.Equal(score, CommonLib.gLevelCurrentScore);
        Assert.Equal([score], PuzzleKit.Scores(0));
        Assert.Equal(score > 0 ? (0, 0) : ((int, int)?)null, PuzzleKit.LevelRow(1));
        // Only the attempt's award changes the stars: 5 for a first pass at 55, none for a failure.
        Assert.Equal(score > 0 ? 25 : 20, CommonLib.gStarNum);
    }

    // Fault: closing the "full answer" message ran the clock with the area still open, so the time
    // could run out there, under the area.
    [Fact]
    public void After_the_full_answer_message_shown_above_the_area_the_open_area_keeps_the_clock_held()
    {
        var kit = PuzzleKit.Start(536, language: 0);
        kit.Type(kit.Puzzle.gTopicText[..2]);
        var left = kit.Puzzle.gTimer;
        kit.Click("AnswerConfirmButton");
        Assert.True(DrawsAbove(kit, kit.Puzzle.gDialogProgram!.gDialog!.Name, "InputAnswerArea"));
        kit.Click("Button_OK");

        kit.Seconds(70);
        Assert.True(kit.IsInputAreaOpen);
        Assert.Equal(left, kit.Puzzle.gTimer);
        Assert.False(kit.Scene.Require("GameOver_Image").ActiveInHierarchy);
        kit.Play("click AnswerCloseButton", "wait 2.1");
        Assert.Equal(left - 2, kit.Puzzle.gTimer);
    }

    private static bool DrawsAbove(PuzzleKit kit, string upper, string lower)
    {
        var order = kit.World.UiTree.Elements.Select(e => e.Object.Name).ToList();
        return order.IndexOf(upper) > order.IndexOf(lower) && order.IndexOf(lower) >= 0;
    }
}
