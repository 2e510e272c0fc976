using WordFloor.Engine.Ui;
using WordFloor.Game.Scenes.Main;
using WordFloor.Game.Ui;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Play;

/// <summary>The pool as it looks: greyed where a character fills an answer cell, fading where a hint took a decoy.</summary>
[Collection(GameStateCollection.Name)]
public class PoolLookTests : GameStateFixture
{
    private static Text Caption(PuzzleKit kit, int cell) => kit.Puzzle.gChooseWordWordObjTextComp[cell];

    private static Image Plate(PuzzleKit kit, int cell) => kit.Puzzle.gChooseWordWordObjImageComp[cell];

    // Fault: a character already in an answer cell looked like any other in the pool.
    [Fact]
    public void A_character_in_an_answer_cell_is_greyed_in_the_pool_and_stays_pickable_until_it_leaves_the_answer()
    {
        var kit = PuzzleKit.Start(536, language: 0);
        var answer = kit.Puzzle.gTopicText;
        var first = kit.Puzzle.gChooseWordList.IndexOf(answer[0]);
        kit.Type(answer[..1]);
        Assert.Equal((Theme.Pairs.PoolInAnswer.Front, Theme.Pairs.PoolInAnswer.Back), (Caption(kit, first).Color, Plate(kit, first).Color));
        Assert.All(Enumerable.Range(0, 24).Where(i => i != first && !answer.Contains(kit.Puzzle.gChooseWordList[i])), i => Assert.Equal(Theme.Ink, Caption(kit, i).Color));
        Assert.True(kit.Scene.Require(MainSceneProgram.PoolCells.Of(first)).Require<Button>().Interactable);

        kit.Play("key Backspace", "key Backspace");
        Assert.Equal((Theme.Ink, Theme.Paper), (Caption(kit, first).Color, Plate(kit, first).Color));
    }

    // Fault: a hint's decoys vanished from the pool at once, leaving holes without a cause.
    [Fact]
    public void The_decoys_a_hint_takes_fade_out_when_the_area_next_shows_and_take_no_touch_from_the_start()
    {
        var kit = PuzzleKit.Start(536, language: 0);
        kit.Play("click PromptButton", "click Button_Yes", "wait 1");
        var taken = Enumerable.Range(0, 24).Where(i => !kit.Puzzle.gChooseWordWordObj[i].Require<PoolCellLook>().IsOffered).ToList();
        Assert.Equal(6, taken.Count);
        Assert.All(taken, i => Assert.False(Plate(kit, i).RaycastTarget));
        // Put away, the area has not shown them go yet.
        Assert.All(taken, i => Assert.True(Plate(kit, i).Enabled));

        // Once the area is in place they fade out, then show nothing.
        kit.Play("click AnswerButton", "wait 0.2");
        Assert.All(taken, i => Assert.Equal(1, Caption(kit, i).Color.A));
        kit.Play("wait 0.3");
        Assert.All(taken, i => Assert.InRange(Caption(kit, i).Color.A, 0.05f, 0.95f));
        kit.Play("wait 0.5");
        Assert.All(taken, i => Assert.False(Plate(kit, i).Enabled || Caption(kit, i).Enabled));
    }

    [Fact]
    public void Decoys_taken_while_the_area_lies_put_away_below_the_view_wait_for_it_to_be_in_place()
    {
        var kit = PuzzleKit.Start(536, language: 0);
        // Opened and put away: the area is below the view, but still there.
        kit.Play("click AnswerButton", "wait 0.5", "click AnswerCloseButton", "wait 0.5");
        kit.Play("click PromptButton", "click Button_Yes", "wait 1.5");
        var taken = Enumerable.Range(0, 24).Where(i => !kit.Puzzle.gChooseWordWordObj[i].Require<PoolCellLook>().IsOffered).ToList();
        Assert.All(taken, i => Assert.Equal(1, Caption(kit, i).Color.A));
        kit.Play("click AnswerButton", "wait 0.5");
        Assert.All(taken, i => Assert.InRange(Caption(kit, i).Color.A, 0.05f, 0.95f));
        kit.Play("wait 0.5");
        Assert.All(taken, i => Assert.False(Plate(kit, i).Enabled || Caption(kit, i).Enabled));
    }
}
