/*
 * Seeds levels and attempt times into the save file, opens the list of learnt words and checks
 * which rows appear, in which order and with which texts. Levels writes the records and has to run
 * before Open, and Rows then gives the names of the active rows in list order. Other tests leave
 * through replay buttons and back moves and follow the way through puzzle, scoreboard and level
 * lists, with the chosen level carried in CommonLib's statics. The font test builds its own world
 * instead of using the kit, in order to measure real text.
 */
using WordFloor.Engine;
using WordFloor.Engine.Desktop.Fonts;
using WordFloor.Engine.Hosting;
using WordFloor.Engine.Ui;
using WordFloor.Game;
using WordFloor.Game.Core;
using WordFloor.Game.Platform;
using WordFloor.Game.Scenes.Main;
using WordFloor.Game.Scenes.WordsLearnt;
using WordFloor.Game.Storage;
using WordFloor.Game.Ui;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Scenes;

[Collection(GameStateCollection.Name)]
public class WordsLearntSceneTests : GameStateFixture
{
    private static ListSceneKit Open() => ListSceneKit.Open(SceneNames.WordsLearnt);

    /// <summary>Writes level rows (global id, success count) with the time of their latest attempt, when they have one.</summary>
    private static void Levels(params (int Id, int Success, string? Time)[] levels)
    {
        using var db = new SQLiteHelper();
        foreach (var (id, success, time) in levels)
        {
            // The success count decides the score as well: a passed level gets 30 and a failed one
            // 0. The entry (5, 0, time) thus becomes a failed level that still has an attempt.
            db.WriteLevelRecord(id, CommonLib.GetLevelTypeOfLevelId(id), 1, success > 0 ? 30 : 0, success);
            // A null time leaves the level passed but without an attempt row, as for level 240.
            if (time is not null) db.WriteScoreRecord(id, time, success > 0 ? 30 : 0);
        }
    }

    /// <summary>
    /// Three passed levels with attempts on three days, one passed level without an attempt row, and
    /// a failed level with the newest attempt of all. 600 is the 65th level of the 2D four-character
    /// type, 121 the second of the 3D one-character type.
    /// </summary>
    private static void ThreePassedOneWithoutTimeOneFailed() => Levels(
        (1, 2, "2026/12/03 10:00:00"),
        (121, 1, "2026/12/02 09:30:00"),
        (600, 1, "2026/12/04 08:00:00"),
        (240, 1, null),
        (5, 0, "2026/12/05 10:00:00"));

    /// <summary>
    /// Inactive children are left out. A row scrolled out of view still counts, because its own
    /// object stays active while its parts are hidden.
    /// </summary>
    private static List<string> Rows(ListSceneKit kit) =>
        [.. kit.Scene.Require("Scroll View/Viewport/Content").Transform.Children.Select(c => c.GameObject).Where(g => g.ActiveSelf).Select(g => g.Name)];

    /// <summary>
    /// Language 0 expects the same simplified word as language 1, with English labels around it;
    /// language 2 turns both the word and the labels into traditional script.
    /// </summary>
    [Theory]
    [InlineData(0, "Words learnt", "赏心悦目", "4 Words (2D) · Level 65", "1 Word (3D) · Level 2", "1 Word (2D) · Level 2")]
    [InlineData(1, "已学字词", "赏心悦目", "4 个字（2D） · 第 65 关", "1 个字（3D） · 第 2 关", "1 个字（2D） · 第 2 关")]
    [InlineData(2, "已學字詞", "賞心悅目", "4 個字（2D） · 第 65 關", "1 個字（3D） · 第 2 關", "1 個字（2D） · 第 2 關")]
    public void Passed_words_are_listed_newest_first_in_the_puzzle_script_with_pinyin_meaning_and_level(
        int language, string title, string word, string level600, string level121, string level1)
    {
        CommonLib.gIsChineseLanguage = language;
        ThreePassedOneWithoutTimeOneFailed();

        var kit = Open();

        Assert.Equal(title, kit.Caption("Title"));
        // Latest attempt first: 600 on the 4th, 1 on the 3rd, 121 on the 2nd, then 240, which has
        // no time and goes last. Level 5 has the newest attempt but no pass, so it is absent.
        Assert.Equal(["LearntWord600", "LearntWord001", "LearntWord121", "LearntWord240"], Rows(kit));
        Assert.Equal(word, kit.Caption("LearntWord600/Word"));
        Assert.Equal("shǎng xīn yuè mù", kit.Caption("LearntWord600/Pinyin"));
        Assert.Equal("warms the heart and delights the eye (idiom); pleasing", kit.Caption("LearntWord600/Meaning"));
        Assert.Equal(level600, kit.Caption("LearntWord600/Level"));
        Assert.Equal("二", kit.Caption("LearntWord121/Word"));
        Assert.Equal("èr", kit.Caption("LearntWord121/Pinyin"));
        Assert.Equal(level121, kit.Caption("LearntWord121/Level"));
        // The number shown counts from 1 within the level's type, so global id 1 reads as Level 2,
        // just as 121 does in its own type.
        Assert.Equal(level1, kit.Caption("LearntWord001/Level"));
        Assert.False(kit.IsActive("NoWords"));
    }

    [Fact]
    public void Doubled_and_damaged_rows_list_each_real_level_once_at_its_latest_attempt()
    {
        // Opens and closes the database once so that the tables are there for the plain SQL below.
        new SQLiteHelper().Dispose();
        // Plain SQL can store what the helper's typed parameters would not let through, such as a
        // count that is text.
        SaveFile.Execute(DatabasePath,
            "insert into levelRecord values (3, 0, 1, 20, 1, 0)",
            "insert into levelRecord values (3, 0, 1, 25, 2, 0)",
            "insert into scoreRecord values (3, '2026/01/01 00:00:00', 20)",
            "insert into scoreRecord values (3, '2026/06/01 00:00:00', 25)",
            "insert into levelRecord values (4, 0, 1, 20, 1, 0)",
            "insert into scoreRecord values (4, '2026/03/01 00:00:00', 20)",
            // A count that is text, and levels the game does not have.
            "insert into levelRecord values (7, 0, 1, 20, 'abc', 0)",
            "insert into levelRecord values (9999, 0, 1, 20, 1, 0)",
            "insert into levelRecord values (-1, 0, 1, 20, 1, 0)");

        var kit = Open();

        // Level 3 is listed once and by its June attempt, ahead of level 4 in March. Had its
        // January row been used, level 4 would come first.
        Assert.Equal(["LearntWord003", "LearntWord004"], Rows(kit));
        // Rows that cannot be used must be passed over quietly, without an exception reaching the
        // log.
        Assert.DoesNotContain(kit.Log, line => line.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void A_long_list_draws_only_the_rows_near_the_view_and_keeps_every_row_in_its_place()
    {
        // Level 0 the latest, level 59 the first attempt.
        Levels([.. Enumerable.Range(0, 60).Select(id => (id, 1, (string?)$"2026/12/01 10:{59 - id:00}:00"))]);
        var kit = Open();
        // Asks for the row's Word part and not for the row itself, since the row object stays
        // active even when nothing of it is drawn.
        bool Shown(int id) => kit.IsActive($"{WordsLearntSceneProgram.Items.Of(id)}/Word");
        // Kept for comparison after scrolling: rows that are not drawn must still take up their
        // space, or the content would change height under the scroll position.
        var height = kit.List.Content!.Height;

        Assert.Equal(60, Rows(kit).Count);
        Assert.True(Shown(0) && !Shown(59));

        // Position 0 is the bottom of the list. The frame that follows lets the scene swap which
        // rows are drawn.
        kit.List.VerticalNormalizedPosition = 0;
        kit.Frames(1);
        Assert.True(Shown(59) && !Shown(0));
        Assert.True(kit.IsActive($"{WordsLearntSceneProgram.Items.Of(59)}/ReplayButton"));
        Assert.Equal(height, kit.List.Content!.Height);
    }

    /// <summary>One replay button a row, so each press steps one row, into the rows scrolled out of view.</summary>
    [Theory]
    [InlineData("Down")]
    [InlineData("Tab")]
    public void In_a_long_list_the_arrow_keys_and_Tab_step_from_the_first_replay_button_to_the_last(string key)
    {
        // Level 0 gets 10:59 and level 59 gets 10:00, so row order equals id order and the loop
        // below can expect row i + 1 after press i.
        Levels([.. Enumerable.Range(0, 60).Select(id => (id, 1, (string?)$"2026/12/01 10:{59 - id:00}:00"))]);
        var kit = Open();
        // Gives the name of the row that holds the focused replay button, or null while the focus
        // is on nothing or on another control.
        string? FocusedRow() => kit.World.Focus.Current is { GameObject.Name: "ReplayButton" } replay ? replay.GameObject.Parent!.Name : null;

        // Other controls may take the focus before the first row does, so a few presses are
        // allowed. The assertion after the loop fails if five were not enough.
        for (var i = 0; i < 5 && FocusedRow() is null; i++) kit.Play("key Tab");
        Assert.Equal(WordsLearntSceneProgram.Items.Of(0), FocusedRow());
        // Going from row 0 to row 59 takes 59 presses. Checking after each one makes a skipped or
        // repeated row fail where it happens.
        for (var i = 0; i < 59; i++)
        {
            kit.Play($"key {key}");
            Assert.Equal(WordsLearntSceneProgram.Items.Of(i + 1), FocusedRow());
        }

        Assert.Equal(WordsLearntSceneProgram.Items.Of(59), FocusedRow());
        // Enter shows that the focus rests on a working button, in a row that was out of view when
        // the list opened.
        kit.Play("key Enter", "wait 0.25", $"expect-scene {SceneNames.MainScene2D}");
        Assert.Equal(59, CommonLib.gLevelId);
    }

    [Theory]
    [InlineData(0, "No words yet: pass a level to learn its word")]
    [InlineData(1, "还没有学过的字词。每过一关，就能学到一个新字词。")]
    [InlineData(2, "還沒有學過的字詞。每過一關，就能學到一個新字詞。")]
    public void Before_the_first_pass_the_list_says_how_to_learn_a_word(int language, string message)
    {
        CommonLib.gIsChineseLanguage = language;
        // The level has an attempt but no pass, so the message has to depend on passes and not on
        // whether anything was played.
        Levels((0, 0, "2026/12/05 10:00:00"));

        var kit = Open();

        Assert.Empty(Rows(kit));
        Assert.True(kit.IsActive("NoWords"));
        Assert.Equal(message, kit.Caption("NoWordsText"));
    }

    [Theory]
    [InlineData(121, SceneNames.MainScene3D, 1)]
    [InlineData(600, SceneNames.MainScene2D, 6)]
    public void Replaying_a_word_starts_its_level_puzzle(int levelId, string puzzleScene, int levelType)
    {
        ThreePassedOneWithoutTimeOneFailed();
        // A type that neither case expects, so the test passes only if the replay itself sets 1 or
        // 6.
        CommonLib.gLevelType = 3;
        var kit = Open();

        kit.Play($"click {WordsLearntSceneProgram.Items.Of(levelId)}/ReplayButton", "wait 0.25");

        Assert.Equal(puzzleScene, kit.Scene.Name);
        Assert.Equal((levelId, levelType), (CommonLib.gLevelId, CommonLib.gLevelType));
        var puzzle = kit.Scene.FindComponent<MainSceneProgram>()!;
        // Many levels share a puzzle scene, so the topic word is checked too, to show that the
        // right level was loaded.
        Assert.Equal(kit.Scene.Name == SceneNames.MainScene3D ? "二" : "赏心悦目", puzzle.gTopicText);
        // Back on its level list, the replayed level is the one in view.
        Assert.Equal(-levelId, CommonLib.gLevelSceneScrollbarPosition);
    }

    [Fact]
    public void A_word_replayed_and_passed_again_moves_to_the_top_of_the_list()
    {
        Levels((0, 1, "2026/12/03 10:00:00"), (1, 1, "2026/12/01 10:00:00"));
        // Fixes the clock after both seeded times, so the new pass counts as the latest attempt
        // whatever day the test runs on. It has to be set before the puzzle is finished.
        PlatformServices.Now = () => new DateTime(2026, 12, 5, 9, 0, 0);
        var kit = Open();
        Assert.Equal(["LearntWord000", "LearntWord001"], Rows(kit));

        kit.Play("click LearntWord001/ReplayButton", "wait 0.25", "click AnswerButton", "wait 0.4");
        var puzzle = kit.Scene.FindComponent<MainSceneProgram>()!;
        // Finds each character of the answer in the choice list and clicks the tile with that
        // index, padded to three digits: index 7 becomes ChooseWord007.
        kit.Play([.. puzzle.gTopicText.Select(c => $"click ChooseWord{puzzle.gChooseWordList.IndexOf(c):000}"), "click AnswerConfirmButton"]);
        // Waits for the scoreboard frame by frame, for at most 20 * 60 = 1200 frames. The
        // assertion that follows turns a scoreboard that does not come into a failure.
        for (var i = 0; i < 20 * 60 && kit.Scene.Name != SceneNames.Scoreboard; i++) kit.Frames(1);
        Assert.Equal(SceneNames.Scoreboard, kit.Scene.Name);

        kit.World.Scenes.Load(SceneNames.WordsLearnt);
        kit.Frames(2);
        Assert.Equal(["LearntWord001", "LearntWord000"], Rows(kit));
    }

    /// <summary>The scoreboard's back button and back key, and the puzzle's back key, lead back to the list a replay came from.</summary>
    [Theory]
    [InlineData(true, "click BackImage")]
    [InlineData(true, "key Escape")]
    [InlineData(false, "key Escape")]
    public void After_a_replay_the_back_moves_of_the_puzzle_and_the_scoreboard_return_to_the_words_learnt(bool toScoreboard, string back)
    {
        Levels((0, 1, "2026/12/03 10:00:00"));
        var kit = Open();
        kit.Play("click LearntWord000/ReplayButton", "wait 0.25", $"expect-scene {SceneNames.MainScene2D}");
        // Two cases finish the puzzle first, to test the scoreboard's back moves; the third
        // presses the back key in the puzzle itself.
        if (toScoreboard)
        {
            var puzzle = kit.Scene.FindComponent<MainSceneProgram>()!;
            // Level 0 belongs to the one-character type, so a single tile completes the answer.
            kit.Play("click AnswerButton", "wait 0.4", $"click ChooseWord{puzzle.gChooseWordList.IndexOf(puzzle.gTopicText[0]):000}", "click AnswerConfirmButton");
            for (var i = 0; i < 20 * 60 && kit.Scene.Name != SceneNames.Scoreboard; i++) kit.Frames(1);
            Assert.Equal(SceneNames.Scoreboard, kit.Scene.Name);
        }

        kit.Play(back, "wait 0.4", $"expect-scene {SceneNames.WordsLearnt}");
        Assert.Equal(["LearntWord000"], Rows(kit));
    }

    [Fact]
    public void A_level_opened_from_the_level_list_after_a_replay_leads_back_to_the_level_list()
    {
        Levels((0, 1, "2026/12/03 10:00:00"));
        var kit = Open();
        // This replay makes the words list the place to return to. The second half checks that a
        // level opened in the ordinary way does not inherit that.
        kit.Play("click LearntWord000/ReplayButton", "wait 0.25", "key Escape", "wait 0.4", $"expect-scene {SceneNames.WordsLearnt}");

        // Escape leaves the words for the level type list, and the two clicks then go through a
        // type and its level list into a puzzle.
        kit.Play("key Escape", "wait 0.4", "click LevelTypeGroup00", "wait 0.4", "click LevelGroup000", "wait 0.4", $"expect-scene {SceneNames.MainScene2D}");
        kit.Play("key Escape", "wait 0.4", $"expect-scene {SceneNames.Level}");
    }

    [Theory]
    [InlineData("key Escape")]
    [InlineData("click ReturnPreviousSceneImage")]
    public void The_level_type_list_leads_to_the_words_and_both_back_moves_return_to_it(string back)
    {
        var kit = ListSceneKit.Open(SceneNames.LevelType);

        kit.Play("click WordsLearntButton", "wait 0.25", $"expect-scene {SceneNames.WordsLearnt}");
        kit.Play(back, "wait 0.25", $"expect-scene {SceneNames.LevelType}");
    }

    [Fact]
    public void Visiting_the_list_and_leaving_it_leaves_the_save_file_byte_for_byte_as_it_was()
    {
        ThreePassedOneWithoutTimeOneFailed();
        // Taken after seeding and compared as bytes, so even a write that leaves the rows with the
        // same values would be noticed.
        var before = File.ReadAllBytes(DatabasePath);
        // As at the start of a run, so the scene's own database object is the run's first.
        SQLiteHelper.ResetState();

        var kit = Open();
        // Makes sure that the list really was read, since a scene that never touched the database
        // would also leave the file unchanged.
        Assert.Equal(4, Rows(kit).Count);
        kit.Play("key Escape", $"expect-scene {SceneNames.LevelType}");

        Assert.Equal(before, File.ReadAllBytes(DatabasePath));
    }

    [Fact]
    public void A_level_table_without_the_success_count_is_reported_and_leads_home()
    {
        new SQLiteHelper().Dispose();
        // Builds the level table again without level_success_cnt, so the query for the list fails
        // on a missing column while the other tables stay usable.
        SaveFile.Execute(DatabasePath, "drop table levelRecord",
            "create table levelRecord (game_level_id int, level_type int, level_unlock int, level_best_score int)");

        var kit = Open();

        Assert.Equal(DialogBaseProgram.DatabaseFailureKey, kit.Dialog.gDialogWhich);
        Assert.Contains("no such column: level_success_cnt", kit.DialogMessage, StringComparison.Ordinal);
        // After the failure another connection must still be able to write to the save file; a
        // lock left behind by the scene would show up here.
        Assert.Null(SaveFile.TryWrite(DatabasePath, "insert into assetRecord values (0, 7)"));
        kit.Play("click Button_OK", $"expect-scene {SceneNames.Home}");
    }

    /// <summary>The passed levels whose pinyin and meanings are the longest of all the answers.</summary>
    private static int[] LevelsWithTheLongestTexts()
    {
        // Goes through all level ids. OfType drops those for which OfLevel gives null, so the
        // sorting below can use the texts directly.
        var words = Enumerable.Range(0, CommonLib.GetLevelTotalNum()).Select(LearntWord.OfLevel).OfType<LearntWord>().ToList();
        // Takes the three longest meanings and the three longest pinyin. A word may be in both
        // groups, so Distinct keeps its level from being seeded twice, and at most six ids remain.
        return [.. words.OrderByDescending(w => w.Meaning.Length).Take(3)
            .Concat(words.OrderByDescending(w => w.Pinyin.Length).Take(3))
            .Select(w => w.LevelId).Distinct()];
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_longest_pinyin_and_meanings_fit_their_boxes_in_the_real_fonts(int language)
    {
        CommonLib.gIsChineseLanguage = language;
        var longest = LevelsWithTheLongestTexts();
        Levels([.. longest.Select(id => (id, 1, (string?)"2026/12/01 10:00:00"))]);
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        // Measures with the font files from the assets folder beside the test binaries, as box
        // sizes can only be judged against the real glyph widths.
        using var fonts = new FontLibrary(Path.Combine(assets, "fonts"), new EngineLog()) { FaceName = Lang.FontFace };
        var world = new World(new WorldServices { Fonts = fonts, Resources = new WordFloor.Engine.Resources.ResourceStore(assets) });
        GameSetup.Install(world);
        world.Scenes.Load(SceneNames.WordsLearnt);
        var host = new HeadlessHost(world);
        host.RunFrame();
        host.RunFrame();

        // Collects the texts that are too large before asserting, so one run reports them together
        // with their sizes instead of stopping at the first.
        var overflows = new List<string>();
        foreach (var id in longest)
            foreach (var part in new[] { "Word", "Pinyin", "Meaning", "Level" })
            {
                var text = world.Scenes.Active.Require($"{WordsLearntSceneProgram.Items.Of(id)}/{part}").Require<Text>();
                var (size, box) = (text.PreferredSize, text.RectTransform.Rect);
                // Allows half a unit for rounding: a box 100 wide accepts a text of 100.5 and
                // reports one of 101.
                if (size.X > box.Width + 0.5f || size.Y > box.Height + 0.5f)
                    overflows.Add($"'{text.Value}' ({size.X:0} x {size.Y:0} at {text.DrawnFontSize}) overflows {part} ({box.Width:0} x {box.Height:0})");
            }
        Assert.True(overflows.Count == 0, string.Join("\n", overflows));
    }
}
