/*
 * Checks what a puzzle holds right after it starts: topic, answer cells, character pool, play
 * count, unlocked figures and the figure shown. Most tests go through PuzzleKit.Start, which loads
 * the level's scene and runs one frame, so they read the scene in its first state. Anything the
 * set-up reads, such as unlock rows or the chosen figure, must therefore be written before Start.
 * The pool tests call ChoosePool.Build directly with a word list and a seeded generator, which
 * needs no scene and gives the same pool on every run.
 */
using WordFloor.Game.Core;
using WordFloor.Game.Platform;
using WordFloor.Game.Scenes.Main;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Play;

[Collection(GameStateCollection.Name)]
public class PuzzleSetUpTests : GameStateFixture
{
    [Fact]
    public void Level_zero_in_traditional_has_one_cell_fourteen_columns_and_a_pool_of_distinct_type_zero_characters()
    {
        var kit = PuzzleKit.Start(0, language: 2);
        var puzzle = kit.Puzzle;

        Assert.Equal("一", puzzle.gTopicText);
        Assert.Equal(1, puzzle.gAnswerWordTopicNum);
        Assert.Single(puzzle.gAnswerWordObj);
        Assert.Equal("AnswerWord000", puzzle.gAnswerWordObj[0].Name);
        Assert.Equal(14, puzzle.gGridLineNumX);
        Assert.Equal(24, puzzle.gChooseWordList.Count);
        Assert.Equal(24, puzzle.gChooseWordList.Distinct().Count());
        Assert.Single(puzzle.gChooseWordList, '一');
        // Joining the answers into one string lets each pool character be looked up singly,
        // whichever answer it came from.
        var typeZero = string.Concat(MainSceneLib.gLevelAnswerStringArr!);
        Assert.All(puzzle.gChooseWordList, c => Assert.Contains(c, typeZero));
        Assert.Equal(["ChooseWord000", "ChooseWord023"], new[] { puzzle.gChooseWordWordObj[0].Name, puzzle.gChooseWordWordObj[23].Name });
        // Cell i must show list entry i: PuzzleKit finds the cell to click from a character's
        // index in this list.
        Assert.Equal(puzzle.gChooseWordList.Select(c => c.ToString()), puzzle.gChooseWordWordObjTextComp.Select(t => t.Value));
        Assert.False(kit.Scene.Require("AnswerWordOriginal").ActiveSelf);
    }

    [Fact]
    public void A_repeated_character_is_offered_once_and_can_be_chosen_twice()
    {
        var kit = PuzzleKit.Start(608);
        Assert.Equal("一心一意", kit.Puzzle.gTopicText);
        Assert.Equal(4, kit.Puzzle.gAnswerWordObj.Length);
        Assert.Single(kit.Puzzle.gChooseWordList, '一');

        // Both characters resolve to the same cell, since the pool has one 一, so this passes only
        // if a picked cell stays clickable.
        kit.Type("一一");
        Assert.Equal(["一", "一", "", ""], kit.AnswerCells());
    }

    [Fact]
    public void A_sorted_pool_is_in_character_code_order()
    {
        // These words hold 27 different characters, enough for 24 cells although 大, 小, 山 and 人
        // repeat.
        var list = new[] { "大志向", "小伙子", "山大王", "小人物", "二部曲", "大后天", "下工夫", "多久了", "三角形", "一张纸" };
        var pool = ChoosePool.Build("山大王", list, 24, sorted: true, GameRandom.Seeded(3));
        // Characters compare by their code, so a pool equal to its own ordered copy is sorted.
        Assert.Equal(pool.OrderBy(c => c), pool);
        Assert.Equal(24, pool.Count);
        Assert.Contains('山', pool);
    }

    [Fact]
    public void The_pool_holds_the_answer_once_and_only_characters_of_the_list()
    {
        var list = new[] { "一生一世", "大小不一", "久仰大名", "大快人心", "牛刀小试", "人手不足", "手足情深", "说一不二", "三分之一", "守口如瓶" };
        var pool = ChoosePool.Build("一生一世", list, 24, sorted: false, GameRandom.Seeded(5));
        Assert.Equal(24, pool.Count);
        Assert.Equal(24, pool.Distinct().Count());
        Assert.Contains('生', pool);
        Assert.Contains('世', pool);
        // Each character must occur in at least one word; the list offers 28 different ones for
        // the 24 cells.
        Assert.All(pool, c => Assert.Contains(list, w => w.Contains(c)));
    }

    [Fact]
    public void A_list_too_small_to_fill_the_pool_is_an_error_not_a_hang()
    {
        // Two different characters can never fill 24 distinct cells, so Build has to give up with
        // an exception; its message must name the size asked for.
        var e = Assert.Throws<InvalidOperationException>(() => ChoosePool.Build("一", ["一", "二"], 24, false, GameRandom.Seeded(1)));
        Assert.Contains("24", e.Message);
    }

    [Fact]
    public void Two_starts_of_a_level_deal_different_pools()
    {
        // Only the seed differs between the two starts. As both seeds are fixed, the result is the
        // same on every run.
        var first = PuzzleKit.Start(0, seed: 11).Puzzle.gChooseWordList;
        var second = PuzzleKit.Start(0, seed: 12).Puzzle.gChooseWordList;
        Assert.NotEqual(first, second);
    }

    [Fact]
    public void Every_start_counts_a_play_of_the_level()
    {
        PuzzleKit.Start(3);
        Assert.Equal(1, PuzzleKit.PlayCount(3));
        // One start before the loop and four in it make 5, while level 4, never started, has no
        // row and reads as 0.
        for (var i = 0; i < 4; i++) PuzzleKit.Start(3);
        Assert.Equal(5, PuzzleKit.PlayCount(3));
        Assert.Equal(0, PuzzleKit.PlayCount(4));
    }

    [Fact]
    public void Only_unlocked_character_rows_join_the_random_pick()
    {
        // The rows are written and the database closed before Start, because the puzzle builds its
        // list while starting. 4 is written with 1 and joins; 6 is written with 0 and stays out; 1
        // joins without a row from this test.
        var db = new WordFloor.Game.Storage.SQLiteHelper();
        db.WriteUnlockRecord(1, 4, 1);
        db.WriteUnlockRecord(1, 6, 0);
        db.CloseDatabase();
        Assert.Equal([1, 4], PuzzleKit.Start(0).Puzzle.gUnlockList);
    }

    [Fact]
    public void The_chosen_figure_alone_is_shown_and_a_random_choice_of_only_the_default_gives_the_default()
    {
        UnlockPersonSceneLib.gThingChooseIndex = 0;
        var kit = PuzzleKit.Start(0);
        // Entry 0 stands for the random choice and has no figure in the scene, so it is skipped
        // before the lookups.
        var shown = UnlockPersonSceneLib.gThingFileName.Skip(1).Where(n => kit.Scene.Require(n).ActiveSelf).ToList();
        Assert.Equal(["Mireo"], shown);
        Assert.Same(kit.Scene.Require("Mireo").Require<WordFloor.Engine.Ui.Animator>(), kit.Puzzle.gGirlAnimatorController);
    }
}
