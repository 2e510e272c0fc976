/*
 * Plays puzzles in the real window and checks what a beginner is told, first in the scene's
 * objects and then in the pixels. Each test hands InPuzzle a function that steps and clicks
 * through the puzzle, asserts on texts and active objects, and returns pictures with the
 * rectangles to look at. The pixel checks mostly follow once the play is over, so a rectangle has
 * to be taken while its object still stands where the picture shows it. InView does that
 * conversion from canvas to picture.
 */
using WordFloor.Engine;
using WordFloor.Engine.Ui;
using WordFloor.Game.Core;
using WordFloor.Game.Platform;
using WordFloor.Game.Scenes.Main;
using WordFloor.Game.Ui;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Desktop;

/// <summary>
/// A new player's first minutes in the real window, by the names of what they are told: the coach
/// line "CoachMark" and its text "CoachMark/Text", the keys from the first frame, the pool's greyed
/// characters, the result stamp "ResultStamp" with "ResultStamp/Text", and the stars "StarGain/Text"
/// flying into the scoreboard's counter; each checked on the screenshot too.
/// </summary>
[Collection(DesktopWindowCollection.Name)]
public sealed class FirstStepsWindowTests : GameStateFixture
{
    private readonly DesktopWindowFixture _window;
    private readonly Screenshots _shots = new(nameof(FirstStepsWindowTests));
    private readonly List<string> _log = [];

    public FirstStepsWindowTests(DesktopWindowFixture window)
    {
        _window = window;
        // xunit builds a new instance for each test, so each starts from the same seed and meets
        // the same random choices, whatever ran before it.
        PlatformServices.Random = GameRandom.Seeded(5);
    }

    /// <summary>
    /// Language 0 is fixed here because the tests compare whole English sentences.
    /// </summary>
    private T InPuzzle<T>(int level, Func<WindowPuzzle, T> play) => WindowPuzzle.Run(_window, _shots, _log, level, play, language: 0);

    private static string TextOf(WindowPuzzle puzzle, string path) => puzzle.Scene.Require(path).Require<Text>().Value;

    /// <summary>An object's canvas rectangle in view pixels (the canvas is 1080 x 1920, centred, y up).</summary>
    private static Rect InView(Picture p, GameObject go)
    {
        // WorldRect has its origin in the middle of the canvas with y up, while a picture counts
        // from its top left with y down, hence 960 minus the top edge. In a picture 540 wide the
        // scale is 0.5: a rectangle with X -100, YMax 200 and size 200 x 80 becomes (220, 380)
        // with size 100 x 40. The one scale serves both axes, so the picture must keep the
        // canvas's 9:16 shape.
        var r = go.RectTransform!.WorldRect;
        var scale = p.Width / 1080f;
        return new Rect((r.X + 540) * scale, (960 - r.YMax) * scale, r.Width * scale, r.Height * scale);
    }

    // The coach line's see-through night-blue plate over the light sky.
    private static bool NightPlate(Color32 c) => Picture.Luminance(c) < 90 && c.B > c.R;

    [Fact]
    public void A_first_puzzle_coaches_and_names_its_keys_and_its_level_from_the_first_frame_and_the_coach_goes_in_eight_seconds() => _shots.Judge(() =>
    {
        var (start, coach, later) = InPuzzle(0, puzzle =>
        {
            // One frame at 60 a second: the hints must be there at once, not after a delay.
            puzzle.Step(1 / 60f);
            Assert.True(puzzle.Scene.Require("CoachMark").ActiveInHierarchy);
            Assert.Equal("Walk around to read the giant word on the floor, then press Answer.", TextOf(puzzle, "CoachMark/Text"));
            Assert.True(puzzle.Scene.Require(KeyHintPlate.PlateName).Require<KeyHints>().IsShowing, "no keys named before the first key");
            Assert.Equal("1 Word (2D) · Level 1", TextOf(puzzle, "LevelLabel/Text"));
            var start = puzzle.Shot("first-frame");
            var coach = InView(start, puzzle.Scene.Require("CoachMark"));
            // Half a second past the limit, so that rounding in the summed frame times cannot
            // leave the line showing.
            puzzle.Step(MainSceneProgram.CoachMarkSeconds + 0.5f);
            Assert.False(puzzle.Scene.Require("CoachMark").ActiveInHierarchy);
            return (start, coach, puzzle.Shot("after-eight-seconds"));
        });
        // Drawn in by 8 pixels on each side, so the plate's rim and the sky around it do not
        // count.
        var plate = new Rect(coach.X + 8, coach.Y + 8, coach.Width - 16, coach.Height - 16);
        // Half is enough because the bright letters cover part of the plate.
        Assert.True(start.Share(plate, NightPlate) > 0.5f, "the coach line's plate is not on screen");
        Assert.True(start.Share(plate, c => Picture.Luminance(c) > 230) > 0.03f, "the coach line shows no text");
        // The same rectangle in the later picture. A few dark bluish pixels of the world behind it
        // are tolerated.
        Assert.True(later.Share(plate, NightPlate) < 0.05f, "the coach line is still on screen");
    });

    [Fact]
    public void The_pool_greys_a_character_in_the_answer_and_a_wrong_answer_is_stamped_wrong_until_the_scoreboard_says_it_too() => _shots.Judge(() =>
    {
        var (pool, used, other, stamp, board) = InPuzzle(536, puzzle =>
        {
            var c = puzzle.Controller;
            puzzle.Click("AnswerButton");
            puzzle.Step(0.5f);
            // One cell holds the answer's first character, the other a character found nowhere in
            // the answer, so the second must stay ungreyed and makes any answer using it wrong.
            var usedCell = c.gChooseWordList.IndexOf(c.gTopicText[0]);
            var otherCell = c.gChooseWordList.FindIndex(x => !c.gTopicText.Contains(x));
            // Cell names carry three digits: cell 7 is ChooseWord007.
            puzzle.Click($"ChooseWord{usedCell:000}");
            puzzle.Step(0.2f);
            Assert.Equal(Theme.Pairs.PoolInAnswer.Front, c.gChooseWordWordObjTextComp[usedCell].Color);
            var pool = puzzle.Shot("pool");
            // Measured before the next clicks, so the rectangles belong to the pool as pictured.
            var (used, other) = (InView(pool, c.gChooseWordWordObj[usedCell]), InView(pool, c.gChooseWordWordObj[otherCell]));
            // Fills the remaining places with the wrong character: a topic of four gets one right
            // character and three wrong ones. A topic of one character would skip the loop and
            // leave a right answer, so the level needs a longer one.
            for (var i = 1; i < c.gTopicText.Length; i++) puzzle.Click($"ChooseWord{otherCell:000}");
            puzzle.Click("AnswerConfirmButton");
            puzzle.Step(0.3f);
            Assert.True(puzzle.Scene.Require("ResultStamp").ActiveInHierarchy);
            Assert.Equal("Wrong", TextOf(puzzle, "ResultStamp/Text"));
            var shot = puzzle.Shot("wrong");
            var stamp = InView(shot, puzzle.Scene.Require("ResultStamp"));
            puzzle.StepUntil(() => puzzle.Scene.Name == SceneNames.Scoreboard, 10);
            puzzle.Step(0.2f);
            Assert.Equal("Wrong", TextOf(puzzle, "ScoreResult/Text"));
            return (pool, used, other, (shot, stamp), puzzle.Shot("scoreboard"));
        });
        // The greyed character's ink is lighter than a character's still on offer.
        static float DarkestInk(Picture p, Rect cell)
        {
            // The middle 60 percent of the cell, 20 to 80 of a cell 100 wide, keeps the cell's
            // border out of the search.
            var inner = new Rect(cell.X + cell.Width * 0.2f, cell.Y + cell.Height * 0.2f, cell.Width * 0.6f, cell.Height * 0.6f);
            // The darkest pixel is compared, not the average, because the two characters differ in
            // how much of the cell their strokes cover.
            var darkest = 255f;
            for (var y = (int)inner.Y; y < (int)inner.YMax; y++)
                for (var x = (int)inner.X; x < (int)inner.XMax; x++) darkest = Math.Min(darkest, Picture.Luminance(p.At(x, y)));
            return darkest;
        }
        Assert.True(DarkestInk(pool, used) > DarkestInk(pool, other) + 50, "the character in the answer is not greyed in the pool");
        // The stamp's coral rim and word.
        Assert.True(stamp.shot.Share(stamp.stamp, c => Picture.Distance(c, Theme.Coral) < 50) > 0.05f, "no red stamp on screen");
    });

    [Fact]
    public void A_pass_is_stamped_correct_and_its_stars_fly_with_their_number_into_the_counter() => _shots.Judge(() =>
    {
        var (flying, gain) = InPuzzle(0, puzzle =>
        {
            puzzle.AnswerRight();
            puzzle.Step(0.1f);
            Assert.Equal("Correct!", TextOf(puzzle, "ResultStamp/Text"));
            puzzle.StepUntil(() => puzzle.Scene.Name == SceneNames.Scoreboard, 10);
            Assert.Equal("Correct!", TextOf(puzzle, "ScoreResult/Text"));
            Assert.Equal("Best: 60", TextOf(puzzle, "TopScore"));
            puzzle.StepUntil(() => puzzle.Scene.Require("StarGain").ActiveInHierarchy, 2);
            // Lets the flight get under way, so the picture shows the stars moving and not just
            // their first frame.
            puzzle.Step(0.1f);
            Assert.Equal("+6", TextOf(puzzle, "StarGain/Text"));
            var shot = puzzle.Shot("stars-flying");
            // The stars move from frame to frame, so their rectangle is read straight after the
            // shot, with no step in between.
            return (shot, InView(shot, puzzle.Scene.Require("StarGain")));
        });
        // A fifth of the rectangle is asked for, since the number and the gaps around the stars
        // take up the rest.
        Assert.True(flying.Share(gain, c => Picture.Distance(c, Theme.Sun) < 50) > 0.2f, "the flying stars are not on screen");
    });

    [Fact]
    public void A_try_whose_time_runs_out_is_stamped_time_s_up() => _shots.Judge(() =>
    {
        InPuzzle(120, puzzle =>
        {
            // No answer is given; the puzzle just runs until its own timer reaches zero.
            puzzle.StepUntil(() => puzzle.Controller.gTimer == 0);
            puzzle.Step(0.3f);
            Assert.Equal("Time's up", TextOf(puzzle, "ResultStamp/Text"));
            // InPuzzle needs a result, so the picture is returned, but this test compares no
            // pixels of it.
            return puzzle.Shot("time-up");
        });
    });
}
