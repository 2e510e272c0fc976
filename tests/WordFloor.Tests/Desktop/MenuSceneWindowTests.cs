/*
 * Checks menu scenes by colour: each test puts the static game state and the database into a known
 * condition, opens a scene, saves a screenshot and measures which share of a region comes close to
 * a theme colour. State must be set before Shot or FocusShot is called, because each call opens
 * the scene anew and the picture shows what it found. Both drive the scene with a short script
 * inside _window.Run and read the PNG back in a second Run. Band places regions as fractions of
 * the picture, while ToWindow places them from a control's canvas rectangle.
 */
using WordFloor.Engine.Desktop.Rendering;
using WordFloor.Engine;
using WordFloor.Engine.Desktop;
using WordFloor.Engine.Scripting;
using WordFloor.Game.Core;
using WordFloor.Game.Platform;
using WordFloor.Game.Storage;
using WordFloor.Game.Scenes.Progress;
using WordFloor.Game.Ui;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Desktop;

/// <summary>The level list, the scoreboard and the words learnt in the real window at 540 x 960, judged from screenshots.</summary>
[Collection(DesktopWindowCollection.Name)]
public sealed class MenuSceneWindowTests : GameStateFixture
{
    private readonly DesktopWindowFixture _window;
    private readonly Screenshots _shots = new(nameof(MenuSceneWindowTests));
    /// <summary>
    /// Handed to each scene a test opens and printed with the script's result when a run fails.
    /// </summary>
    private readonly List<string> _log = [];

    /// <summary>
    /// xUnit builds a new instance for each test, so the seed and the language are set again before
    /// each one and do not depend on the test that ran before.
    /// </summary>
    public MenuSceneWindowTests(DesktopWindowFixture window)
    {
        _window = window;
        PlatformServices.Random = GameRandom.Seeded(9);
        CommonLib.gIsChineseLanguage = 0;
    }

    /// <summary>
    /// A script that does not pass fails the test inside the first Run, so Load is reached only
    /// after the screenshot step has succeeded. The host is disposed before the picture is read.
    /// </summary>
    private Picture Shot(string sceneName, string name)
    {
        var path = _shots.PathOf(name + ".png");
        _window.Run(w =>
        {
            using var host = new DesktopHost(w, WindowGame.Scene(w, sceneName, _log));
            var result = new ScriptRunner(host).Run(["wait 1", "screenshot " + path]);
            Assert.True(result.Passed, result + "\n" + string.Join("\n", _log));
        });
        return _window.Run(_ => Picture.Load(path));
    }

    /// <summary>
    /// Takes the left, top, right and bottom edges as fractions with y downwards, and turns them
    /// into a corner and a size. On a 540 x 960 picture, 0.02, 0.22, 0.98, 0.9 gives x 10.8, y
    /// 211.2, width 518.4 and height 652.8.
    /// </summary>
    private static Rect Band(Picture p, float x0, float y0, float x1, float y1) =>
        new(p.Width * x0, p.Height * y0, p.Width * (x1 - x0), p.Height * (y1 - y0));

    /// <summary>
    /// Each of red, green and blue may be off by up to 30 of 255, which leaves room for blended
    /// edges; alpha is not compared.
    /// </summary>
    private static bool Near(Color32 c, Color expected) => Picture.Distance(c, expected) <= 30;

    [Fact]
    public void The_level_list_shows_open_levels_green_and_locked_ones_grey_down_to_its_120th_level() => _shots.Judge(() =>
    {
        // The helper is disposed before the scene opens. Ids 0 to 9 get a record, so the rows
        // after them stay locked.
        using (var db = new SQLiteHelper())
            for (var id = 0; id < 10; id++) db.WriteLevelRecord(id, 0, 1, 30 + id, 1);
        var top = Shot(SceneNames.Level, "top");
        // Set between the two shots, so the first shows the list's start. Levels count from 0,
        // which makes 119 the 120th.
        CommonLib.gLevelSceneScrollbarPosition = -119;
        var end = Shot(SceneNames.Level, "end");

        // Ten open levels are two of the seven rows in view; the rest of the view is locked.
        var list = Band(top, 0.02f, 0.22f, 0.98f, 0.9f);
        var green = top.Share(list, c => Near(c, Theme.Pairs.OpenItem.Back));
        var grey = top.Share(list, c => Near(c, Theme.Locked));
        Assert.True(green > 0.05f, $"open levels cover {green:P1} of the list");
        // With two open rows and five locked ones in view, grey should cover about 2.5 times what
        // green does, so a factor of 2 leaves a margin.
        Assert.True(grey > 2 * green, $"locked levels cover {grey:P1} of the list, open ones {green:P1}");
        // Centred on the last level, only locked levels are in view.
        var endList = Band(end, 0.02f, 0.22f, 0.98f, 0.9f);
        Assert.True(end.Share(endList, c => Near(c, Theme.Pairs.OpenItem.Back)) < 0.005f, "open levels are in view at the end of the list");
        Assert.True(end.Share(endList, c => Near(c, Theme.Locked)) > 0.2f, "the end of the list shows no locked levels");
    });

    [Fact]
    public void The_scoreboard_shows_a_pass_in_green_above_its_buttons() => _shots.Judge(() =>
    {
        // These statics stand in for a finished game: the scene is opened directly, with no level
        // played before it.
        CommonLib.gLevelCurrentScore = 42;
        CommonLib.gLevelBestScore = 42;
        CommonLib.gLevelGameOverSuccessCnt = 1;
        var board = Shot(SceneNames.Scoreboard, "scoreboard");

        Assert.True(board.Share(Band(board, 0.2f, 0.15f, 0.8f, 0.35f), c => Near(c, Theme.Pairs.Passed.Front)) > 0.05f, "the score is not drawn in green on the card");
        Assert.True(board.Share(Band(board, 0, 0.76f, 1, 0.88f), c => Near(c, Theme.Pairs.SkyButton.Back)) > 0.03f, "the back, retry and next buttons are not drawn");
    });

    [Fact]
    public void The_words_learnt_list_shows_each_word_dark_on_a_white_row_with_its_green_replay_button() => _shots.Judge(() =>
    {
        // Three ids far apart, each with its level type looked up from the id, and each with both
        // a level record and a dated score. The date text has a fixed 0 before the day, so days
        // here must stay below 10.
        using (var db = new SQLiteHelper())
            foreach (var (id, day) in new[] { (0, 1), (121, 2), (600, 3) })
            {
                db.WriteLevelRecord(id, CommonLib.GetLevelTypeOfLevelId(id), 1, 30, 1);
                db.WriteScoreRecord(id, $"2026/12/0{day} 10:00:00", 30);
            }
        var list = Shot(SceneNames.WordsLearnt, "words");

        // The three rows fill the list's top; under them no replay button is drawn.
        var rows = Band(list, 0.04f, 0.13f, 0.96f, 0.7f);
        Assert.True(list.Share(rows, c => Near(c, Theme.Paper)) > 0.4f, "the rows are not drawn white");
        Assert.True(list.Share(rows, c => Near(c, Theme.Ink)) > 0.01f, "no word is drawn on the rows");
        Assert.True(list.Share(rows, c => Near(c, Theme.Pairs.LeafButton.Back)) > 0.03f, "the replay buttons are not drawn");
        Assert.True(list.Share(Band(list, 0.04f, 0.74f, 0.96f, 0.95f), c => Near(c, Theme.Pairs.LeafButton.Back)) < 0.002f, "a row is drawn below the third");
    });

    /// <summary>
    /// The level list with the focus moved by the arrow keys: the picture, the focused control's
    /// rectangle and its list's clip, both in window pixels.
    /// </summary>
    private (Picture Shot, Rect Control, Rect Clip) FocusShot(string name, int downs)
    {
        // Focus and clip are read inside the same Run as the script, while the world is still
        // alive, and after the keys have been handled. The half second after the last key lets the
        // list come to rest before both the screenshot and the reading, so the rectangles match
        // the picture.
        var path = _shots.PathOf(name + ".png");
        var (control, clip) = _window.Run(w =>
        {
            var world = WindowGame.Scene(w, SceneNames.Level, _log);
            using var host = new DesktopHost(w, world);
            var result = new ScriptRunner(host).Run(["wait 1", .. Enumerable.Repeat("key Down", downs), "wait 0.5", "screenshot " + path]);
            Assert.True(result.Passed, result + "\n" + string.Join("\n", _log));
            var focused = world.Focus.Current!.GameObject;
            // Finds the focused object's entry in the UI tree to get at its clip. An element
            // without a clip, or no focus at all, throws here and so fails the test.
            var element = world.UiTree.Elements.First(e => e.Object == focused);
            return (ToWindow(focused.RectTransform!.WorldRect), ToWindow(element.Clip!.Value));
        });
        return (_window.Run(_ => Picture.Load(path)), control, clip);
    }

    /// <summary>A canvas rectangle (y up, centre at the origin) in the 540 x 960 window's pixels (y down).</summary>
    private static Rect ToWindow(Rect canvas)
    {
        // Moves the origin from the centre to the top left corner, flips y and scales by width.
        // With a 1080 x 1920 canvas the scale is 0.5, so a rectangle with X -100 and YMax 100
        // starts at pixel (220, 430). YMax is used because the upper edge in the canvas becomes
        // the smaller y in the window.
        var reference = WordFloor.Engine.Ui.Canvas.ReferenceSize;
        var scale = DesktopWindowFixture.Width / reference.X;
        return new Rect((canvas.X + reference.X / 2) * scale, (reference.Y / 2 - canvas.YMax) * scale, canvas.Width * scale, canvas.Height * scale);
    }

    [Fact]
    public void The_focus_ring_follows_a_level_s_rounded_corners_in_two_tones_and_stays_about_its_list() => _shots.Judge(() =>
    {
        // Matches the ring's yellow with some tolerance: 0.77 of 255 is a green of about 196,
        // inside the 160 to 225 range.
        static bool Ring(Color32 c) => c.R > 220 && c.G is > 160 and < 225 && c.B < 80;
        var (top, first, _) = FocusShot("ring-first", 2);
        // Round the first level: yellow over the middle of its top edge with a dark edge outside it, and not in the corner the rounding cuts.
        var middle = (int)(first.X + first.Width / 2);
        // The search covers a small square, so the ring may shift slightly: here 4 to 8 pixels
        // above the level's top edge for the yellow, and 9 to 11 above it for the dark edge below.
        Assert.True(top.NearestDistance(middle, (int)first.Y - 6, 2, new Color(1, 0.77f, 0)) < 60, "no ring above the focused level");
        Assert.True(top.NearestDistance(middle, (int)first.Y - 10, 1, Color.FromBytes(13, 23, 51)) < 40, "the ring has no dark edge");
        Assert.False(Ring(top.At((int)first.X - 2, (int)first.Y - 2)), "the ring has a square corner around a rounded level");

        // A level at the list's bottom edge keeps its whole ring, which reaches no further out of the list than that.
        var (low, _, clip) = FocusShot("ring-clipped", 8);
        // Reach is in canvas units and is scaled to window pixels as in ToWindow. One more pixel
        // is left out below for a partly covered row, and the area under that must hold no ring
        // colour.
        var reach = FocusRingPainter.Reach * DesktopWindowFixture.Width / WordFloor.Engine.Ui.Canvas.ReferenceSize.X;
        var outside = new Rect(0, clip.YMax + reach + 1, low.Width, low.Height - clip.YMax - reach - 1);
        Assert.True(low.Share(clip, Ring) > 0, "no ring is drawn in the list");
        Assert.Equal(0, low.Share(outside, Ring));
    });

    [Fact]
    public void The_progress_draws_its_bars_columns_and_histogram_from_shapes_and_a_new_player_sees_the_way_to_level_1() => _shots.Judge(() =>
    {
        // Taken before any record is written, so the scene has nothing to chart and shows the
        // invitation.
        var empty = Shot(SceneNames.Progress, "progress-empty");
        // The clock is fixed shortly after the attempts, which fall on 12 to 31 December 2026 (day
        // + 11), so the charts do not depend on the day the test runs.
        PlatformServices.Now = () => new DateTime(2027, 1, 2, 20, 0, 0);
        using (var db = new SQLiteHelper())
        {
            // Sixty passed levels are half of a type's 120, which is why the bar must end at its
            // middle.
            for (var id = 0; id < 60; id++) db.WriteLevelRecord(id, 0, 1, 30, 1);
            for (var day = 1; day <= 20; day++)
                foreach (var seconds in new[] { 12, 25, 47 })
                    db.WriteAttemptRecord(day, $"2026/12/{day + 11:00} 10:00:00", seconds, seconds, 0, WordFloor.Game.Core.AttemptResult.Passed);
        }
        var charts = Shot(SceneNames.Progress, "progress-data");

        // The green play button and no chart on the invitation; the bars, the day columns and the bands of seconds with data.
        Assert.True(empty.Share(Band(empty, 0.2f, 0.4f, 0.8f, 0.55f), c => Near(c, Theme.Pairs.LeafButton.Back)) > 0.2f, "the invitation has no play button");
        Assert.True(empty.Share(Band(empty, 0, 0.2f, 1, 0.95f), c => Near(c, ProgressCharts.Seconds)) < 0.002f, "the invitation draws a chart");
        // A strip about five pixels high, inside the bar. The two checks stop at 0.45 and start
        // again at 0.55, so the exact end of the fill at the middle is not judged.
        Assert.True(charts.Share(Band(charts, 0.1f, 0.299f, 0.45f, 0.305f), c => Near(c, ProgressCharts.Bar2D)) > 0.6f, "the first level type's bar is not filled halfway");
        Assert.True(charts.Share(Band(charts, 0.55f, 0.299f, 0.9f, 0.305f), c => Near(c, ProgressCharts.Bar2D)) < 0.05f, "the first level type's bar is filled past half");
        Assert.True(charts.Share(Band(charts, 0.04f, 0.69f, 0.96f, 0.76f), c => Near(c, ProgressCharts.Passed)) > 0.05f, "no day column shows its passes");
        Assert.True(charts.Share(Band(charts, 0.04f, 0.92f, 0.96f, 0.98f), c => Near(c, ProgressCharts.Seconds)) > 0.1f, "the bands of seconds left are not drawn");
    });
}
