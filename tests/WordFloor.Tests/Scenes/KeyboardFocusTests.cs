/*
 * Plays the game without a pointer and checks where the focus is after each key. Tab, the arrow
 * keys and the directional pad move World.Focus, whose current control the Focused helper names,
 * and Enter activates it. TabTo and PadTo press one key repeatedly until a named control is
 * reached, which lets the longer tests walk from Home into a puzzle. Where the arrows have another
 * use, as when walking a figure, the tests pin down which input moves the focus. With nothing
 * focused, Enter and typed letters act on the puzzle itself.
 */
using WordFloor.Engine.Ui;
using WordFloor.Game.Core;
using WordFloor.Game.Scenes.Main;
using WordFloor.Tests.Play;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Scenes;

[Collection(GameStateCollection.Name)]
public class KeyboardFocusTests : GameStateFixture
{
    /// <summary>
    /// Null means that nothing has the focus, a state several tests expect and not an error.
    /// </summary>
    private static string? Focused(GameKit kit) => kit.World.Focus.Current?.GameObject.Name;

    /// <summary>Presses Tab until the focus is on the named control; fails naming what Tab reached.</summary>
    private static void TabTo(GameKit kit, string name)
    {
        // The limit of 40 presses ends the loop when the control cannot be reached, and the names
        // collected on the way go into the message. If the control already has the focus, no key
        // is pressed.
        var seen = new List<string?>();
        for (var i = 0; i < 40 && Focused(kit) != name; i++)
        {
            kit.Play("key Tab");
            seen.Add(Focused(kit));
        }
        Assert.True(Focused(kit) == name, $"Tab never reached {name} in {kit.Scene.Name}: {string.Join(", ", seen.Distinct())}");
    }

    [Fact]
    public void From_home_to_a_puzzle_and_its_pause_with_Tab_and_Enter_alone()
    {
        var kit = MenuKit.Start(SceneNames.Home);
        // A freshly started scene focuses nothing; the first Tab sets the focus.
        Assert.Null(Focused(kit));

        TabTo(kit, "StartButton");
        kit.Play("key Enter", "wait 0.3", $"expect-scene {SceneNames.LevelType}");
        TabTo(kit, "LevelTypeGroup00");
        kit.Play("key Enter", "wait 0.3", $"expect-scene {SceneNames.Level}");
        TabTo(kit, "LevelGroup000");
        kit.Play("key Enter", "wait 0.3", $"expect-scene {SceneNames.MainScene2D}");

        TabTo(kit, "GamePauseObj");
        kit.Play("key Enter");
        Assert.True(kit.Active("AlertDialog"));
        // The dialog's backdrop keeps the scene's controls out of reach: Tab stays on its OK.
        kit.Play("key Tab", "key Tab");
        Assert.Equal("Button_OK", Focused(kit));
        kit.Play("key Enter");
        Assert.False(kit.Active("AlertDialog"));
    }

    [Fact]
    public void Shift_Tab_steps_back_and_a_pointer_press_ends_the_focus()
    {
        var kit = MenuKit.Start(SceneNames.Home);
        kit.Play("key Tab", "key Tab");
        // Remembers the second stop. One more Tab moves on to the third, and Shift with Tab must
        // come back to this one.
        var second = Focused(kit);
        kit.Play("key Tab");
        // Shift is held by hand around the scripted Tab and released again afterwards, as it would
        // otherwise alter the keys that follow.
        kit.World.Input.PressKey(WordFloor.Engine.Input.Key.LeftShift);
        kit.Play("key Tab");
        kit.World.Input.ReleaseKey(WordFloor.Engine.Input.Key.LeftShift);
        Assert.Equal(second, Focused(kit));

        kit.Play("click StartButton");
        Assert.Null(Focused(kit));
    }

    /// <summary>Each key, and where the focus is after it: the nearest control that way, or the same one with nothing there.</summary>
    [Fact]
    public void Arrows_and_the_d_pad_move_the_focus_to_the_neighbour_that_way_and_nothing_there_keeps_it()
    {
        var kit = MenuKit.Start(SceneNames.Home);
        // With nothing focused there is no place to move from; the first direction key enters at
        // the start button.
        kit.Play("key Down");
        Assert.Equal("StartButton", Focused(kit));
        (string Key, string Focus)[] walk =
        [
            ("Up", "StartButton"), ("Down", "VoiceImage"), ("Right", "SetupImage"), ("Right", "SetupImage"),
            ("Down", "AppOptionImage"), ("Left", "RemoveAdsImage"), ("Left", "RemoveAdsImage"), ("Down", "RemoveAdsImage"),
            ("GamepadUp", "MusicImage"), ("GamepadRight", "VoiceImage"), ("GamepadUp", "StartButton"),
        ];
        // Select is lazy: the keys are pressed only when the sequence is read by ToArray below.
        // Reading it a second time would press them all again, so it must be turned into an array
        // exactly once.
        var seen = walk.Select(step =>
        {
            kit.Play($"key {step.Key}");
            return (step.Key, Focused(kit) ?? "none");
        });
        Assert.Equal(walk, seen.ToArray());
    }

    [Fact]
    public void While_walking_the_arrows_walk_and_leave_the_focus_alone_and_the_d_pad_still_moves_it()
    {
        var kit = PuzzleKit.Start(0);
        var player = kit.Scene.Require("Player").Transform;
        var start = player.Position;
        // Left is held for half a second to prove that the arrows walk, then Up is tapped to prove
        // that an arrow sets no focus either.
        kit.Play("hold Left 0.5", "key Up");
        Assert.True(player.Position.X < start.X - 1, $"the arrow did not walk: {start.X} -> {player.Position.X}");
        Assert.Null(Focused(kit));

        // The directional pad is not used for walking here, so it is free to set the focus.
        kit.Play("key GamepadDown");
        Assert.NotNull(Focused(kit));
    }

    [Fact]
    public void In_the_input_area_the_d_pad_and_arrows_walk_the_pool_and_Enter_picks_the_focused_cell()
    {
        var kit = PuzzleKit.Start(619);
        // Enter opens the input area, and the wait lets it slide in before its cells are used.
        kit.Play("key Enter", "wait 0.8");
        TabTo(kit, "ChooseWord000");
        // Six cells a row.
        kit.Play("key GamepadRight", "key GamepadDown", "key Right");
        // From cell 0, right leads to 1, down adds a row of six to reach 7, and right again gives
        // 8.
        Assert.Equal("ChooseWord008", Focused(kit));
        kit.Play("key Enter");
        var pool = kit.Puzzle.gChooseWordList;
        // The character went into the first of the four answer cells, and the input position moved
        // on to the second.
        Assert.Equal([pool[8].ToString(), "", "", ""], kit.AnswerCells());
        Assert.Equal(1, kit.Puzzle.gAnswerInputIndex);

        // Up out of the pool reaches the answer row; Enter there makes that cell the input cell.
        kit.Play("key Up", "key Up");
        // Cell 8 lies in the second row, so the first Up stays in the pool and the second one
        // leaves it.
        Assert.StartsWith("AnswerWord", Focused(kit));
        var cell = MainSceneProgram.AnswerCells.IndexOf(Focused(kit)!);
        kit.Play("key Enter");
        Assert.Equal(cell, kit.Puzzle.gAnswerInputIndex);

        // A typed letter drops the focus, so Enter picks the first match instead.
        kit.Play("key Down", "type le");
        // The Down before the letters had put the focus back on a control, so there was something
        // for the typing to drop.
        Assert.Null(Focused(kit));
        var first = kit.Puzzle.PinyinMatches().First();
        kit.Play("key Enter");
        // The match lands in the answer cell chosen with Enter above, so that choice survived the
        // typing.
        Assert.Equal(pool[first].ToString(), kit.AnswerCells()[cell]);

        // Closing the area takes the focus off its cells as they slide away: Enter opens it again.
        kit.Play("key Right", "key Escape", "key Enter");
        Assert.True(kit.IsInputAreaOpen);
    }

    [Fact]
    public void In_a_list_the_arrows_reach_the_items_scrolled_out_of_view_and_scroll_them_in()
    {
        var kit = MenuKit.Start(SceneNames.Level);
        var scroll = kit.Scene.Require("Scroll View").Require<ScrollRect>();
        // Inactive children are left out, as they would spoil the counts of rows and columns.
        var items = scroll.Content!.Children.Select(t => t.GameObject).Where(g => g.ActiveSelf).ToList();
        // Items in one row share the same height on screen, so counting those level with the first
        // gives the number of columns.
        var columns = items.Count(g => g.RectTransform!.WorldRect.Y == items[0].RectTransform!.WorldRect.Y);
        // Integer division finds where the last row begins, full or not: seven items in three
        // columns give 6 / 3 * 3 = 6, the seventh item.
        var lastRowStart = items[(items.Count - 1) / columns * columns].Name;
        // Makes sure the last row starts out of view. If it were already reachable, the test would
        // prove nothing about scrolling.
        Assert.DoesNotContain(kit.World.Focus.Reachable(), c => c.GameObject.Name == lastRowStart);

        TabTo(kit, items[0].Name);
        // Presses more often than there are rows below the first; the surplus also shows that the
        // focus stays put at the bottom.
        for (var i = 0; i < items.Count / columns + 2; i++) kit.Play("key Down");
        Assert.Equal(lastRowStart, Focused(kit));
        var (view, item) = (scroll.ViewRect.WorldRect, kit.World.Focus.Current!.GameObject.RectTransform!.WorldRect);
        // Focus alone is not enough: the item has to lie inside the view from its top to its
        // bottom edge.
        Assert.True(item.Y >= view.Y && item.YMax <= view.YMax, $"{item} is not inside the view {view}");
        Assert.Contains(kit.World.Focus.Current!, kit.World.Focus.Reachable());

        kit.Play("key Up");
        // One row up is one column count less, in the same column.
        Assert.Equal(items[(items.Count - 1) / columns * columns - columns].Name, Focused(kit));
    }

    /// <summary>Presses a direction key until the focus is on the named control; fails naming what it reached.</summary>
    private static void PadTo(GameKit kit, string key, string name)
    {
        // Works like TabTo with another key. Twelve presses are enough for these screens, and at
        // an edge the focus stays where it is, so the loop needs its limit.
        var seen = new List<string?>();
        for (var i = 0; i < 12 && Focused(kit) != name; i++)
        {
            kit.Play($"key {key}");
            seen.Add(Focused(kit));
        }
        Assert.True(Focused(kit) == name, $"{key} never reached {name} in {kit.Scene.Name}: {string.Join(", ", seen.Distinct())}");
    }

    [Theory]
    [InlineData("Gamepad")] // the pad's A arrives as Enter
    [InlineData("")] // the keyboard's arrow keys and Enter
    public void A_level_is_played_from_home_to_the_scoreboard_with_the_gamepad_or_the_keyboard_alone(string device)
    {
        // The prefix turns the same steps into two key sets: GamepadUp for the pad, plain Up for
        // the keyboard.
        var (up, down, left, right) = (device + "Up", device + "Down", device + "Left", device + "Right");
        var kit = MenuKit.Start(SceneNames.Home);
        PadTo(kit, down, "StartButton");
        kit.Play("key Enter", "wait 0.3", $"expect-scene {SceneNames.LevelType}");
        PadTo(kit, down, "LevelTypeGroup00");
        kit.Play("key Enter", "wait 0.3", $"expect-scene {SceneNames.Level}");
        PadTo(kit, down, "LevelGroup000");
        kit.Play("key Enter", "wait 0.3", $"expect-scene {SceneNames.MainScene2D}");

        // With nothing focused Enter opens the input area; the direction keys then walk the pool to the answer.
        kit.Play("key Enter", "wait 0.8");
        // Fetched only now, because the puzzle's objects exist once its scene has loaded.
        var puzzle = kit.Scene.Require("MainSceneProgramObj").Require<MainSceneProgram>();
        var cells = puzzle.gChooseWordWordObj;
        var columns = cells.Count(c => c.RectTransform!.WorldRect.Y == cells[0].RectTransform!.WorldRect.Y);
        // Looks up the cell holding the topic's first character. The comparison of the whole topic
        // with the first answer cell below holds only because this topic is a single character.
        var target = puzzle.gChooseWordList.IndexOf(puzzle.gTopicText[0]);
        kit.Play($"key {down}", $"key {down}");
        // Reads where the two presses have landed instead of assuming it, so the route is worked
        // out from the real starting cell.
        var at = MainSceneProgram.PoolCells.IndexOf(Focused(kit)!);
        // Splits both cells into row and column. With six columns, going from cell 7 to cell 15
        // gives rows 2 - 1 = 1 and across 3 - 1 = 2: one press down and two to the right. A
        // negative result means up or left.
        var (rows, across) = (target / columns - at / columns, target % columns - at % columns);
        for (var i = 0; i < Math.Abs(rows); i++) kit.Play($"key {(rows > 0 ? down : up)}");
        for (var i = 0; i < Math.Abs(across); i++) kit.Play($"key {(across > 0 ? right : left)}");
        // Checks the route before Enter, so a wrong step shows up as a wrong cell and not as a
        // wrong answer.
        Assert.Equal($"ChooseWord{target:000}", Focused(kit));
        kit.Play("key Enter");
        Assert.Equal(puzzle.gTopicText, puzzle.gAnswerWordObjTextComp[0].Value);
        PadTo(kit, down, "AnswerConfirmButton");
        // The long wait covers what happens between the confirmed answer and the change to the
        // scoreboard.
        kit.Play("key Enter", "wait 8", $"expect-scene {SceneNames.Scoreboard}");
    }
}
