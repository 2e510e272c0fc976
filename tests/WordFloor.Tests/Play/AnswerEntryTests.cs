/*
 * Plays the answer input area through the puzzle kit: opening and closing it, choosing characters,
 * moving the input cell and its arrow, and confirming. The kit clicks, types and waits as a player
 * would, and the tests then read the puzzle's fields and the scene's objects. Levels are picked
 * for their answer length: 0 has one character, 240 has two and 536 has four. The arrow appears
 * only a moment after the area first opens, so tests that depend on it wait about 0.8 seconds.
 */
using WordFloor.Engine.Ui;
using WordFloor.Game.Core;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Play;

/// <summary>
/// Tests of one xUnit collection do not run in parallel, which matters because the game keeps state
/// in static fields such as those of CommonLib.
/// </summary>
[Collection(GameStateCollection.Name)]
public class AnswerEntryTests : GameStateFixture
{
    [Fact]
    public void Opening_the_area_hides_the_controls_pauses_the_timer_and_shows_the_arrow_after_a_moment()
    {
        var kit = PuzzleKit.Start(0);
        kit.Click("AnswerButton");
        var puzzle = kit.Puzzle;

        Assert.False(puzzle.gTimeRunFlag);
        Assert.True(puzzle.gAnswerInputAreaObj!.ActiveSelf);
        // The same animation serves both ways: this flag is false while the area plays in and true
        // when it plays out.
        Assert.False(puzzle.gAnimatorController!.GetBool("pAnimReverse"));
        Assert.Empty(kit.ShownPlayControls());
        Assert.False(puzzle.gArrowImage!.ActiveSelf);
        kit.Seconds(0.75);
        Assert.True(puzzle.gArrowImage.ActiveSelf);
        Assert.True(puzzle.gIsArrowImageFirstShow);
    }

    [Fact]
    public void Closing_and_reopening_keeps_the_entries_the_input_cell_and_the_arrow_and_the_arrow_shows_at_once()
    {
        var kit = PuzzleKit.Start(240);
        kit.Type(kit.Puzzle.gTopicText[..1]);
        kit.Play("wait 0.8");
        var arrowX = kit.Puzzle.gArrowImage!.RectTransform!.AnchoredPosition.X;
        kit.Click("AnswerCloseButton");
        Assert.True(kit.Puzzle.gAnimatorController!.GetBool("pAnimReverse"));
        // Closing plays the animation backwards and leaves the object active, so ActiveSelf cannot
        // tell an open area from a closed one. The reverse flag and the running clock show the
        // difference.
        Assert.True(kit.Puzzle.gAnswerInputAreaObj!.ActiveSelf);
        Assert.True(kit.Puzzle.gTimeRunFlag);
        Assert.True(kit.Scene.Require("TouchJoystick").ActiveSelf);

        // 0.3 seconds is well short of the wait at a first opening, so an arrow visible here was
        // not delayed again.
        kit.Play("wait 0.3", "click AnswerButton");
        Assert.True(kit.Puzzle.gArrowImage.ActiveSelf);
        Assert.Equal(kit.Puzzle.gTopicText[..1], kit.AnswerCells()[0]);
        Assert.Equal(1, kit.Puzzle.gAnswerInputIndex);
        Assert.Equal(arrowX, kit.Puzzle.gArrowImage.RectTransform.AnchoredPosition.X);
    }

    [Fact]
    public void The_arrow_sits_under_the_input_cell()
    {
        var kit = PuzzleKit.Start(536);
        // Typing an empty text chooses no character but leaves the area open, so the answer cells
        // can be clicked.
        kit.Type("");
        kit.Play("wait 0.8", "click AnswerWord002");
        var arrow = kit.Puzzle.gArrowImage!.RectTransform!.WorldRect.Center.X;
        var cell = kit.Scene.Require("AnswerWord002").RectTransform!.WorldRect.Center.X;
        // Centres are compared in world space because the arrow and the cell may have different
        // parents and anchors.
        Assert.Equal(cell, arrow, 1);
        Assert.Equal(2, kit.Puzzle.gAnswerInputIndex);
    }

    /// <summary>
    /// The four cells are numbered 0 to 3, so a step left from 0 gives 3 and a step right from 3
    /// gives 0. The other two rows are plain steps inside the range.
    /// </summary>
    [Theory]
    [InlineData(0, true, 3)]
    [InlineData(3, false, 0)]
    [InlineData(2, true, 1)]
    [InlineData(1, false, 2)]
    public void A_step_moves_the_input_cell_and_the_arrow_wrapping_at_either_end(int from, bool left, int to)
    {
        var kit = PuzzleKit.Start(536);
        kit.Type("");
        kit.Play("wait 0.8", $"click AnswerWord{from:000}");

        kit.Puzzle.AnswerInputMoveIndex(left);

        Assert.Equal(to, kit.Puzzle.gAnswerInputIndex);
        var arrow = kit.Puzzle.gArrowImage!.RectTransform!.WorldRect.Center.X;
        Assert.Equal(kit.Scene.Require($"AnswerWord{to:000}").RectTransform!.WorldRect.Center.X, arrow, 1);
    }

    [Fact]
    public void A_one_character_answer_keeps_its_input_cell_and_a_new_choice_overwrites_it()
    {
        var kit = PuzzleKit.Start(0);
        // Any pool character other than the answer will do, since the next choice must replace it.
        var decoy = kit.Puzzle.gChooseWordList.First(c => c != '一');
        kit.Type(decoy.ToString());
        // With a single cell, moving on from index 0 wraps straight back to 0.
        Assert.Equal(0, kit.Puzzle.gAnswerInputIndex);
        kit.Type("一");
        Assert.Equal(["一"], kit.AnswerCells());
    }

    [Fact]
    public void Choosing_into_the_last_cell_wraps_to_the_first_which_the_next_choice_overwrites()
    {
        var kit = PuzzleKit.Start(536);
        var word = kit.Puzzle.gTopicText;
        kit.Type(word);
        Assert.Equal(0, kit.Puzzle.gAnswerInputIndex);
        Assert.Equal(word.Select(c => c.ToString()), kit.AnswerCells());
        // The second character goes into the first cell, so an overwrite can be told from the
        // first character that was there.
        kit.Type(word[1..2]);
        Assert.Equal(word[1], kit.AnswerCells()[0][0]);
        Assert.Equal(1, kit.Puzzle.gAnswerInputIndex);
    }

    [Fact]
    public void Touching_an_answer_cell_makes_the_next_choice_go_there_and_move_on()
    {
        var kit = PuzzleKit.Start(536);
        kit.Type("");
        kit.Play("wait 0.8", "click AnswerWord002");
        kit.Type(kit.Puzzle.gTopicText[..1]);
        // The choice lands in cell 2 without filling the empty cells before it, and the index
        // moves on to 3.
        Assert.Equal(["", "", kit.Puzzle.gTopicText[..1], ""], kit.AnswerCells());
        Assert.Equal(3, kit.Puzzle.gAnswerInputIndex);
    }

    [Fact]
    public void An_incomplete_answer_is_refused_with_a_message_and_the_area_stays_open()
    {
        var kit = PuzzleKit.Start(536, language: 0);
        // Two of four characters leave the answer incomplete; language 0 selects the English
        // wording compared below.
        kit.Type(kit.Puzzle.gTopicText[..2]);
        kit.Click("AnswerConfirmButton");

        var dialog = kit.Puzzle.gDialogProgram!;
        Assert.True(dialog.IsPanelShowing);
        Assert.Equal("Please input the full answer !!", dialog.gDialog!.Child("Text").Require<Text>().Value);
        Assert.Equal("info", dialog.gDialog.Child("Ribbon/Text").Require<Text>().Value);
        Assert.True(dialog.gDialog.Child("Button_OK").ActiveSelf);
        Assert.True(kit.Puzzle.gAnswerInputAreaObj!.ActiveSelf);
        kit.Click("Button_OK");
        // The area is still open, so the clock stays held.
        Assert.False(kit.Puzzle.gTimeRunFlag);
        Assert.Equal("MainScene001", kit.Scene.Name);
    }

    [Fact]
    public void The_right_characters_in_the_wrong_order_are_judged_wrong()
    {
        var kit = PuzzleKit.Start(240);
        var word = kit.Puzzle.gTopicText;
        // Swapping the two characters keeps the same set, so only a check of their order can
        // reject the answer.
        kit.Type(new string([word[1], word[0]]));
        kit.Click("AnswerConfirmButton");
        kit.RunUntilScene("ScoreboardScene");
        Assert.Equal(0, CommonLib.gLevelCurrentScore);
        // A pass on a level adds the row for the next one, so a failed 240 must leave no row 241.
        Assert.Null(PuzzleKit.LevelRow(241));
    }

    [Fact]
    public void The_back_key_closes_an_open_input_area_and_stays_in_the_scene()
    {
        var kit = PuzzleKit.Start(0);
        // The wait lets the arrow appear first, so that the key has to hide it as well as close
        // the area.
        kit.Play("click AnswerButton", "wait 0.8", "key Escape");
        Assert.False(kit.Puzzle.gArrowImage!.ActiveSelf);
        Assert.True(kit.Puzzle.gAnimatorController!.GetBool("pAnimReverse"));
        Assert.Equal("MainScene001", kit.Scene.Name);
        Assert.True(kit.Puzzle.gTimeRunFlag);
    }

    [Fact]
    public void The_back_key_while_the_area_plays_in_closes_it_and_then_hides_the_arrow_that_shows_late()
    {
        var kit = PuzzleKit.Start(0);
        // The key comes at 0.2 seconds, before the arrow is due. The area closes and play resumes,
        // yet the arrow still turns up later.
        kit.Play("click AnswerButton", "wait 0.2", "key Escape", "frames 2", "expect-scene MainScene001");
        Assert.False(kit.IsInputAreaOpen);
        Assert.Equal(PuzzleKit.PlayControls, kit.ShownPlayControls());
        Assert.True(kit.Puzzle.gTimeRunFlag);

        kit.Play("wait 0.8");
        Assert.True(kit.Puzzle.gArrowImage!.ActiveInHierarchy);
        // The late arrow takes this key press for itself, so the scene stays; only the next press,
        // with nothing left to close, goes back to the level list.
        kit.Play("key Escape", "frames 2", "expect-scene MainScene001");
        Assert.False(kit.Puzzle.gArrowImage.ActiveSelf);
        kit.Play("key Escape", "frames 2", "expect-scene LevelScene");
    }
}
