/*
 * Follows a failed attempt through the offer of an extra chance, paid with stars or with a watched
 * video, to a new try or the scoreboard. Each test starts a level with one chance allowed, fails
 * it by a wrong answer or by running out of time, and waits 1.5 seconds for the question. With 90
 * or 100 stars the question is about stars; with none it offers a video, and those tests first
 * make the network probe succeed.
 */
using WordFloor.Game.Core;
using WordFloor.Game.Platform;
using WordFloor.Game.Platform.Ads.Demo;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Play;

/// <summary>A build that offers one extra chance per attempt, for 10 stars.</summary>
[Collection(GameStateCollection.Name)]
public class ExtraChanceTests : GameStateFixture
{
    private static PuzzleKit StartWithOneChance(int levelId, int stars)
    {
        CommonLib.gStarNum = stars;
        var kit = PuzzleKit.Start(levelId, language: 0);
        // The limit sits on the running puzzle, so it can be set only after Start and must be set
        // before the attempt fails.
        kit.Puzzle.gAgainMaxTimes = 1;
        return kit;
    }

    private static void AnswerWrongly(PuzzleKit kit)
    {
        var word = kit.Puzzle.gTopicText;
        var reversed = new string([.. word.Reverse()]);
        // Guards the helper: a one-character or palindromic word reads the same reversed and would
        // be judged right. Level 0 has such a word, so its test fails by time-out instead.
        Assert.NotEqual(word, reversed);
        kit.Type(reversed);
        kit.Click("AnswerConfirmButton");
    }

    public enum Failure { WrongAnswer, TimeOut }

    [Theory]
    [InlineData(Failure.WrongAnswer)]
    [InlineData(Failure.TimeOut)]
    public void An_extra_chance_after_a_hint_gives_a_try_that_can_be_played_and_solved(Failure failure)
    {
        var kit = StartWithOneChance(536, stars: 100);
        // The hint costs 10 of the 100 stars and takes six characters out of the pool, which gives
        // the new try something to restore.
        kit.Play("click PromptButton", "click Button_Yes", "wait 1");
        Assert.Equal(6, kit.TakenPoolCharacters().Length);
        if (failure == Failure.WrongAnswer) AnswerWrongly(kit);
        else kit.RunUntilTimer(0);
        kit.Seconds(1.5);
        Assert.Equal("again", kit.Puzzle.gDialogProgram!.gDialogWhich);
        Assert.Equal("You have 90 stars,\n\ndo you reduce 10 stars to get one chance ?", kit.DialogMessage());

        kit.Click("Button_Yes");
        // The chance costs another 10, so 90 becomes 80.
        Assert.Equal(80, CommonLib.gStarNum);
        Assert.Equal(PuzzleKit.PlayControls, kit.ShownPlayControls());
        Assert.False(kit.IsInputAreaOpen);
        Assert.False(kit.Scene.Require("GameOver_Image").ActiveInHierarchy);
        Assert.All(kit.AnswerCells(), Assert.Empty);
        Assert.Equal(0, kit.Puzzle.gAnswerInputIndex);
        // Both the text and the image of each pool character must be enabled again, or those taken
        // by the hint would stay missing in the new try.
        Assert.All(kit.Puzzle.gChooseWordWordObjTextComp, t => Assert.True(t.Enabled));
        Assert.All(kit.Puzzle.gChooseWordWordObjImageComp, i => Assert.True(i.Enabled));
        kit.Play("wait 2.1");
        // The clock starts over at 60, so 2.1 seconds of play leave 58, even after a time-out at
        // 0.
        Assert.Equal(58, kit.Puzzle.gTimer);

        kit.Type(kit.Puzzle.gTopicText);
        kit.Click("AnswerConfirmButton");
        kit.RunUntilScene("ScoreboardScene");
        // A single score shows that the failed first try was not recorded beside the solved one.
        Assert.Equal([58], PuzzleKit.Scores(536));
    }

    [Fact]
    public void The_back_key_on_the_extra_chance_question_declines_it()
    {
        var kit = StartWithOneChance(240, stars: 100);
        AnswerWrongly(kit);
        kit.Seconds(1.5);
        Assert.True(kit.Puzzle.gDialogProgram!.IsPanelShowing);
        kit.Play("key Escape");
        kit.RunUntilScene("ScoreboardScene");
        Assert.Equal([0], PuzzleKit.Scores(240));
        // Declining costs nothing, and the attempt ends with a score of 0.
        Assert.Equal(100, CommonLib.gStarNum);
    }

    [Theory]
    [InlineData("close the video early")]
    [InlineData("stop waiting for it")]
    public void A_chance_video_that_pays_nothing_ends_the_attempt_once_its_message_closes(string how)
    {
        Network.Probe = () => true;
        var kit = StartWithOneChance(0, stars: 0);
        kit.RunUntilTimer(0);
        kit.Seconds(1.5);
        Assert.Equal("again_reward", kit.Puzzle.gDialogProgram!.gDialogWhich);

        // Held from here because its timer is read after the scoreboard has replaced the puzzle
        // scene.
        var puzzle = kit.Puzzle;
        kit.Click("Button_Yes");
        if (how == "close the video early") kit.Play("wait 3", $"click {DemoAdLayer.CloseButtonName}", "wait 0.2", "click Button_OK");
        else kit.Play("key Escape");
        kit.RunUntilScene("ScoreboardScene", maxSeconds: 2);
        Assert.Equal([0], PuzzleKit.Scores(0));
        // A timer still at 0 shows that no new try was begun on the way out.
        Assert.Equal(0, puzzle.gTimer);
    }

    // Fault: the back key in the 0.1 s between the close of a fully watched video and its reward
    // closed the loading message, which counted as a refusal: the attempt ended and the chance was lost.
    [Fact]
    public void The_back_key_right_after_a_fully_watched_chance_video_does_not_forfeit_the_chance()
    {
        Network.Probe = () => true;
        var kit = StartWithOneChance(240, stars: 0);
        AnswerWrongly(kit);
        kit.Seconds(1.5);
        Assert.Equal("again_reward", kit.Puzzle.gDialogProgram!.gDialogWhich);

        // The key follows the close button with no wait between them, so it falls before the
        // reward arrives. The last second leaves time for the reward, and the scene must still be
        // the puzzle.
        kit.Play("click Button_Yes", "wait 6.4", $"click {DemoAdLayer.CloseButtonName}", "key Escape", "wait 1", "expect-scene MainScene001");
        // The chance counts as used once, with the controls back and no message left open.
        Assert.Equal(1, kit.Puzzle.gAgainTimes);
        Assert.Equal(PuzzleKit.PlayControls, kit.ShownPlayControls());
        Assert.False(kit.Puzzle.gDialogProgram.IsPanelShowing);
    }
}
