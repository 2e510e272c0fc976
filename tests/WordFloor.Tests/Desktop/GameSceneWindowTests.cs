/*
 * Drives puzzle levels in a real window by script lines and judges them by the colours on
 * screenshots or by the number of frames drawn. Play builds the level, runs the script and returns
 * the pictures by name; the tests then measure what share of a band of the view has a given
 * colour. Bands are fractions of the picture, so the checks do not depend on the window's size in
 * pixels. The level, language and random source are static game state, which has to be set before
 * a scene is built and can be read back after a play.
 */
using WordFloor.Engine;
using WordFloor.Engine.Desktop;
using WordFloor.Engine.Scripting;
using WordFloor.Game.Core;
using WordFloor.Game.Platform;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Desktop;

/// <summary>The game's own scenes in the real window: what a player must see is on the screenshots.</summary>
[Collection(DesktopWindowCollection.Name)]
public sealed class GameSceneWindowTests : GameStateFixture
{
    private readonly DesktopWindowFixture _window;
    private readonly Screenshots _shots = new(nameof(GameSceneWindowTests));
    private readonly List<string> _log = [];

    public GameSceneWindowTests(DesktopWindowFixture window)
    {
        _window = window;
        // Seeded before a test builds its scene, so that what the game draws from this source
        // repeats from run to run.
        PlatformServices.Random = GameRandom.Seeded(9);
    }

    /// <summary>Starts a level's puzzle in the window, plays the script lines and saves a screenshot after each "shot NAME" line.</summary>
    private Dictionary<string, Picture> Play(int level, int language, params string[] lines)
    {
        // Set before the scene is built below, so that its texts are made in this language from
        // the start.
        CommonLib.gIsChineseLanguage = language;
        var shots = new Dictionary<string, string>();
        _window.Run(w =>
        {
            using var host = new DesktopHost(w, WindowGame.Puzzle(w, level, _log));
            // "shot start" becomes "screenshot" with the path of start.png: the range from 5 cuts
            // off "shot " with its space. ToList is needed here, as it runs the lambda at once and
            // so fills the path table before the script starts.
            var script = lines.Select(line =>
            {
                if (!line.StartsWith("shot ", StringComparison.Ordinal)) return line;
                var path = _shots.PathOf(line[5..] + ".png");
                shots[line[5..]] = path;
                return "screenshot " + path;
            }).ToList();
            var result = new ScriptRunner(host).Run(script);
            // The runner reports failure in its result rather than by the pictures, so a failed
            // click stops the test here, with the game's log in the message.
            Assert.True(result.Passed, result + "\n" + string.Join("\n", _log));
        });
        // Loaded in a second turn on the window, after the host is disposed and the screenshots
        // are written.
        return _window.Run(_ => shots.ToDictionary(s => s.Key, s => Picture.Load(s.Value)));
    }

    private static bool Dark(Color32 c) => Picture.Luminance(c) < 80;

    private static bool Near(Color32 c, Color expected, int tolerance) => Picture.Distance(c, expected) <= tolerance;

    /// <summary>A band of the view, in fractions of its width and height.</summary>
    private static Rect Band(Picture p, float x0, float y0, float x1, float y1) =>
        new(p.Width * x0, p.Height * y0, p.Width * (x1 - x0), p.Height * (y1 - y0));

    [Theory]
    [InlineData(537)]
    [InlineData(610)]
    public void A_puzzle_shows_its_character_floor_pool_and_at_the_end_the_whole_answer_on_its_grid(int level) => _shots.Judge(() =>
    {
        var pictures = Play(level, 1,
            "wait 0.5", "shot start",
            "click AnswerButton", "wait 0.8", "shot pool");
        // Play leaves the loaded level in static state, which is why the answer can be read only
        // after the first play. The array is indexed within the level's type, so the levels of the
        // earlier types are subtracted: with 500 before it, level 537 would be entry 37.
        var answer = CommonLib.gLevelId == level ? MainSceneLib.gLevelAnswerStringArr![level - CommonLib.GetLevelTypePreviousTotalNum(CommonLib.gLevelType)] : "";
        // A fresh play of the same level, this time typing the answer one character per click
        // before confirming it.
        var overview = Play(level, 1, [
            "wait 0.3", "click AnswerButton", "wait 0.5",
            .. answer.Select(c => $"click-text {c}"),
            "click AnswerConfirmButton", "wait 0.6", "shot overview"]);

        var start = pictures["start"];
        // Hair, skin and clothes are warm; the sky, the grid and the floor text are not.
        static bool Warm(Color32 c) => c.R > c.B + 40;
        // A share of the band's pixels, not a count: 0.01 asks for one pixel in a hundred.
        Assert.True(start.Share(Band(start, 0.2f, 0.12f, 0.75f, 0.6f), Warm) > 0.01f, "the character is not in view");
        Assert.True(start.Share(Band(start, 0, 0.15f, 1, 0.7f), c => Near(c, Color.Grey, 30)) > 0.001f, "no grid line is in view");

        var pool = pictures["pool"];
        Assert.True(pool.Share(Band(pool, 0.05f, 0.55f, 0.95f, 0.88f), c => Near(c, Color.White, 12)) > 0.3f, "the pool's cells are not drawn");
        // Bounded on both sides: too little dark means the characters are missing, too much means
        // that the cells are covered.
        Assert.InRange(pool.Share(Band(pool, 0.05f, 0.55f, 0.95f, 0.88f), Dark), 0.03f, 0.5f);

        var end = overview["overview"];
        // The floor's grid shows around the answer. (The walls are thinner than a pixel from this
        // far, and the glide's frames depend on the machine's speed here: the overview's walls are
        // judged on a fixed clock in PuzzleLookWindowTests.)
        Assert.True(end.Share(Band(end, 0, 0.1f, 1, 0.9f), c => Near(c, Color.Grey, 30)) > 0.001f, "the floor's grid is not in view");
        Assert.InRange(end.Share(Band(end, 0, 0.2f, 1, 0.8f), Dark), 0.01f, 0.5f);
    });

    [Fact]
    public void An_open_dialog_dims_the_scene_and_shows_its_chinese_title_message_and_button() => _shots.Judge(() =>
    {
        var pictures = Play(0, 1, "wait 0.5", "shot before", "click GamePauseObj", "wait 0.3", "shot dialog");
        var before = pictures["before"];
        var dialog = pictures["dialog"];

        var corner = Band(dialog, 0.02f, 0.72f, 0.1f, 0.75f);
        static bool Dimmed(Color32 c) => Picture.Luminance(c) < 160;
        // Measured against the same corner before the click, so a scene that was already dark
        // there cannot pass for a dimmed one.
        Assert.True(dialog.Share(corner, Dimmed) > before.Share(corner, Dimmed) + 0.5f, "the backdrop does not dim the scene");
        Assert.True(dialog.Share(Band(dialog, 0.15f, 0.3f, 0.85f, 0.6f), c => Near(c, Color.White, 10)) > 0.5f, "the window is not drawn");
        Assert.InRange(dialog.Share(Band(dialog, 0.2f, 0.38f, 0.8f, 0.52f), Dark), 0.02f, 0.4f);
        Assert.True(dialog.Share(Band(dialog, 0.2f, 0.23f, 0.8f, 0.3f), c => c.B > 200 && c.R < 80) > 0.3f, "the title ribbon is not drawn");
        Assert.True(dialog.Share(Band(dialog, 0.35f, 0.6f, 0.65f, 0.68f), c => c.B > 200 && c.R < 80) > 0.3f, "the OK button is not drawn");
    });

    [Theory]
    [InlineData("click GamePauseObj", "click Button_OK")]
    [InlineData("click AnswerButton", "click AnswerCloseButton")]
    public void While_a_dialog_or_the_input_area_is_open_the_moving_puzzle_under_it_draws_no_frames(string open, string close)
    {
        var (whileOpen, afterClose) = _window.Run(w =>
        {
            using var host = new DesktopHost(w, WindowGame.Puzzle(w, 608, _log));
            // Runs the lines first and reads the counter after them, so frames drawn while the
            // dialog opens or closes are left out. The result is how many of the next 20 frames
            // were drawn.
            long Drawn(params string[] lines)
            {
                var result = new ScriptRunner(host).Run(lines);
                Assert.True(result.Passed, result + "\n" + string.Join("\n", _log));
                var before = host.FramesDrawn;
                for (var i = 0; i < 20; i++) host.RunFrame();
                return host.FramesDrawn - before;
            }
            // The control for the zero below: a puzzle standing still would draw no frames with or
            // without a dialog.
            Assert.True(Drawn("wait 0.5") >= 10, "the puzzle does not move by itself: nothing to freeze");
            // Tuple items are evaluated left to right, so the area is opened and measured before
            // it is closed.
            return (Drawn(open, "wait 0.8"), Drawn(close, "wait 0.8"));
        });
        Assert.Equal(0, whileOpen);
        Assert.True(afterClose >= 10, $"only {afterClose} of 20 frames drawn once it closed");
    }
}
