/*
 * Drives the review list through the real scenes, from saved words to a played round, with the
 * clock held at 5 December 2026. Each test first writes review rows to the save database, then
 * opens a scene with ListSceneKit, because the list is built from what is saved when it opens.
 * Play then sends clicks and keys, and the assertions read captions, row names, the static state
 * in CommonLib and the saved rows. Answer plays one puzzle through to the scoreboard, and
 * FocusWith moves the keyboard or gamepad focus to a named control. Due days are whole numbers in
 * year, month, day order, so 20261204 is yesterday.
 */
using WordFloor.Engine.Ui;
using WordFloor.Game.Core;
using WordFloor.Game.Platform;
using WordFloor.Game.Scenes.Main;
using WordFloor.Game.Scenes.Review;
using WordFloor.Game.Storage;
using WordFloor.Game.Ui;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Scenes;

/// <summary>The review list: what it shows of the words due, and a round played from it through the puzzles and the scoreboard.</summary>
[Collection(GameStateCollection.Name)]
public sealed class ReviewSceneTests : GameStateFixture
{
    /// <summary>
    /// Every "today", "yesterday" and "in 9 days" below is counted from this day, so moving it
    /// means moving the due days of the tests too.
    /// </summary>
    public ReviewSceneTests() => PlatformServices.Now = () => new DateTime(2026, 12, 5, 18, 0, 0);

    /// <summary>Words in review: (global level id, box, due day as saved).</summary>
    private static void InReview(params (int Level, int Box, int Due)[] words)
    {
        // The helper is disposed when the method returns, so the rows are written and the database
        // released before a test opens a scene.
        using var db = new SQLiteHelper();
        foreach (var (level, box, due) in words) db.WriteReviewRecord(level, box, due);
    }

    /// <summary>
    /// Each row comes back as one string with its columns joined by bars: "240|1|20261206" is level
    /// 240, box 1, due 6 December. A fixed order by level lets tests compare the whole list.
    /// </summary>
    private List<string> ReviewRows() => SaveFile.Rows(DatabasePath, "select * from reviewRecord order by game_level_id");

    /// <summary>
    /// Takes the active children in their order under the scroll content, so comparing the result
    /// checks both which words are listed and their order on screen.
    /// </summary>
    private static List<string> Rows(ListSceneKit kit) =>
        [.. kit.Scene.Require("Scroll View/Viewport/Content").Transform.Children.Select(c => c.GameObject).Where(g => g.ActiveSelf).Select(g => g.Name)];

    /// <summary>Confirms the puzzle's answer, or its reverse (wrong for two characters or more), and waits for the scoreboard.</summary>
    private static void Answer(ListSceneKit kit, bool right)
    {
        // The puzzle must already be the current scene. Each character is looked up in the choices
        // on offer, and its index there gives the name of the pool cell to click.
        var puzzle = kit.Scene.FindComponent<MainSceneProgram>()!;
        var word = right ? puzzle.gTopicText : new string([.. puzzle.gTopicText.Reverse()]);
        kit.Play(["click AnswerButton", "wait 0.4", .. word.Select(c => $"click {MainSceneProgram.PoolCells.Of(puzzle.gChooseWordList.IndexOf(c))}"), "click AnswerConfirmButton"]);
        // Steps frame by frame for at most 1200 frames, so a puzzle that never reaches the
        // scoreboard fails the assertion below instead of hanging the run.
        for (var i = 0; i < 20 * 60 && kit.Scene.Name != SceneNames.Scoreboard; i++) kit.Frames(1);
        Assert.Equal(SceneNames.Scoreboard, kit.Scene.Name);
    }

    /// <summary>Four due words of a longer list, one due later, one level the game lacks, one damaged day.</summary>
    private static void SixInReview() => InReview((600, 1, 20261201), (121, 3, 20261204), (5, 2, 20261205), (7, 1, 20261206), (9999, 1, 20261201), (8, 2, 0));

    /// <summary>
    /// Of the six saved words four count as due. Level 7 falls due tomorrow and 9999 has no level,
    /// while level 8, whose day is 0, is treated as due today rather than dropped.
    /// </summary>
    [Theory]
    [InlineData(0, "Review 4", "Review", "4 words to review today", "4 Words (2D) · Level 65", "Due 4 days ago", "Due yesterday", "Due today")]
    [InlineData(1, "复习 4", "复习", "今天有 4 个字词要复习", "4 个字（2D） · 第 65 关", "4 天前就该复习", "昨天就该复习", "今天复习")]
    [InlineData(2, "複習 4", "複習", "今天有 4 個字詞要複習", "4 個字（2D） · 第 65 關", "4 天前就該複習", "昨天就該複習", "今天複習")]
    public void Due_words_are_counted_on_the_level_types_and_listed_longest_due_first_by_their_level_never_their_answer(
        int language, string button, string title, string message, string level600, string due600, string due121, string due5)
    {
        CommonLib.gIsChineseLanguage = language;
        SixInReview();
        var types = ListSceneKit.Open(SceneNames.LevelType);
        Assert.Equal(button, types.Caption("ReviewButton/Text"));

        types.Play("click ReviewButton", "wait 0.3", $"expect-scene {SceneNames.Review}");

        Assert.Equal(title, types.Caption("Title"));
        Assert.Equal(message, types.Caption("ReviewMessage"));
        // Oldest due day first: 1 December (600), 4 December (121), then today's 5 and 8. Level 8
        // takes today's place, although its saved 0 would sort first as a number.
        Assert.Equal(["ReviewWord600", "ReviewWord121", "ReviewWord005", "ReviewWord008"], Rows(types));
        Assert.Equal([level600, due600], [types.Caption("ReviewWord600/Level"), types.Caption("ReviewWord600/Due")]);
        Assert.Equal([due121, due5, due5], [types.Caption("ReviewWord121/Due"), types.Caption("ReviewWord005/Due"), types.Caption("ReviewWord008/Due")]);
        // Level 121 is in box 3, so the first three of its five dots have the front colour and the
        // last two the back colour.
        Assert.Equal([Theme.Pairs.BoxDot.Front, Theme.Pairs.BoxDot.Front, Theme.Pairs.BoxDot.Front, Theme.Pairs.BoxDot.Back, Theme.Pairs.BoxDot.Back],
            Enumerable.Range(1, 5).Select(box => types.Scene.Require($"ReviewWord121/Box{box}").Require<Image>().Color));
        Assert.True(types.IsActive("ReviewStartButton"));
        // Joins every text visible in the scene, not just the rows, so an answer showing up
        // anywhere on the screen fails the check.
        var shown = string.Concat(types.Scene.FindComponents<Text>().Where(t => t.GameObject.ActiveInHierarchy).Select(t => t.Value));
        foreach (var level in new[] { 600, 121, 5, 8 })
            Assert.DoesNotContain(MainSceneLib.GetAnswerOfLevel(level)!, shown, StringComparison.Ordinal);
    }

    /// <summary>
    /// The note follows the nearest due day: with words due on 6 and 15 December it says tomorrow.
    /// The first case saves no word at all and gets the explanation instead.
    /// </summary>
    [Theory]
    [InlineData("", "Nothing to review today", "Words you miss, or pass with under 20 seconds left, come back here on the right day.")]
    [InlineData("tomorrow", "Nothing to review today", "Next review: tomorrow")]
    [InlineData("in 9 days", "Nothing to review today", "Next review: in 9 days")]
    public void With_nothing_due_the_list_says_when_the_next_word_comes_or_how_words_come_at_all(string next, string message, string note)
    {
        if (next == "tomorrow") InReview((3, 1, 20261206), (4, 4, 20261215));
        // 14 December is nine days after the fixed 5 December.
        if (next == "in 9 days") InReview((4, 4, 20261214));

        var kit = ListSceneKit.Open(SceneNames.Review);

        Assert.Empty(Rows(kit));
        Assert.Equal([message, note], [kit.Caption("ReviewMessage"), kit.Caption("ReviewNote")]);
        Assert.False(kit.IsActive("ReviewStartButton"));
    }

    [Fact]
    public void A_round_plays_the_due_words_in_turn_through_the_scoreboard_s_next_and_ends_on_how_many_were_right()
    {
        // Two-character levels, so that a reversed answer is wrong; the second is in its last box.
        InReview((240, 2, 20261203), (241, 5, 20261205));
        // Opened only after both rows are saved. Level 240 is two days overdue and 241 is due
        // today, which fixes the order of the round.
        var kit = ListSceneKit.Open(SceneNames.Review);

        kit.Play("click ReviewStartButton", "wait 0.3", $"expect-scene {SceneNames.MainScene2D}");
        Assert.Equal(240, CommonLib.gLevelId);
        Answer(kit, right: false);
        // Next shows after a failure too, and leads on in the round.
        Assert.True(kit.IsActive("NextImage"));
        Assert.Equal("Next Word", kit.Caption("NextDescText"));
        kit.Play("click NextImage", "wait 0.3", $"expect-scene {SceneNames.MainScene2D}");
        // The level type is checked with the level, since Next has to set both for the puzzle that
        // follows.
        Assert.Equal((241, 2), (CommonLib.gLevelId, CommonLib.gLevelType));
        Answer(kit, right: true);
        Assert.Equal("Summary", kit.Caption("NextDescText"));
        kit.Play("click NextImage", "wait 0.3", $"expect-scene {SceneNames.Review}");

        // One reversed and one correct answer make 1 of 2. The note now speaks of level 240, which
        // the failure moved to tomorrow.
        Assert.Equal("Round done: 1 of 2 right", kit.Caption("ReviewMessage"));
        Assert.Equal("Next review: tomorrow", kit.Caption("ReviewNote"));
        // The miss sends 240 from box 2 back to box 1, due the next day. The right answer in box 5
        // takes 241 out of the table, so a single row is left.
        Assert.Equal(["240|1|20261206"], ReviewRows());
        // The round is over: back on the list, the scoreboard's Next is the level list's again.
        kit.Play("key Escape", "wait 0.3", $"expect-scene {SceneNames.LevelType}");
        Assert.Equal("Review 0", kit.Caption("ReviewButton/Text"));
    }

    [Fact]
    public void A_round_left_from_its_puzzle_ends_and_a_level_opened_from_the_level_list_leads_on_as_usual()
    {
        // Both words are due today, and level 0 is also the one later opened by hand, so only the
        // way in tells the two visits apart.
        InReview((0, 1, 20261205), (1, 1, 20261205));
        var kit = ListSceneKit.Open(SceneNames.Review);
        kit.Play("click ReviewStartButton", "wait 0.3", "key Escape", "wait 0.3", $"expect-scene {SceneNames.Review}");

        // Nothing was played: no summary, and both words still wait.
        Assert.Equal("2 words to review today", kit.Caption("ReviewMessage"));
        Assert.Equal(["ReviewWord000", "ReviewWord001"], Rows(kit));

        // Starts a second round and leaves it with Escape, then leaves the review with another
        // Escape, and opens level 0 through the level list. A round still alive would caption the
        // button "Next Word" or "Summary".
        kit.Play("click ReviewStartButton", "wait 0.3", "key Escape", "wait 0.3", "key Escape", "wait 0.3",
            "click LevelTypeGroup00", "wait 0.3", "click LevelGroup000", "wait 0.3", $"expect-scene {SceneNames.MainScene2D}");
        Answer(kit, right: true);
        Assert.Equal("Next Level", kit.Caption("NextDescText"));
        // Back leads to the level list here, not to the review as it would within a round.
        kit.Play("click BackImage", "wait 0.3", $"expect-scene {SceneNames.Level}");
    }

    [Theory]
    [InlineData("Tab")]
    [InlineData("Down")]
    [InlineData("GamepadDown")]
    public void The_keys_alone_open_the_review_from_the_level_types_and_start_its_round(string key)
    {
        // A single due word is enough for the start button to be there to take the focus.
        InReview((0, 1, 20261205));
        var kit = ListSceneKit.Open(SceneNames.LevelType);

        FocusWith(kit, key, "ReviewButton");
        kit.Play("key Enter", "wait 0.3", $"expect-scene {SceneNames.Review}");
        FocusWith(kit, key, "ReviewStartButton");
        kit.Play("key Enter", "wait 0.3", $"expect-scene {SceneNames.MainScene2D}");
        Assert.Equal(0, CommonLib.gLevelId);
    }

    /// <summary>A row a word, each shown as the focus reaches it, to the last scrolled out of view, which starts the round at its word.</summary>
    [Theory]
    [InlineData("Tab")]
    [InlineData("Down")]
    [InlineData("GamepadDown")]
    public void The_keys_step_through_every_due_row_into_view_and_start_the_round_at_the_chosen_word(string key)
    {
        // All twelve are due, on 1 to 5 December in turn: levels 0, 5 and 10 share the first day,
        // 4 and 9 the last. Row order therefore differs from level order, and a row's position
        // cannot pass for its level.
        InReview([.. Enumerable.Range(0, 12).Select(level => (level, 1, 20261201 + level % 5))]);
        var kit = ListSceneKit.Open(SceneNames.Review);
        var rows = Rows(kit);
        var view = kit.Scene.Require("Scroll View").Require<ScrollRect>().ViewRect;

        FocusWith(kit, key, rows[0]);
        foreach (var row in rows.Skip(1))
        {
            // Each press must move the focus by exactly one row. The position is read two frames
            // later, after the list has had time to scroll.
            kit.Play($"key {key}", "frames 2");
            Assert.Equal(row, kit.World.Focus.Current?.GameObject.Name);
            // Only the centre of the row has to be inside the view, so a row cut off at its edge
            // still passes.
            Assert.True(view.WorldRect.Contains(kit.Scene.Require(row).RectTransform!.WorldRect.Center), $"{row} is focused out of view");
        }

        kit.Play("key Enter", "wait 0.3", $"expect-scene {SceneNames.MainScene2D}");
        // The index of the row's name in Items is its level id, which ties the puzzle opened to
        // the row in focus.
        Assert.Equal(ReviewSceneProgram.Items.IndexOf(rows[^1]), CommonLib.gLevelId);
        // Starting at the last row does not end the round there: the words above it are still to
        // be played.
        Assert.True(CommonLib.ReviewRoundInPlay!.HasNextLevel);
    }

    private static void FocusWith(ListSceneKit kit, string key, string name)
    {
        // Gives up after 12 presses. With nothing focused the name is null, which counts as not
        // there yet, so the first press can bring the focus in.
        for (var i = 0; i < 12 && kit.World.Focus.Current?.GameObject.Name != name; i++) kit.Play($"key {key}");
        Assert.Equal(name, kit.World.Focus.Current?.GameObject.Name);
    }
}
