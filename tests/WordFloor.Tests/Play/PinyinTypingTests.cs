using WordFloor.Engine.Ui;
using WordFloor.Game.Core;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Play;

[Collection(GameStateCollection.Name)]
public class PinyinTypingTests : GameStateFixture
{
    /// <summary>乐天知命: its pool holds 乐, read both le and yue.</summary>
    private const int LeTianZhiMing = 619;

    private static PuzzleKit OpenArea(int levelId)
    {
        var kit = PuzzleKit.Start(levelId);
        kit.Play("key Enter", "wait 0.8");
        Assert.True(kit.IsInputAreaOpen);
        return kit;
    }

    private static int FirstPickable(PuzzleKit kit) =>
        Array.FindIndex(kit.Puzzle.gChooseWordWordObj, cell => cell.Require<Button>().Interactable);

    private static bool Pickable(PuzzleKit kit, char c) => kit.Scene.Require(kit.CellNameOfPoolChar(c)).Require<Button>().Interactable;

    [Theory]
    [InlineData("le")]
    [InlineData("yue")]
    [InlineData("YUE")]
    public void A_character_with_two_readings_is_found_by_either_and_Enter_picks_it(string typed)
    {
        var kit = OpenArea(LeTianZhiMing);
        Assert.Equal("乐天知命", kit.Puzzle.gTopicText);
        kit.Play($"type {typed}");

        Assert.Equal(typed.ToLowerInvariant(), kit.Scene.Require("PinyinInput").Require<Text>().Value);
        Assert.True(Pickable(kit, '乐'));
        Assert.False(Pickable(kit, '天'));
        var firstShown = FirstPickable(kit);
        kit.Play("key Enter");
        Assert.Equal(kit.Puzzle.gChooseWordList[firstShown].ToString(), kit.AnswerCells()[0]);
        Assert.Equal(1, kit.Puzzle.gAnswerInputIndex);
        Assert.Equal("", kit.Scene.Require("PinyinInput").Require<Text>().Value);
        Assert.All(kit.Puzzle.gChooseWordWordObj, cell => Assert.True(cell.Require<Button>().Interactable));
    }

    [Fact]
    public void A_prefix_keeps_every_character_it_starts_and_Enter_picks_the_first_in_pool_order()
    {
        var kit = OpenArea(0);
        var pool = kit.Puzzle.gChooseWordList;
        char[] yi = ['一', '以', '已', '仪'];
        Assert.All(yi, c => Assert.Contains(c, pool));
        Assert.Contains('平', pool);
        kit.Play("type y");

        Assert.All(yi, c => Assert.True(Pickable(kit, c)));
        Assert.False(Pickable(kit, '平'));
        var expected = pool.FindIndex(c => yi.Contains(c));
        Assert.Equal(expected, FirstPickable(kit));
        kit.Play("key Enter");
        Assert.Equal(pool[expected].ToString(), kit.AnswerCells()[0]);
    }

    [Fact]
    public void Backspace_takes_back_a_letter_then_clears_the_input_cell_and_steps_back()
    {
        var kit = OpenArea(LeTianZhiMing);
        kit.Type("乐天");
        kit.Play("type tx", "key Backspace");
        Assert.Equal("t", kit.Puzzle.PinyinTyped);
        Assert.True(Pickable(kit, '天'));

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

        kit.Play("key Space", "wait 0.8", "type yi");
        Assert.Equal("yi", kit.Puzzle.PinyinTyped);
        kit.Play("key Escape");
        Assert.False(kit.IsInputAreaOpen);
        Assert.Equal("", kit.Scene.Require("PinyinInput").Require<Text>().Value);
        Assert.All(kit.Puzzle.gChooseWordWordObj, cell => Assert.True(cell.Require<Button>().Interactable));
    }

    [Fact]
    public void A_level_is_answered_from_the_keyboard_alone()
    {
        var kit = OpenArea(LeTianZhiMing);
        foreach (var c in kit.Puzzle.gTopicText)
        {
            // The first reading of each character, narrowed letter by letter until it comes first.
            var reading = PinyinIndex.ReadingsOf(c)[0];
            var typed = 0;
            while (kit.Puzzle.gChooseWordList[FirstPickable(kit)] != c || typed == 0)
            {
                Assert.True(typed < reading.Length, $"'{reading}' never puts '{c}' first");
                kit.Play($"type {reading[typed++]}");
            }
            kit.Play("key Enter");
        }
        Assert.Equal([.. kit.Puzzle.gTopicText.Select(c => c.ToString())], kit.AnswerCells());
        kit.Play("key Enter");
        kit.RunUntilScene(SceneNames.Scoreboard);
        Assert.Equal("乐天知命", kit.Scene.Require("WordCard/Word").Require<Text>().Value);
    }

    [Fact]
    public void Enter_on_an_incomplete_answer_shows_its_message_and_the_next_Enter_closes_only_the_message()
    {
        var kit = OpenArea(LeTianZhiMing);
        kit.Type("乐");
        kit.Play("key Enter");
        Assert.Equal("请输入完整答案 !!", kit.DialogMessage());
        Assert.True(kit.Puzzle.gDialogProgram!.IsPanelShowing);

        kit.Play("key Enter");
        Assert.False(kit.Puzzle.gDialogProgram.IsPanelShowing);
        Assert.True(kit.IsInputAreaOpen);
        Assert.Equal(["乐", "", "", ""], kit.AnswerCells());
    }
}
