using WordFloor.Engine;
using WordFloor.Engine.Desktop;
using WordFloor.Engine.World3D;
using WordFloor.Game.Core;
using WordFloor.Game.Platform;
using WordFloor.Game.Scenes.Main;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Desktop;

/// <summary>
/// The puzzle scenes as a player sees them, measured on screenshots of the real window. The game
/// is stepped by a fixed clock here, so a test can reach any second of the count-down quickly;
/// the host only draws.
/// </summary>
[Collection(DesktopWindowCollection.Name)]
public sealed class PuzzleLookWindowTests : GameStateFixture
{
    private readonly DesktopWindowFixture _window;
    private readonly Screenshots _shots = new(nameof(PuzzleLookWindowTests));
    private readonly List<string> _log = [];

    public PuzzleLookWindowTests(DesktopWindowFixture window)
    {
        _window = window;
        PlatformServices.Random = GameRandom.Seeded(5);
    }

    private T InPuzzle<T>(int level, Func<WindowPuzzle, T> play, int language = 1, int width = DesktopWindowFixture.Width, int height = DesktopWindowFixture.Height) =>
        WindowPuzzle.Run(_window, _shots, _log, level, play, language, width, height);

    /// <summary>The contrast ratio of two colours as the web's accessibility guidelines define it (1 to 21).</summary>
    private static double ContrastRatio(Color32 a, Color32 b)
    {
        static double Channel(byte v) => v / 255.0 <= 0.04045 ? v / 255.0 / 12.92 : Math.Pow((v / 255.0 + 0.055) / 1.055, 2.4);
        static double Luminance(Color32 c) => 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
        var (l1, l2) = (Luminance(a), Luminance(b));
        return (Math.Max(l1, l2) + 0.05) / (Math.Min(l1, l2) + 0.05);
    }

    private static IEnumerable<Color32> Pixels(Picture p, Rect area)
    {
        for (var y = (int)area.Y; y < (int)area.YMax; y++)
            for (var x = (int)area.X; x < (int)area.XMax; x++)
                yield return p.At(x, y);
    }

    /// <summary>The canvas rectangle of an object in view pixels (the canvas is 1080 x 1920, centred, y up).</summary>
    private static Rect InView(Picture p, GameObject go)
    {
        var r = go.RectTransform!.WorldRect;
        var scale = p.Width / 1080f;
        return new Rect((r.X + 540) * scale, (960 - r.YMax) * scale, r.Width * scale, r.Height * scale);
    }

    [Fact]
    public void The_timer_reads_against_its_pill_at_every_darkening_step() => _shots.Judge(() =>
    {
        var ratios = InPuzzle(0, puzzle =>
        {
            var text = puzzle.Scene.Require("TitleText").Require<WordFloor.Engine.Ui.Text>();
            return new[] { 40, 25, 15, 5 }.ToDictionary(left => left, left =>
            {
                puzzle.StepUntil(() => text.Value == left.ToString(System.Globalization.CultureInfo.InvariantCulture));
                // Past the beat of the last ten seconds, so the pill stands still.
                puzzle.Step(0.5f);
                var shot = puzzle.Shot($"timer-{left}");
                var digits = InView(shot, puzzle.Scene.Require("TitleText"));
                var pill = InView(shot, puzzle.Scene.Require("TitlePlate"));
                // The digits' fill is the brightest of their box; the pill shows between the digits and its rim.
                var ink = Pixels(shot, digits).OrderByDescending(Picture.Luminance).Take(60).ToList();
                var plate = Pixels(shot, new Rect(pill.XMax - pill.Height * 0.55f, pill.Center.Y - 4, 12, 8)).ToList();
                var inkColor = ink[ink.Count / 2];
                var plateColor = plate.OrderBy(Picture.Luminance).ElementAt(plate.Count / 2);
                return ContrastRatio(inkColor, plateColor);
            });
        });

        Assert.All(ratios, r => Assert.True(r.Value >= 4.5, $"at {r.Key} s the timer's contrast is {r.Value:0.0} : 1"));
    });

    [Theory]
    [InlineData(0)]
    [InlineData(536)]
    [InlineData(120)]
    [InlineData(608)]
    public void The_overview_shows_all_four_walls_inside_the_view(int level) => _shots.Judge(() =>
    {
        var shot = InPuzzle(level, puzzle =>
        {
            puzzle.AnswerRight();
            // The fireworks start once the camera has glided to the overview.
            var fireworks = puzzle.Scene.Require("FireworkEffect");
            puzzle.StepUntil(() => fireworks.ActiveSelf, 3);
            // Each wall in one flat colour and thick enough to show at any distance: only where they lie is judged.
            foreach (var name in new[] { "CubeXLeft", "CubeXRight", "CubeYTop", "CubeYBottom" })
            {
                var wall = puzzle.Scene.Require(name);
                var mesh = wall.Require<MeshRenderer>();
                mesh.Color = Color.FromBytes(255, 0, 255);
                mesh.Lit = false;
                var scale = wall.Transform.LocalScale;
                wall.Transform.LocalScale = new System.Numerics.Vector3(Math.Max(scale.X, 3), Math.Max(scale.Y, 3), scale.Z);
            }
            return puzzle.Shot($"overview-{level}");
        });
        static bool Magenta(Color32 c) => c.R > 200 && c.B > 200 && c.G < 80;
        var all = new Rect(0, 0, shot.Width, shot.Height);
        var walls = shot.Bounds(all, Magenta);

        Assert.True(walls.Width > 0, "no wall is in view");
        var margin = shot.Width * 0.015f;
        Assert.True(walls.X >= margin && walls.XMax <= shot.Width - margin && walls.Y >= margin && walls.YMax <= shot.Height - margin,
            $"the walls reach {walls} of a {shot.Width} x {shot.Height} view");
        Assert.True(walls.Width > shot.Width * 0.6f, $"the floor spans only {walls.Width} of {shot.Width} pixels");
        // A wall along each side of that box.
        Assert.True(shot.Share(walls with { Width = 4 }, Magenta) > 0.8f, "the left wall is not in view");
        Assert.True(shot.Share(walls with { X = walls.XMax - 4, Width = 4 }, Magenta) > 0.8f, "the right wall is not in view");
        Assert.True(shot.Share(walls with { Height = 2 }, Magenta) > 0.8f, "the far wall is not in view");
        Assert.True(shot.Share(walls with { Y = walls.YMax - 2, Height = 2 }, Magenta) > 0.8f, "the near wall is not in view");
    });

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void Every_character_sits_in_the_middle_of_its_answer_or_pool_cell(int width, int height) => _shots.Judge(() =>
    {
        var (shot, cells) = InPuzzle(536, puzzle =>
        {
            puzzle.Click("AnswerButton");
            puzzle.Step(0.5f);
            foreach (var c in puzzle.Controller.gTopicText) puzzle.Click($"ChooseWord{puzzle.Controller.gChooseWordList.IndexOf(c):000}");
            puzzle.Step(0.3f);
            var shot = puzzle.Shot($"cells-{width}");
            var names = Enumerable.Range(0, 4).Select(i => $"AnswerWord{i:000}").Concat(Enumerable.Range(0, 24).Select(i => $"ChooseWord{i:000}"));
            return (shot, names.Select(n => (Name: n, Box: InView(shot, puzzle.Scene.Require(n)), Text: puzzle.Scene.Require(n + "/Text").Require<WordFloor.Engine.Ui.Text>().Value)).ToList());
        }, width: width, height: height);

        Assert.Equal((width, height), (shot.Width, shot.Height));
        foreach (var (name, box, text) in cells)
        {
            // Inside the cell's rim; the characters are darker than their light cell (a pool cell whose
            // character fills an answer cell is greyed, ink and cell both).
            var inner = new Rect(box.X + box.Width * 0.12f, box.Y + box.Height * 0.12f, box.Width * 0.76f, box.Height * 0.76f);
            var ink = shot.Bounds(inner, c => Picture.Luminance(c) < 200);
            Assert.True(ink.Height > box.Height * 0.05f, $"{name} shows no ink for '{text}'");
            var offset = (ink.Center - box.Center) / box.Size;
            Assert.True(Math.Abs(offset.Y) <= 0.05f && Math.Abs(offset.X) <= 0.05f,
                $"'{text}' in {name} sits off the middle by ({offset.X:0.00}, {offset.Y:0.00}) of the cell (ink {ink}, cell {box})");
        }
    });

    [Theory]
    [InlineData(120)]
    [InlineData(608)]
    public void In_3d_the_character_stands_in_the_middle_third_below_the_floor_ahead(int level) => _shots.Judge(() =>
    {
        var shot = InPuzzle(level, puzzle =>
        {
            puzzle.Step(0.3f);
            return puzzle.Shot($"start-{level}");
        });
        // Hair, skin and shirt are warm; the floor, the sky and the answer are not. The walls and
        // the answer button are warm too, but lie at the edges, the far end and below the band.
        static bool Warm(Color32 c) => c.R > c.B + 40 && c.R > 120;
        var figure = shot.Bounds(new Rect(shot.Width * 0.3f, shot.Height * 0.12f, shot.Width * 0.4f, shot.Height * 0.6f), Warm);

        Assert.True(figure.Height > shot.Height * 0.05f, "the character is not in view");
        Assert.InRange(figure.Center.Y / shot.Height, 1 / 3f, 2 / 3f);
        // Between the title and the character's head lies the floor ahead, with the answer on it.
        var ahead = new Rect(0, shot.Height * 0.15f, shot.Width, figure.Y - shot.Height * 0.15f);
        Assert.True(ahead.Height > shot.Height * 0.15f, "little of the floor ahead is in view");
        Assert.True(shot.Share(ahead, c => Picture.Luminance(c) < 80) > 0.05f, "the answer ahead of the character is not in view");
    });

    // Fault: on the night sky of the last seconds the dimmed character was lost in the dark.
    [Fact]
    public void In_the_last_seconds_the_character_keeps_a_light_rim_on_the_night_sky() => _shots.Judge(() =>
    {
        var shot = InPuzzle(120, puzzle =>
        {
            puzzle.StepUntil(() => puzzle.Controller.gTimer <= 9);
            return puzzle.Shot("night-rim-120");
        });
        // Where the character stands nothing else is near white: the floor is navy, its lines grey and its text cyan.
        var band = new Rect(shot.Width * 0.3f, shot.Height * 0.3f, shot.Width * 0.4f, shot.Height * 0.4f);
        var rim = shot.Bounds(band, c => Picture.Luminance(c) > 200);
        Assert.True(rim.Width > shot.Width * 0.08f && rim.Height > shot.Height * 0.08f, $"no light rim round the character: {rim}");
    });
}
