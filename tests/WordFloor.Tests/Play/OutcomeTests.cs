/*
 * Plays puzzles to their end, by a right answer or by running out of time, and checks the score,
 * the saved rows, the camera, the sounds and the sky. PuzzleKit runs frames until the timer or the
 * scene reaches a given point; results are then read from CommonLib for the current attempt and
 * from the database for what was saved. A level row holds the best score and the number of
 * successes: (0, 0) means unlocked but never passed, and no row means still locked.
 */
using WordFloor.Engine.Ui;
using WordFloor.Engine.World3D;
using WordFloor.Game.Core;
using WordFloor.Game.Storage;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Play;

[Collection(GameStateCollection.Name)]
public class OutcomeTests : GameStateFixture
{
    /// <summary>
    /// Returns only once the scoreboard is open, by which time the attempt has been judged and
    /// saved, so callers can read the results at once.
    /// </summary>
    private static void Answer(PuzzleKit kit, string word)
    {
        kit.Type(word);
        kit.Click("AnswerConfirmButton");
        kit.RunUntilScene("ScoreboardScene");
    }

    [Fact]
    public void A_right_answer_with_42_seconds_left_scores_42_and_unlocks_the_next_level()
    {
        var kit = PuzzleKit.Start(5);
        kit.RunUntilTimer(42);
        Answer(kit, kit.Puzzle.gTopicText);

        Assert.Equal(42, CommonLib.gLevelCurrentScore);
        Assert.Equal(42, CommonLib.gLevelBestScore);
        Assert.Equal(1, CommonLib.gLevelGameOverSuccessCnt);
        Assert.Equal(-5, CommonLib.gLevelSceneScrollbarPosition);
        Assert.Equal((42, 1), PuzzleKit.LevelRow(5));
        // Passing level 5 creates the row of level 6 with nothing won in it yet.
        Assert.Equal((0, 0), PuzzleKit.LevelRow(6));
    }

    // Fault: the stars were saved by the scoreboard in a commit of their own, so a kill between the
    // attempt's commit and the scoreboard's kept the pass and lost its stars for good.
    [Fact]
    public void A_pass_saves_its_stars_with_it_before_the_scoreboard_opens_which_writes_none_again()
    {
        var kit = PuzzleKit.Start(5);
        kit.RunUntilTimer(42);
        kit.Type(kit.Puzzle.gTopicText);
        kit.Click("AnswerConfirmButton");
        // Stops at the first frame in which a scene load is pending but not yet carried out. The
        // bound of 600 frames keeps the test from hanging if no load ever comes.
        for (var i = 0; i < 10 * 60 && !kit.World.Scenes.HasPendingLoad; i++) kit.Frames(1);

        // Where a kill between the saves would land: the attempt is saved, the scoreboard not yet built.
        Assert.Equal("MainScene001", kit.Scene.Name);
        Assert.Equal((42, 1), PuzzleKit.LevelRow(5));
        Assert.Equal(24, PuzzleKit.LastRow("assetRecord", "asset_type = 0", "asset_num")?[0]);
        Assert.Equal(24, CommonLib.gStarNum);

        // From here on an update of assetRecord aborts. If the scoreboard saved the stars again,
        // the failure would show in the alert dialog, which must stay hidden.
        SaveFile.Execute(DatabasePath,
            "create trigger no_star_changes before update on assetRecord begin select raise(abort, 'disk full'); end");
        kit.RunUntilScene("ScoreboardScene");
        kit.Seconds(1.5);
        Assert.False(kit.Scene.Require("AlertDialog").ActiveSelf);
        Assert.Equal(24, CommonLib.gStarNum);
        Assert.Equal("24", kit.TextOf("star_num").Value);
    }

    [Fact]
    public void The_right_answer_glides_the_camera_to_the_overview_and_plays_five_bursts()
    {
        var kit = PuzzleKit.Start(536);
        var camera = kit.Scene.MainCamera!.Transform;
        var fireworks = kit.Scene.Require("FireworkEffect");
        kit.Type(kit.Puzzle.gTopicText);
        kit.Click("AnswerConfirmButton");
        kit.Seconds(0.5);

        Assert.True(Vector3Near(new(107, 26, -375), camera.LocalPosition));
        Assert.True(Vector3Near(System.Numerics.Vector3.Zero, kit.Scene.Require("Player").Transform.LocalPosition));
        Assert.False(kit.Scene.Require("Weather").ActiveSelf);
        Assert.Equal(1, kit.Scene.Require("AnswerRight").Require<WordFloor.Engine.Audio.AudioSource>().PlayCount);
        Assert.True(fireworks.ActiveSelf);
        Assert.Equal(new System.Numerics.Vector3(20, 20, 10), fireworks.Transform.LocalScale);
        kit.RunUntilScene("ScoreboardScene");
        // Counted only after the scoreboard has opened, because the bursts go on after the camera
        // has arrived.
        Assert.Equal(5, fireworks.Require<ParticleSystem>().PlayCount);
    }

    [Fact]
    public void The_3d_glide_also_turns_the_camera_level()
    {
        var kit = PuzzleKit.Start(120);
        var camera = kit.Scene.MainCamera!.Transform;
        // Angles are read with a sign, so that 350 degrees counts as -10 and the range check below
        // can span level.
        var startPitch = WordFloor.Engine.Euler.Signed(camera.LocalEulerAngles.X);
        kit.Type(kit.Puzzle.gTopicText);
        kit.Click("AnswerConfirmButton");
        // The short way back to level: never pitched further than at the start, nor past level.
        for (var frame = 0; frame < 30; frame++)
        {
            kit.Frames(1);
            // From a start pitch of -30 the allowed range is -30 to 0, with 0.01 to spare at each
            // end. Turning the long way round would leave it at once.
            Assert.InRange(WordFloor.Engine.Euler.Signed(camera.LocalEulerAngles.X), Math.Min(startPitch, 0) - 0.01f, Math.Max(startPitch, 0) + 0.01f);
        }
        Assert.True(Vector3Near(new(32, 40, -100), camera.LocalPosition));
        // A level camera may also report an angle just below 360, so both readings are accepted.
        Assert.True(Vector3Near(System.Numerics.Vector3.Zero, camera.LocalEulerAngles, 0.01f) || Math.Abs(camera.LocalEulerAngles.X - 360) < 0.01f);
        Assert.False(kit.Scene.Require("Cloud").ActiveSelf);
    }

    /// <summary>
    /// Level 119 is the last of its type, so level 120 must be stored as type 1 and not inherit
    /// type 0; 3 to 4 stays within one type.
    /// </summary>
    [Theory]
    [InlineData(119, 120, 1)]
    [InlineData(3, 4, 0)]
    public void Passing_a_level_unlocks_the_next_one_with_its_own_type(int level, int next, int nextType)
    {
        var kit = PuzzleKit.Start(level);
        Answer(kit, kit.Puzzle.gTopicText);
        Assert.Equal(nextType, PuzzleKit.LevelTypeOfRow(next));
    }

    [Fact]
    public void Passing_the_very_last_level_unlocks_nothing()
    {
        var kit = PuzzleKit.Start(679);
        Answer(kit, kit.Puzzle.gTopicText);
        Assert.NotNull(PuzzleKit.LevelRow(679));
        // No row at all, as opposed to the (0, 0) of an unlocked level: nothing follows 679.
        Assert.Null(PuzzleKit.LevelRow(680));
    }

    [Fact]
    public void A_lower_score_keeps_the_best_but_counts_the_success()
    {
        var db = new SQLiteHelper();
        // Stores a best score of 59 and two successes for level 7. Passing with 50 must then leave
        // 59 and raise the count to 3.
        db.WriteLevelRecord(7, 0, 1, 59, 2);
        db.CloseDatabase();
        var kit = PuzzleKit.Start(7);
        kit.RunUntilTimer(50);
        Answer(kit, kit.Puzzle.gTopicText);

        Assert.Equal(50, CommonLib.gLevelCurrentScore);
        Assert.Equal((59, 3), PuzzleKit.LevelRow(7));
    }

    [Theory]
    [InlineData(true, 5)]
    [InlineData(false, 0)]
    public void Each_of_the_last_five_seconds_tocks_with_the_sound_on(bool soundOn, int tocks)
    {
        CommonLib.gSoundEnableFlag = soundOn;
        var kit = PuzzleKit.Start(7);
        var tock = kit.Scene.Require("CountdownTickSound").Require<WordFloor.Engine.Audio.AudioSource>();

        // Stops one second ahead of the ticking range to show that no tock comes early; the run to
        // 0 then covers the whole range.
        kit.RunUntilTimer(WordFloor.Game.Scenes.Main.MainSceneProgram.CountdownTickSeconds + 1);
        Assert.Equal(0, tock.PlayCount);
        kit.RunUntilTimer(0);

        Assert.Equal(tocks, tock.PlayCount);
    }

    /// <summary>
    /// Each step raises the background type by one, from 2 at 30 seconds to 4 at 10. The text
    /// changes colour only from 20 seconds on, and the lights stay lit until 10.
    /// </summary>
    [Fact]
    public void The_sky_darkens_at_30_20_and_10_seconds_and_the_lights_go_out_at_10()
    {
        var kit = PuzzleKit.Start(121);
        var text = kit.Scene.Require("BigText").Require<TextMesh3D>();
        var original = text.Color;
        kit.RunUntilTimer(30);
        Assert.Equal(2, CommonLib.gBackgroundType);
        Assert.False(CommonLib.gIsBackgroundDeep);
        Assert.Equal(original, text.Color);
        kit.RunUntilTimer(20);
        Assert.Equal(3, CommonLib.gBackgroundType);
        Assert.Equal(new WordFloor.Engine.Color(0.5f, 0.9f, 0.9f), text.Color);
        Assert.True(kit.Scene.Require("Directional Light").ActiveSelf);
        kit.RunUntilTimer(10);
        Assert.Equal(4, CommonLib.gBackgroundType);
        Assert.Equal(new WordFloor.Engine.Color(0.3f, 0.7f, 0.7f), text.Color);
        Assert.False(kit.Scene.Require("Directional Light").ActiveSelf);
        Assert.False(kit.Scene.Require("Directional Light2").ActiveSelf);
    }

    [Fact]
    public void The_time_out_comes_on_the_tick_that_shows_zero_and_ends_on_the_scoreboard_with_nothing_won()
    {
        var kit = PuzzleKit.Start(2, language: 0);
        kit.RunUntilTimer(1);
        Assert.Equal("1", kit.TextOf("TitleText").Value);
        // The clock stops and the joystick goes in the same tick that shows 0; the picture is
        // checked only 0.4 seconds later.
        kit.RunUntilTimer(0);
        Assert.Equal("0", kit.TextOf("TitleText").Value);
        Assert.False(kit.Puzzle.gTimeRunFlag);
        Assert.False(kit.Scene.Require("TouchJoystick").ActiveSelf);
        kit.Seconds(0.4);
        var picture = kit.Scene.Require("GameOver_Image");
        Assert.True(picture.ActiveSelf);
        Assert.Equal("MainScene/time_out", picture.Require<Image>().Sprite?.Name);
        kit.RunUntilScene("ScoreboardScene");
        Assert.Equal(0, CommonLib.gLevelCurrentScore);
        Assert.Equal(0, CommonLib.gLevelGameOverSuccessCnt);
        // The failed level keeps its row with nothing won, and level 3 stays locked.
        Assert.Equal((0, 0), PuzzleKit.LevelRow(2));
        Assert.Null(PuzzleKit.LevelRow(3));
    }

    [Fact]
    public void Leaving_the_puzzle_puts_the_day_sky_back()
    {
        var kit = PuzzleKit.Start(0);
        // At 29 seconds the first darkening at 30 has already happened, so a type of 1 afterwards
        // shows that leaving reset it.
        kit.RunUntilTimer(29);
        kit.Play("key Escape", "frames 2", "expect-scene LevelScene");
        Assert.Equal(1, CommonLib.gBackgroundType);
    }

    /// <summary>
    /// Compares by distance, since a camera moved in float steps need not land on the exact
    /// numbers.
    /// </summary>
    private static bool Vector3Near(System.Numerics.Vector3 expected, System.Numerics.Vector3 actual, float tolerance = 0.01f) =>
        System.Numerics.Vector3.Distance(expected, actual) < tolerance;
}
