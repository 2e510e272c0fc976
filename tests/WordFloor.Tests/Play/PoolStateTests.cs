/*
 * Tests the pool's rules on a bare PoolState, with no scene, clock or shared game state. Dealt
 * gives a fresh pool whose characters lie in a fixed order, so the cell numbers in the tests can
 * be read off the Characters array: 0 is 乐, 1 天, 2 一, 3 以, 4 平, 5 已. Cells are taken into the
 * answer at an input position that moves on by itself, while typed letters narrow down which cells
 * match. Where a call returns a cell index, -1 stands for none.
 */
using WordFloor.Game.Scenes.Main;

namespace WordFloor.Tests.Play;

public class PoolStateTests
{
    /// <summary>乐 (le, yue, yao, lao), 天 (tian), 一 以 已 (yi), 平 (ping).</summary>
    private static readonly char[] Characters = ['乐', '天', '一', '以', '平', '已'];

    /// <summary>
    /// The answer's length sets the number of answer cells. Its characters need not be in the pool:
    /// 知 and 命 are not, and serve just to make the row longer.
    /// </summary>
    private static PoolState Dealt(string answer)
    {
        var pool = new PoolState();
        pool.Deal(answer, Characters);
        return pool;
    }

    private static string CharactersOf(PoolState pool, IEnumerable<int> cells) => string.Concat(cells.Select(i => pool.Characters[i]));

    [Theory]
    [InlineData("天", 0, 0)]
    [InlineData("天一知命", 1, 2)]
    [InlineData("天一知命", 3, 0)]
    public void Taking_a_cell_fills_the_input_cell_and_moves_it_right_wrapping_after_the_last(string answer, int input, int next)
    {
        var pool = Dealt(answer);
        pool.SelectInput(input);
        // Take returns the answer cell it filled, not the one the input moves on to. In a row of
        // four, filling cell 3 sends the input to 0; in a row of one it stays at 0.
        Assert.Equal(input, pool.Take(4));
        Assert.Equal("平", pool.AnswerCell(input));
        Assert.Equal(next, pool.InputIndex);
    }

    [Fact]
    public void A_cell_is_in_the_answer_while_some_answer_cell_holds_its_character()
    {
        var pool = Dealt("天一知命");
        // Both takes use the same pool cell and fill answer cells 0 and 1. Clearing one of them is
        // not enough to free the character; it leaves the answer when the second is cleared too.
        pool.Take(1);
        pool.Take(1);
        Assert.Equal([1], Enumerable.Range(0, Characters.Length).Where(pool.IsInAnswer));
        pool.SelectInput(0);
        pool.ClearInputCell();
        Assert.True(pool.IsInAnswer(1));
        pool.SelectInput(1);
        pool.ClearInputCell();
        Assert.False(pool.IsInAnswer(1));
    }

    [Fact]
    public void A_cell_is_never_used_up_a_taken_character_overwrites_and_the_typed_word_joins_the_filled_cells_in_order()
    {
        var pool = Dealt("天一知命");
        pool.Take(1);
        pool.SelectInput(2);
        pool.Take(1);
        // Answer cell 1 is still empty and is skipped, so Typed can be shorter than the row and
        // does not tell where the gaps are.
        Assert.Equal("天天", pool.Typed);
        pool.SelectInput(1);
        pool.Take(2);
        // The input has moved from 1 to 2, where 乐 replaces the second 天. Cell 3 is still empty,
        // so the answer is not yet filled.
        pool.Take(0);
        Assert.Equal("天一乐", pool.Typed);
        Assert.False(pool.IsFilled);
        pool.Take(4);
        Assert.Equal("天一乐平", pool.Typed);
        Assert.True(pool.IsFilled);
    }

    /// <summary>
    /// Moves wrap at both ends: left from 0 in a row of four gives 3, right from 3 gives 0, and a
    /// row of one has nowhere else to go.
    /// </summary>
    [Theory]
    [InlineData(4, 0, true, 3)]
    [InlineData(4, 2, true, 1)]
    [InlineData(4, 3, false, 0)]
    [InlineData(1, 0, true, 0)]
    public void The_input_cell_steps_left_or_right_around_the_row(int cells, int start, bool left, int expected)
    {
        var pool = Dealt(new string('一', cells));
        pool.SelectInput(start);
        pool.MoveInput(left);
        Assert.Equal(expected, pool.InputIndex);
    }

    /// <summary>
    /// A row of two accepts 0 and 1; these are the nearest values on either side. SelectInput does
    /// not wrap as MoveInput does.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void An_input_cell_outside_the_row_is_refused(int cell) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Dealt("天一").SelectInput(cell));

    [Fact]
    public void Clearing_the_input_cell_empties_only_it()
    {
        var pool = Dealt("天一");
        pool.Take(1);
        pool.Take(2);
        // Two takes filled the row and wrapped the input to 0, so that is the cell emptied and
        // returned.
        Assert.Equal(0, pool.ClearInputCell());
        Assert.Equal(["", "一"], new[] { pool.AnswerCell(0), pool.AnswerCell(1) });
    }

    [Fact]
    public void Removing_a_decoy_takes_it_out_of_the_pool_and_back_from_the_first_answer_cell_only()
    {
        var pool = Dealt("天一知");
        // Decoys are the cells whose character is not in the answer, in pool order.
        Assert.Equal("乐以平已", CharactersOf(pool, pool.Decoys()));
        pool.Take(4);
        pool.Take(1);
        pool.Take(4);

        // 平 fills answer cells 0 and 2. Remove empties the first and returns its index, while cell
        // 2 keeps its copy.
        Assert.Equal(0, pool.Remove(4));
        Assert.Equal(["", "天", "平"], new[] { pool.AnswerCell(0), pool.AnswerCell(1), pool.AnswerCell(2) });
        Assert.False(pool.IsLeft(4));
        Assert.Equal("乐以已", CharactersOf(pool, pool.Decoys()));
        // 乐 is in no answer cell, so there is none to report, yet it still leaves the pool.
        Assert.Equal(-1, pool.Remove(0));
        Assert.Equal("以已", CharactersOf(pool, pool.Decoys()));
    }

    [Fact]
    public void A_new_deal_offers_every_cell_again_with_empty_answer_cells_from_the_first()
    {
        var pool = Dealt("天一");
        pool.Take(4);
        pool.Remove(4);
        // The second deal has three cells instead of six, and neither the removed cell, the taken
        // character nor the moved input may carry over.
        pool.Deal("天一", ['平', '天', '一']);
        Assert.Equal("平天一", string.Concat(pool.Characters));
        Assert.True(pool.IsLeft(0));
        Assert.Equal("", pool.Typed);
        Assert.Equal(0, pool.InputIndex);
    }

    /// <summary>乐 is matched by y through its second reading, yue, so it comes after the characters whose first reading matches.</summary>
    [Theory]
    [InlineData("le", "乐")]
    [InlineData("YUE", "乐")]
    [InlineData("y", "一以已乐")]
    [InlineData("yi", "一以已")]
    [InlineData("ti", "天")]
    [InlineData("tx", "")]
    public void Typed_letters_match_the_cells_with_a_reading_they_start_the_most_common_reading_first_then_in_pool_order(string letters, string matched)
    {
        var pool = Dealt("天一");
        foreach (var c in letters) pool.TypePinyin(c);
        Assert.Equal(letters.ToLowerInvariant(), pool.PinyinTyped);
        Assert.Equal(matched, CharactersOf(pool, pool.PinyinMatches()));
        // Sorted on both sides, since the pickable cells come in pool order and the matches in
        // match order: for y that is 乐一以已 against 一以已乐.
        Assert.Equal(matched.Order(), CharactersOf(pool, Enumerable.Range(0, Characters.Length).Where(pool.IsPickable)).Order());
    }

    /// <summary>Twelve characters read yi, 乐 (yue) last; only the first nine matches carry a number.</summary>
    [Theory]
    [InlineData(1, '乙')]
    [InlineData(2, '一')]
    [InlineData(9, '翼')]
    [InlineData(10, null)]
    [InlineData(0, null)]
    public void A_number_picks_one_of_the_first_nine_matches_in_their_order(int number, char? picked)
    {
        var pool = new PoolState();
        pool.Deal("一", ['乐', '乙', '一', '天', '义', '以', '仪', '已', '意', '疑', '翼', '逸', '议']);
        pool.TypePinyin('y');
        Assert.Equal("乙一义以仪已意疑翼逸议乐", CharactersOf(pool, pool.PinyinMatches()));
        var cell = pool.NumberedMatch(number);
        // A negative cell becomes null to fit the case's nullable character. Number 10 gives null
        // although twelve characters match, as 翼 in ninth place is the last to carry a number.
        Assert.Equal(picked, cell < 0 ? null : pool.Characters[cell]);
    }

    [Fact]
    public void A_number_picks_nothing_with_nothing_typed_or_beyond_the_matches()
    {
        var pool = Dealt("天一");
        Assert.Equal(-1, pool.NumberedMatch(1));
        pool.TypePinyin('t');
        // The result is the pool cell of 天, which happens to be 1 as well, not the number passed
        // in.
        Assert.Equal(1, pool.NumberedMatch(1));
        Assert.Equal(-1, pool.NumberedMatch(2));
    }

    [Fact]
    public void Nothing_typed_matches_nothing_and_leaves_every_cell_pickable_but_a_removed_cell_matches_no_letters()
    {
        var pool = Dealt("天一");
        pool.Remove(3);
        Assert.Empty(pool.PinyinMatches());
        // With no letters typed IsPickable is true even for the removed cell 3, so it cannot stand
        // in for IsLeft.
        Assert.All(Enumerable.Range(0, Characters.Length), i => Assert.True(pool.IsPickable(i)));
        pool.TypePinyin('y');
        Assert.Equal("一已乐", CharactersOf(pool, pool.PinyinMatches()));
        Assert.False(pool.IsPickable(3));
    }

    [Fact]
    public void Letters_stop_at_the_longest_reading_and_are_taken_back_one_by_one()
    {
        var pool = Dealt("天");
        // The six letters of zhuang fill the limit and the x is dropped. They are kept even though
        // nothing in this pool matches them.
        foreach (var c in "zhuangx") pool.TypePinyin(c);
        Assert.Equal("zhuang", pool.PinyinTyped);
        Assert.True(pool.TakeBackPinyin());
        Assert.Equal("zhuan", pool.PinyinTyped);
        // Both calls report whether there was anything to take away, so they return false once the
        // letters are gone.
        Assert.True(pool.ClearPinyin());
        Assert.False(pool.TakeBackPinyin());
        Assert.False(pool.ClearPinyin());
        Assert.Equal("", pool.PinyinTyped);
    }
}
