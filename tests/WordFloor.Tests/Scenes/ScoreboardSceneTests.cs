/*
 * Opens the scoreboard as a finished attempt leaves it and checks stars, counter, buttons, bonus
 * video, effects and word card. Arrive is the way in for nearly every test: it fills the static
 * attempt fields of CommonLib, then opens the scene, so settings such as language or background
 * must be set before it is called. Stars are computed by ScoreboardSceneLib and are part of the
 * balance before the scene starts; the scene only counts up to them. The bonus video is the one
 * thing here that adds stars and saves them from the scoreboard itself.
 */
using WordFloor.Game.Core;
using WordFloor.Game.Platform;
using WordFloor.Game.Scenes.Scoreboard;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Scenes;

/// <summary>
/// The tests write static fields of CommonLib and PlatformServices. Classes in one xUnit collection
/// do not run in parallel, which keeps them from changing each other's state.
/// </summary>
[Collection(GameStateCollection.Name)]
public class ScoreboardSceneTests : GameStateFixture
{
    /// <summary>
    /// The balance before the attempt. ScoreboardGainTests counts from it too.
    /// </summary>
    internal const int Stars = 20;

    /// <summary>
    /// The scoreboard after an attempt at a level, as the puzzle scene leaves it: with the stars the
    /// attempt earned added to a balance of <paramref name="stars"/>.
    /// </summary>
    internal static ListSceneKit Arrive(int score, int successCount = 0, int levelId = 0, int? best = null, int? seed = 1, int stars = Stars)
    {
        CommonLib.gLevelId = levelId;
        CommonLib.gLevelType = CommonLib.GetLevelTypeOfLevelId(levelId);
        CommonLib.gLevelCurrentScore = score;
        // Without a given best the score equals it, so a passing attempt arrives as a best and
        // sets off the effect. A test that wants neither passes a higher best.
        CommonLib.gLevelBestScore = best ?? score;
        CommonLib.gLevelGameOverSuccessCnt = successCount;
        CommonLib.LevelStarsEarned = ScoreboardSceneLib.StarsEarned(score, successCount);
        // With the default balance, a first pass at 35 makes this 23 before the scene opens, while
        // the counter still starts from 20.
        CommonLib.gStarNum = stars + CommonLib.LevelStarsEarned;
        return ListSceneKit.Open(SceneNames.Scoreboard, seed);
    }

    private static ScoreboardSceneProgram Board(ListSceneKit kit) => kit.Controller<ScoreboardSceneProgram>();

    /// <summary>
    /// Reads the saved balance from the database, not from memory. It is null when no such row has
    /// been written.
    /// </summary>
    private static int? StoredStars() => Play.PuzzleKit.LastRow("assetRecord", "asset_type = 0", "asset_num")?[0];

    /// <summary>
    /// A first pass earns one star for each full ten points: 35 gives 3, 19 gives 1 and 7 none. A
    /// later pass earns a single star whatever the score, so 44 on the second pass gives 1, not 4.
    /// No pass, no star.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(35, 1, 3)]
    [InlineData(7, 1, 0)]
    [InlineData(19, 1, 1)]
    [InlineData(44, 2, 1)]
    [InlineData(1, 5, 1)]
    public void Stars_for_an_attempt(int score, int successCount, int earned) =>
        Assert.Equal(earned, ScoreboardSceneLib.StarsEarned(score, successCount));

    // Fault: with a negative minimum score every failed attempt used to earn a star.
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 3)]
    public void With_a_custom_pass_condition_only_a_pass_earns_stars(bool passed, int earned)
    {
        // Score 30 is above a minimum of -1 in both cases, so only the pass flag and the success
        // count separate them.
        CommonLib.gOpenNextLevelMiniScore = -1;
        CommonLib.gCustomConditionPassFlag = passed;
        var kit = Arrive(30, passed ? 1 : 0);

        Assert.Equal(Stars + earned, CommonLib.gStarNum);
        Assert.Equal(passed, kit.IsActive("NextImage"));
    }

    // Fault: the scoreboard wrote the award in a commit of its own, after the attempt's.
    [Fact]
    public void The_award_the_attempt_saved_is_shown_and_not_written_again()
    {
        // Opening the helper once creates the tables; the trigger below needs assetRecord to
        // exist.
        new WordFloor.Game.Storage.SQLiteHelper().Dispose();
        // Makes any insert into assetRecord fail, so a second write of the award would run into an
        // error. No dialog and a balance of 23 show that none was tried.
        SaveFile.Execute(DatabasePath, "create trigger no_star_rows before insert on assetRecord begin select raise(abort, 'disk full'); end");
        var kit = Arrive(35, 1);
        kit.Frames(60);

        Assert.False(kit.Dialog.IsPanelShowing);
        Assert.Equal(Stars + 3, CommonLib.gStarNum);
        Assert.Equal((Stars + 3).ToString(), kit.Caption("star_num"));
    }

    /// <summary>
    /// The rows fit a step of an eighth of the gain, rounded with halves going to the even number,
    /// and at least 1: 12 gives 1.5 and steps by 2, 20 gives 2.5 and also steps by 2. A gain of 25
    /// steps by 3 and ends at 24, since 27 would pass the target. The last row checks that counting
    /// stops at int.MaxValue without overflowing.
    /// </summary>
    [Theory]
    [InlineData(10, 13, new[] { 10, 11, 12, 13 })]
    [InlineData(0, 12, new[] { 0, 2, 4, 6, 8, 10, 12 })]
    [InlineData(0, 25, new[] { 0, 3, 6, 9, 12, 15, 18, 21, 24 })]
    [InlineData(0, 20, new[] { 0, 2, 4, 6, 8, 10, 12, 14, 16, 18, 20 })]
    [InlineData(0, 9, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9 })]
    [InlineData(int.MaxValue - 2, int.MaxValue, new[] { int.MaxValue - 2, int.MaxValue - 1, int.MaxValue })]
    public void The_counter_steps_by_an_eighth_of_larger_gains(int from, int to, int[] shown) =>
        Assert.Equal(shown, ScoreboardSceneProgram.CounterSteps(from, to));

    [Fact]
    public void The_counter_counts_up_one_step_a_frame_after_the_arrival_effect()
    {
        var kit = Arrive(35, 1);
        var seen = new List<string>();
        for (var i = 0; i < 60; i++)
        {
            kit.Frames(1);
            var shown = kit.Caption("star_num");
            // Keeps a caption only when it differs from the one before, so the list holds each
            // value once and a skipped step shows as a gap.
            if (seen.Count == 0 || seen[^1] != shown) seen.Add(shown);
        }

        Assert.Equal(["20", "21", "22", "23"], seen);
        Assert.False(kit.IsActive("Projectile_01 Noise"));
    }

    [Fact]
    public void A_pass_shows_next_and_a_failure_explains_the_score_that_opens_the_next_level()
    {
        var passed = Arrive(30, 1);
        Assert.True(passed.IsActive("NextImage"));
        Assert.Equal("Next Level", passed.Caption("NextDescText"));
        Assert.False(passed.IsActive("NextLevelConditionText"));

        // Score 0 with no success is how these tests stand for a failed attempt. The text then
        // names the score needed.
        var failed = Arrive(0);
        Assert.False(failed.IsActive("NextImage"));
        Assert.Equal("Next Level: Score >= 1", failed.Caption("NextLevelConditionText"));
    }

    [Fact]
    public void A_failure_after_the_next_level_was_opened_earlier_explains_nothing()
    {
        // Saves a record for level 1, the one after Arrive's default level 0, so the next level
        // counts as already open.
        ListSceneKit.Levels((1, 0, 0));
        Assert.False(Arrive(0).IsActive("NextLevelConditionText"));
    }

    /// <summary>
    /// Level 119 ends the first type, as 120 begins type 1, and 679 ends a later one. Pass and
    /// failure are both tried, since each would otherwise show something of its own.
    /// </summary>
    [Theory]
    [InlineData(119)]
    [InlineData(679)]
    public void The_last_level_of_a_type_has_no_next_button_and_no_condition(int levelId)
    {
        Assert.False(Arrive(40, 1, levelId).IsActive("NextImage"));
        Assert.False(Arrive(0, 0, levelId).IsActive("NextLevelConditionText"));
    }

    [Fact]
    public void Next_crosses_into_the_next_type_when_types_run_on()
    {
        // With this flag on, level 119 no longer ends the line but leads to 120.
        CommonLib.gLevelTypeOneByOne = true;
        var kit = Arrive(40, 1, levelId: 119);
        // The second click comes while the scene is already leaving. It must not advance again, or
        // the level would be 121.
        kit.Play("click NextImage", "click NextImage");
        kit.Seconds(0.3);

        Assert.Equal(120, CommonLib.gLevelId);
        Assert.Equal(1, CommonLib.gLevelType);
        Assert.Equal(SceneNames.MainScene3D, kit.Scene.Name);
    }

    [Theory]
    [InlineData("RetryImage", SceneNames.MainScene2D)]
    [InlineData("BackImage", SceneNames.Level)]
    public void Retry_and_back_lead_to_the_puzzle_and_the_level_list(string button, string scene)
    {
        // Level 7 is neither first nor default, so finding it unchanged shows that both buttons
        // keep the level played.
        var kit = Arrive(40, 1, levelId: 7);
        kit.Play($"click {button}");
        kit.Seconds(0.3);
        Assert.Equal(scene, kit.Scene.Name);
        Assert.Equal(7, CommonLib.gLevelId);
    }

    /// <summary>
    /// Index 0, the smallest bonus, drops out after only 2 runs or when the score equals a best of
    /// 30. A score of 0 that equals a best of 0 is no new best, so all three stay possible.
    /// </summary>
    [Theory]
    [InlineData(5, 20, 30, new[] { 0, 1, 2 })]
    [InlineData(2, 20, 30, new[] { 1, 2 })]
    [InlineData(5, 30, 30, new[] { 1, 2 })]
    [InlineData(5, 0, 0, new[] { 0, 1, 2 })]
    public void The_bonus_is_any_of_three_but_only_the_larger_two_early_on_or_after_a_new_best(int runs, int score, int best, int[] indices)
    {
        CommonLib.gGamePlayTimes = runs;
        CommonLib.gLevelCurrentScore = score;
        CommonLib.gLevelBestScore = best;
        PlatformServices.Random = GameRandom.Seeded(3);
        // 300 draws from a seeded generator give the same set on each run, with ample room for
        // every allowed index to turn up.
        var drawn = Enumerable.Range(0, 300).Select(_ => ScoreboardSceneProgram.DrawBonusIndex()).Distinct().Order();
        Assert.Equal(indices, drawn);
    }

    [Theory]
    [InlineData("click Button_No")]
    [InlineData("key Escape")]
    public void Declining_the_bonus_changes_nothing(string answer)
    {
        var kit = Arrive(0);
        kit.Play("click RewardImage");
        // The bonus is drawn when the board opens, so the expected number is looked up through the
        // board's own index.
        Assert.Equal($"Do you watch ads to get {ScoreboardSceneLib.gRewardAddStarNum[Board(kit).gRewardAddStarIndex]} stars ?", kit.DialogMessage);

        kit.Play(answer);
        Assert.False(kit.Dialog.IsPanelShowing);
        Assert.Equal(Stars, CommonLib.gStarNum);
        Assert.True(kit.IsActive("RewardImage"));
        Assert.Equal(SceneNames.Scoreboard, kit.Scene.Name);
    }

    [Fact]
    public void A_watched_bonus_video_adds_the_bonus_saves_it_and_retires_the_button()
    {
        var kit = Arrive(0);
        var board = Board(kit);
        var bonus = ScoreboardSceneLib.gRewardAddStarNum[board.gRewardAddStarIndex];
        // Calls the step that follows a watched video directly, which leaves the ad and its timing
        // out of this test.
        board.AfterRewardViewedProcess(ScoreboardSceneProgram.RewardTypeStarBonus);
        // The bonus flies to the counter first, which then counts up.
        kit.Frames(2);
        Assert.Equal("+" + bonus, kit.Caption("StarGain/Text"));
        kit.Seconds(StarGainFlight.FlightSeconds + 0.5);

        Assert.Equal(Stars + bonus, CommonLib.gStarNum);
        // Balance in memory, saved row and caption are checked apart, since each is updated by a
        // step of its own.
        Assert.Equal(Stars + bonus, StoredStars());
        Assert.Equal((Stars + bonus).ToString(), kit.Caption("star_num"));
        Assert.False(kit.IsActive("RewardImage"));
        Assert.False(kit.IsActive("RewardSunLightImage"));
    }

    [Fact]
    public void Yes_to_the_bonus_plays_the_video_and_watching_it_to_the_end_pays_the_bonus_once()
    {
        // Reports a working network, so that answering Yes leads to the video.
        Network.Probe = () => true;
        var kit = Arrive(0);
        var bonus = ScoreboardSceneLib.gRewardAddStarNum[Board(kit).gRewardAddStarIndex];
        // The first wait lets the video overlay appear, the second lets the video run until its
        // close button can be clicked. Two frames after that the bonus must be paid.
        kit.Play("click RewardImage", "click Button_Yes", "wait 1.2", "expect-active RewardedVideoOverlay true",
            "wait 5.2", "click RewardedVideoCloseButton", "frames 2");

        // Paid as the close arrives, not after a delay.
        Assert.Equal(Stars + bonus, CommonLib.gStarNum);
        Assert.Equal(Stars + bonus, StoredStars());
        Assert.False(kit.IsActive("RewardImage"));
        Assert.False(kit.Dialog.IsPanelShowing);
    }

    [Fact]
    public void The_star_help_explains_the_rules_unless_a_dialog_is_open()
    {
        var kit = Arrive(0);
        kit.Play("click RewardImage");
        var question = kit.DialogMessage;
        // Called while the bonus question is open, the help must leave that question in place
        // rather than replace its text.
        Board(kit).StarInfoBarHelp();
        Assert.Equal(question, kit.DialogMessage);

        kit.Play("click Button_No", "click star_info_bar");
        Assert.StartsWith("<color='#FF0000'>The first pass of each level</color>\nScore 10: get 1 star.\nScore 20: get 2 stars.", kit.DialogMessage);
    }

    [Theory]
    [InlineData(1, true, false)]
    [InlineData(2, false, true)]
    public void The_best_score_effect_follows_the_setting(int effectType, bool fairyDust, bool fireworks)
    {
        CommonLib.gTopScoreEffectType = effectType;
        var kit = Arrive(40, 1);
        // Neither effect may show on arrival; the chosen one starts only once RibbonDelay has
        // passed.
        Assert.False(kit.IsActive("Liberate_05 Fairydust") || kit.IsActive("Fireworks"));
        kit.Seconds(ScoreboardSceneProgram.RibbonDelay + 0.1);

        Assert.Equal(fairyDust, kit.IsActive("Liberate_05 Fairydust"));
        Assert.Equal(fireworks, kit.IsActive("Fireworks"));
    }

    [Fact]
    public void Either_effect_may_celebrate_a_best_when_the_setting_leaves_it_to_chance()
    {
        var seen = new HashSet<string>();
        for (var visit = 0; visit < 40 && seen.Count < 2; visit++)
        {
            // A fixed seed would repeat the same choice on every visit, so this passes none. The
            // loop ends as soon as both effects have been seen, and each visit must show exactly
            // one.
            var kit = Arrive(40, 1, seed: null);
            kit.Seconds(ScoreboardSceneProgram.RibbonDelay + 0.1);
            var shown = new[] { "Liberate_05 Fairydust", "Fireworks" }.Where(kit.IsActive).ToList();
            Assert.Single(shown);
            seen.Add(shown[0]);
        }
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void Below_the_best_there_is_no_effect_and_the_best_is_named()
    {
        // A pass with 20 against a best of 45: the success alone must not set off the celebration.
        var kit = Arrive(20, 2, best: 45);
        kit.Seconds(1);
        Assert.False(kit.IsActive("Liberate_05 Fairydust") || kit.IsActive("Fireworks"));
        Assert.Equal("Best: 45", kit.Caption("TopScore"));
    }

    [Fact]
    public void Labels_turn_white_on_a_dark_background()
    {
        // Set before Arrive, because the labels take their colour as the scene opens.
        CommonLib.gBackgroundType = CommonLib.BackgroundNight;
        var kit = Arrive(30, 1);
        Assert.All(new[] { "BackDescText", "RetryDescText", "NextDescText", "RewardDescText" },
            name => Assert.Equal(WordFloor.Engine.Color.White, kit.Scene.Require(name).Require<WordFloor.Engine.Ui.Text>().Color));
    }

    [Fact]
    public void The_back_key_closes_an_open_dialog_first_then_leaves_at_once()
    {
        var kit = Arrive(0);
        kit.Play("click RewardImage", "key Escape");
        Assert.Equal(SceneNames.Scoreboard, kit.Scene.Name);
        // The scene is checked with no wait after the key, unlike the Retry and Back buttons,
        // which need 0.3 seconds.
        kit.Play("key Escape");
        Assert.Equal(SceneNames.Level, kit.Scene.Name);
    }

    [Fact]
    public void When_the_ad_service_refuses_the_bonus_video_is_not_offered()
    {
        // Shows first that the same attempt does offer the button, so its absence below comes from
        // the refusal alone.
        Assert.True(Arrive(35, 1).IsActive("RewardImage"));

        PlatformServices.Ads = new Ads.ScriptedAdService(new Ads.ScriptedVideo(), refuse: true);
        var kit = Arrive(35, 1);
        // The refusal ends up as a warning in the log, and the board opens without the offer.
        Assert.Contains($"Warning: AdServiceException: {Ads.ScriptedAdService.Refusal}", kit.Log);
        Assert.False(kit.IsActive("RewardImage"));
        Assert.False(kit.IsActive("RewardSunLightImage"));
    }

    /// <summary>
    /// Language 2 shows the traditional characters, 0 and 1 the simplified ones. The pinyin is the
    /// same for all, and the failed attempt expects no card.
    /// </summary>
    [Theory]
    [InlineData(1, 30, "欢欣鼓舞")]
    [InlineData(2, 30, "歡欣鼓舞")]
    [InlineData(0, 30, "欢欣鼓舞")]
    [InlineData(1, 0, null)]
    public void A_pass_shows_the_word_card_in_the_puzzle_script_and_a_failure_none(int language, int score, string? word)
    {
        CommonLib.gIsChineseLanguage = language;
        var kit = Arrive(score, score > 0 ? 1 : 0, levelId: 679);

        Assert.Equal(word is not null, kit.IsActive("WordCard"));
        if (word is null) return;
        Assert.Equal(word, kit.Caption("WordCard/Word"));
        Assert.Equal("huān xīn gǔ wǔ", kit.Caption("WordCard/Pinyin"));
        Assert.Contains("overjoyed", kit.Caption("WordCard/Meaning"));
    }
}
