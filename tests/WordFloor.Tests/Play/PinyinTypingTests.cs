/*
 * Plays the typed way of picking pool characters in a running puzzle scene. Key scripts go in
 * through PuzzleKit, and the tests read back what the player would see: number badges, button
 * states, answer cells and focus. Most tests go through OpenArea first, because letters typed
 * before the input area is open are dropped. NumberedCells turns the badges on screen into pool
 * cell indices in pick order, and the tests work out from that list which cell a digit, Space or
 * Enter must take, so they hold whatever order the pool was dealt in.
 */
using System.Globalization;
using WordFloor.Engine.Ui;
using WordFloor.Game.Core;
using WordFloor.Game.Scenes.Main;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Play;

/// <summary>
/// xUnit runs the classes of one collection one after another, which keeps tests that touch static
/// game state from overlapping.
/// </summary>
[Collection(GameStateCollection.Name)]
public class PinyinTypingTests : GameStateFixture
{
    /// <summary>乐天知命: its pool holds 乐, read both le and yue.</summary>
    private const int LeTianZhiMing = 619;

    /// <summary>
    /// Enter on a fresh level opens the area. The wait and the assert make a failure to open show
    /// up here rather than as a puzzling mismatch later in the test.
    /// </summary>
    private static PuzzleKit OpenArea(int levelId)
    {
        var kit = PuzzleKit.Start(levelId);
        kit.Play("key Enter", "wait 0.8");
        Assert.True(kit.IsInputAreaOpen);
        return kit;
    }

    private static bool Pickable(PuzzleKit kit, char c) => kit.Scene.Require(kit.CellNameOfPoolChar(c)).Require<Button>().Interactable;

    /// <summary>The number a pool cell shows, as the player sees it; null while it shows none.</summary>
    private static string? NumberShown(PuzzleKit kit, int poolCell)
    {
        // ActiveInHierarchy also counts a badge as hidden when a parent of it is inactive, which
        // ActiveSelf would miss.
        var badge = kit.Scene.Require($"{MainSceneProgram.PoolCells.Of(poolCell)}/PickNumber");
        return badge.ActiveInHierarchy ? badge.Child("Text").Require<Text>().Value : null;
    }

    /// <summary>The pool cells showing the numbers 1, 2, ... in turn; fails on a gap or a repeat.</summary>
    private static List<int> NumberedCells(PuzzleKit kit)
    {
        var shown = Enumerable.Range(0, kit.Puzzle.gChooseWordList.Count).Where(i => NumberShown(kit, i) is not null).ToList();
        // Sorts by the badge's number, while the values kept are pool cells. If cell 4 shows 1 and
        // cell 0 shows 2, the result is 4, 0.
        var ordered = shown.OrderBy(i => int.Parse(NumberShown(kit, i)!, CultureInfo.InvariantCulture)).ToList();
        // The badges must read exactly 1 to n: 1, 3 fails at the second place, and so does 1, 1.
        // With no badge showing both sides are empty and the list returned is empty, which the
        // tests use to check that the numbers are gone.
        Assert.Equal([.. Enumerable.Range(1, shown.Count).Select(n => n.ToString(CultureInfo.InvariantCulture))], ordered.Select(i => NumberShown(kit, i)));
        return ordered;
    }

    private static string? Focused(PuzzleKit kit) => kit.World.Focus.Current?.GameObject.Name;

    [Theory]
    [InlineData("le")]
    [InlineData("yue")]
    [InlineData("YUE")]
    public void A_character_with_two_readings_is_found_by_either_and_Enter_picks_number_one(string typed)
    {
        var kit = OpenArea(LeTianZhiMing);
        Assert.Equal("乐天知命", kit.Puzzle.gTopicText);
        kit.Play($"type {typed}");

        // The letters are kept in lower case, so YUE shows and matches as yue.
        Assert.Equal(typed.ToLowerInvariant(), kit.Scene.Require("PinyinInput").Require<Text>().Value);
        Assert.True(Pickable(kit, '乐'));
        Assert.False(Pickable(kit, '天'));
        // Other characters in the pool may share the reading, so number one need not be 乐. The
        // pick is compared with whatever cell carries the 1.
        var first = NumberedCells(kit)[0];
        kit.Play("key Enter");
        Assert.Equal(kit.Puzzle.gChooseWordList[first].ToString(), kit.AnswerCells()[0]);
        Assert.Equal(1, kit.Puzzle.gAnswerInputIndex);
        // A pick also drops the typed letters, and with them the badges and the greying of cells
        // that did not match.
        Assert.Equal("", kit.Scene.Require("PinyinInput").Require<Text>().Value);
        Assert.All(kit.Puzzle.gChooseWordWordObj, cell => Assert.True(cell.Require<Button>().Interactable));
        Assert.Empty(NumberedCells(kit));
    }

    [Fact]
    public void The_matches_are_numbered_those_of_a_most_common_reading_first_then_in_pool_order()
    {
        var kit = OpenArea(LeTianZhiMing);
        kit.Play("type y");
        var numbered = NumberedCells(kit);
        var pool = kit.Puzzle.gChooseWordList;

        // 乐 is read y only in its second reading, yue: after every character whose first reading starts with y.
        var byFirstReading = numbered.Where(i => PinyinIndex.ReadingsOf(pool[i])[0].StartsWith('y')).ToList();
        // With fewer than two such cells the order check below would pass without showing
        // anything.
        Assert.True(byFirstReading.Count >= 2, "the pool holds too few y characters to show an order");
        Assert.Equal(byFirstReading.Order(), byFirstReading);
        // If first readings match at cells 3, 8 and 15 and 乐 lies at 5, the numbers must run 3, 8,
        // 15, 5. Taking one more than the first group leaves any later second-reading matches
        // unchecked.
        Assert.Equal([.. byFirstReading, pool.IndexOf('乐')], numbered.Take(byFirstReading.Count + 1));
        Assert.All(Enumerable.Range(0, pool.Count).Except(numbered), i => Assert.False(kit.Puzzle.gChooseWordWordObj[i].Require<Button>().Interactable));
    }

    /// <summary>Level 0 is 一; its shuffled pool holds 一, 以, 已 and 仪, all read yi, and 平 (ping).</summary>
    [Fact]
    public void A_digit_picks_its_match_Space_picks_number_one_and_a_number_no_match_shows_does_nothing()
    {
        var kit = OpenArea(0);
        var pool = kit.Puzzle.gChooseWordList;
        kit.Play("type yi");
        var numbered = NumberedCells(kit);
        Assert.Equal(4, numbered.Count);
        Assert.All(numbered, i => Assert.Contains(pool[i], "一以已仪"));

        // Four matches carry 1 to 4, so 5 and 0 belong to no cell. Such a digit must leave both
        // the answer and the typed letters as they were.
        kit.Play("type 5", "type 0");
        Assert.Equal([""], kit.AnswerCells());
        Assert.Equal("yi", kit.Puzzle.PinyinTyped);
        // The pool is shuffled, so the digit is worked out: if the numbered cells are 2, 5, 9, 11
        // and 一 is at 9, its place is 2 and its number 3.
        var numberOfYi = numbered.IndexOf(pool.IndexOf('一')) + 1;
        kit.Play($"type {numberOfYi}");
        Assert.Equal(["一"], kit.AnswerCells());
        Assert.Equal("", kit.Puzzle.PinyinTyped);
        Assert.Empty(NumberedCells(kit));

        // With nothing typed a digit picks nothing.
        kit.Play("type 1");
        Assert.Equal(["一"], kit.AnswerCells());
        // The answer has a single cell, so the input has wrapped back to it and 平 overwrites 一.
        kit.Play("type ping", "key Space");
        Assert.Equal(["平"], kit.AnswerCells());
        Assert.Equal("", kit.Puzzle.PinyinTyped);
    }

    [Fact]
    public void While_letters_are_typed_the_arrows_and_Tab_move_only_among_the_matches_and_Enter_picks_the_focused_one()
    {
        var kit = OpenArea(0);
        kit.Play("type y");
        // Focus reports object names, so the matches are turned from pool indices into cell names
        // to be comparable.
        var matches = NumberedCells(kit).Select(i => MainSceneProgram.PoolCells.Of(i)).ToList();
        Assert.True(matches.Count >= 4);

        // The first move focuses number 1; no direction leaves the matches for the answer row or the confirm.
        var seen = new HashSet<string?>();
        foreach (var key in new[] { "Down", "Down", "Down", "Down", "Right", "Up", "Up", "Up", "Left", "Left", "Down", "Right", "Right" })
        {
            kit.Play($"key {key}");
            Assert.Contains(Focused(kit), matches);
            seen.Add(Focused(kit));
        }
        Assert.True(seen.Count >= 2, "the arrows never moved from one match to another");

        // Without a focused control Tab starts at the first match; two more presses reach the
        // third, which the count checked above guarantees to exist.
        kit.World.Focus.Clear();
        kit.Play("key Tab");
        Assert.Equal(matches[0], Focused(kit));
        kit.Play("key Tab", "key Tab");
        Assert.Equal(matches[2], Focused(kit));
        kit.Play("key Enter");
        Assert.Equal(kit.Puzzle.gChooseWordList[MainSceneProgram.PoolCells.IndexOf(matches[2])].ToString(), kit.AnswerCells()[0]);

        // With the letters picked away the focus moves over every control again.
        Assert.Equal("", kit.Puzzle.PinyinTyped);
        // The loop stops after eight presses, so a focus that never reaches the confirm button
        // fails the assert instead of hanging the test.
        for (var i = 0; i < 8 && Focused(kit) != "AnswerConfirmButton"; i++) kit.Play("key Down");
        Assert.Equal("AnswerConfirmButton", Focused(kit));
    }

    [Fact]
    public void Backspace_takes_back_a_letter_then_clears_the_input_cell_and_steps_back()
    {
        var kit = OpenArea(LeTianZhiMing);
        kit.Type("乐天");
        // No reading starts with tx, so taking back the x must bring 天 (tian) back as a match.
        kit.Play("type tx", "key Backspace");
        Assert.Equal("t", kit.Puzzle.PinyinTyped);
        Assert.True(Pickable(kit, '天'));

        // The first press removes the t. The second finds no letters and acts on the answer: input
        // cell 2 is already empty, so nothing visible is cleared, and the input steps back to 1,
        // where the next press clears 天.
        kit.Play("key Backspace", "key Backspace");
        Assert.Equal("", kit.Puzzle.PinyinTyped);
        Assert.Equal(["乐", "天", "", ""], kit.AnswerCells());
        Assert.Equal(1, kit.Puzzle.gAnswerInputIndex);
        kit.Play("key Backspace");
        Assert.Equal(["乐", "", "", ""], kit.AnswerCells());
        Assert.Equal(0, kit.Puzzle.gAnswerInputIndex);
    }

    [Fact]
    public void Letters_match_nothing_outside_the_open_area_and_are_forgotten_when_it_closes()
    {
        var kit = PuzzleKit.Start(0);
        kit.Play("type yi");
        Assert.Equal("", kit.Puzzle.PinyinTyped);

        // Space opens the area here as Enter does elsewhere. Typed must be yi and not yiyi, so the
        // earlier letters left no trace.
        kit.Play("key Space", "wait 0.8", "type yi");
        Assert.Equal("yi", kit.Puzzle.PinyinTyped);
        kit.Play("key Escape");
        Assert.False(kit.IsInputAreaOpen);
        Assert.Equal("", kit.Scene.Require("PinyinInput").Require<Text>().Value);
        Assert.All(kit.Puzzle.gChooseWordWordObj, cell => Assert.True(cell.Require<Button>().Interactable));
    }

    /// <summary>Each character by its most common reading and the number its cell shows, then Enter confirms.</summary>
    [Theory]
    [InlineData(LeTianZhiMing, 0, "乐天知命")]
    [InlineData(LeTianZhiMing, 2, "樂天知命")]
    [InlineData(440, 1, null)]
    [InlineData(121, 2, null)]
    public void A_level_is_played_by_typing_pinyin_and_digits_alone(int levelId, int language, string? answer)
    {
        var kit = PuzzleKit.Start(levelId, language);
        var word = kit.Puzzle.gTopicText;
        // A null answer leaves the level's word unpinned; the test then plays whatever word the
        // level holds.
        if (answer is not null) Assert.Equal(answer, word);
        kit.Play("key Enter", "wait 0.8");
        foreach (var c in word)
        {
            kit.Play($"type {PinyinIndex.ReadingsOf(c)[0]}");
            // IndexOf finds the first cell with the character, and a cell can be taken again, so a
            // word that repeats a character still works. A null number means the cell was not
            // matched or lies beyond the numbered matches.
            var number = NumberShown(kit, kit.Puzzle.gChooseWordList.IndexOf(c));
            Assert.True(number is not null, $"'{c}' shows no number after its reading");
            kit.Play($"type {number}");
        }
        Assert.Equal([.. word.Select(c => c.ToString())], kit.AnswerCells());
        // The last digit cleared the letters, so this Enter confirms the answer instead of picking
        // a match.
        kit.Play("key Enter");
        kit.RunUntilScene(SceneNames.Scoreboard);
        Assert.Equal(word, kit.Scene.Require("WordCard/Word").Require<Text>().Value);
    }

    [Fact]
    public void Enter_on_an_incomplete_answer_shows_its_message_and_the_next_Enter_closes_only_the_message()
    {
        var kit = OpenArea(LeTianZhiMing);
        kit.Type("乐");
        kit.Play("key Enter");
        Assert.Equal("请输入完整答案 !!", kit.DialogMessage());
        Assert.True(kit.Puzzle.gDialogProgram!.IsPanelShowing);

        // The dialog has to use up this Enter: the area behind it stays open and 乐 stays in its
        // cell.
        kit.Play("key Enter");
        Assert.False(kit.Puzzle.gDialogProgram.IsPanelShowing);
        Assert.True(kit.IsInputAreaOpen);
        Assert.Equal(["乐", "", "", ""], kit.AnswerCells());
    }
}
