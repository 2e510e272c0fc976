/*
 * Draws small scenes through DesktopHost in a real window and judges the pixels that come back. A
 * typical test builds its scene with Start inside window.Run, saves a screenshot while the host is
 * alive, then loads the picture and samples it. Project and ToView work out where world points and
 * canvas rectangles should land, so expected places come from plain arithmetic and not from the
 * renderer. The window belongs to the fixture and is shared, so a test that resizes it puts its
 * size back.
 */
using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Desktop;
using WordFloor.Engine.Desktop.Rendering;
using WordFloor.Engine.Gui;
using WordFloor.Engine.Resources;
using WordFloor.Engine.Ui;
using WordFloor.Engine.World3D;
using Color = WordFloor.Engine.Color;
using Image = WordFloor.Engine.Ui.Image;

namespace WordFloor.Tests.Desktop;

/// <summary>The real window host drawing scenes built here, judged from its screenshots with tolerance.</summary>
[Collection(DesktopWindowCollection.Name)]
public sealed class DesktopHostTests(DesktopWindowFixture window)
{
    /// <summary>
    /// The vertical angle in degrees. AddCamera sets it and Project computes with it, so both must
    /// keep using this one value.
    /// </summary>
    private const float FieldOfView = 60;
    private static readonly Color SkyTop = new(0.45f, 0.7f, 1f);
    private static readonly Color SkyBottom = new(1f, 0.9f, 0.4f);
    private static readonly Color CubeColor = new(0.1f, 0.75f, 0.2f);
    private static readonly Color LineColor = new(0.9f, 0.1f, 0.8f);
    private static readonly Color TextColor = new(0.08f, 0.08f, 0.1f);
    private static readonly Color OutlineColor = new(0.85f, 0.05f, 0.05f, 0.6f);
    /// <summary>
    /// These points lie in front of the camera at the origin and inside its view; in a 540 by 960
    /// view the cube's centre lands near (478, 619) and the line runs from x 48 to 492 at row 757.
    /// </summary>
    private static readonly Vector3 CubeAt = new(3, -2, 12);
    private static readonly Vector3 LineFrom = new(-4, -5, 15);
    private static readonly Vector3 LineTo = new(4, -5, 15);

    private readonly Screenshots _shots = new(nameof(DesktopHostTests));
    /// <summary>
    /// Start's log sink fills this list. xUnit makes a new instance of the class for each test, so
    /// it begins empty.
    /// </summary>
    private readonly List<string> _log = [];

    [Fact]
    public void A_scene_shows_its_text_cube_line_and_sky_where_they_belong() => _shots.Judge(() =>
    {
        var shot = _shots.PathOf("scene.png");
        var textRect = window.Run(w =>
        {
            using var host = Start(w, BuildProbeScene);
            host.SaveScreenshot(shot);
            // The title's rectangle is read here because the world is only at hand while the host
            // runs; the pixels are judged after the host is disposed.
            var text = host.World.Find("Canvas/Title")!.RectTransform!.WorldRect;
            return ToView(text, host.World.Screen);
        });
        var picture = window.Run(_ => Picture.Load(shot));

        Assert.Equal((DesktopWindowFixture.Width, DesktopWindowFixture.Height), (picture.Width, picture.Height));
        // Column 20 is clear of the cube, line and title, and the rows lie close to the ends of
        // the gradient, where it has hardly left its end colours.
        Assert.InRange(Picture.Distance(picture.At(20, 2), SkyTop), 0, 20);
        Assert.InRange(Picture.Distance(picture.At(20, picture.Height - 3), SkyBottom), 0, 20);

        var (cubeX, cubeY) = Project(CubeAt, picture);
        Assert.InRange(picture.NearestDistance(cubeX, cubeY, 3, CubeColor), 0, 20);

        var (fromX, lineY) = Project(LineFrom, picture);
        var (toX, _) = Project(LineTo, picture);
        // Sampling starts and stops 10 pixels short of the ends, so rounding there cannot miss the
        // line. Each sample may find the colour up to 3 pixels away, as the line is thin.
        for (var x = fromX + 10; x < toX - 10; x += 25)
            Assert.InRange(picture.NearestDistance(x, lineY, 3, LineColor), 0, 40);

        static bool Dark(Color32 c) => Picture.Luminance(c) < 70;
        // The lower bound proves that glyphs were drawn, the upper one that they are strokes and
        // not a filled block.
        Assert.InRange(picture.Share(textRect, Dark), 0.05f, 0.7f);
        // View rows count downward, so subtracting the height gives the equal area just above the
        // title. Text drawn too high would leave dark pixels there.
        var above = textRect with { Y = textRect.Y - textRect.Height };
        Assert.InRange(picture.Share(above, Dark), 0f, 0.001f);
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_single_colour_text_drawn_from_its_cached_picture_looks_like_one_drawn_glyph_by_glyph(bool outlined) => _shots.Judge(() =>
    {
        var shot = _shots.PathOf("texts.png");
        var (cached, glyphByGlyph) = window.Run(w =>
        {
            using var host = Start(w, scene =>
            {
                // One sky behind both, so the outline's pixels compare alike.
                AddCamera(scene, SkyTop);
                // Both texts hang on one canvas with the same width, font size and alignment, so
                // only the way they are drawn can make them differ.
                var canvas = AddCanvas(scene);
                // One shade off in the second character: too many colours for a cached picture.
                AddText(scene, canvas, "Cached", 300, "识字 Hello");
                AddText(scene, canvas, "Glyphs", -300, "识<color=#141418>字 Hello</color>");
                if (!outlined) return;
                foreach (var name in new[] { "Canvas/Cached", "Canvas/Glyphs" })
                    scene.World.Find(name)!.Require<Text>().OutlineColor = OutlineColor;
            });
            host.SaveScreenshot(shot);
            return (ToView(host.World.Find("Canvas/Cached")!.RectTransform!.WorldRect, host.World.Screen),
                ToView(host.World.Find("Canvas/Glyphs")!.RectTransform!.WorldRect, host.World.Screen));
        });
        var picture = window.Run(_ => Picture.Load(shot));

        static bool Dark(Color32 c) => Picture.Luminance(c) < 70;
        // The outline's red over the sky, at its opacity laid four times over.
        static bool Outline(Color32 c) => c.R > c.G + 60 && c.R > c.B + 60;
        // The red test runs only with an outline: without one neither text has red pixels, and the
        // ratio of their shares would be 0 / 0.
        foreach (var test in outlined ? new Func<Color32, bool>[] { Dark, Outline } : [Dark])
        {
            var (cachedShare, glyphShare) = (picture.Share(cached, test), picture.Share(glyphByGlyph, test));
            // This must hold before the ratio means anything, since two blank areas would also be
            // alike.
            Assert.InRange(cachedShare, 0.02f, 0.6f);
            Assert.InRange(cachedShare / glyphShare, 0.93f, 1.07f);
            var (a, b) = (picture.Bounds(cached, test), picture.Bounds(glyphByGlyph, test));
            Assert.InRange(a.X - b.X, -1.5f, 1.5f);
            Assert.InRange(a.Width - b.Width, -1.5f, 1.5f);
            // The texts stand at different heights, so their tops are compared relative to their
            // own rectangles. They share a horizontal centre, so X needs no such correction.
            Assert.InRange(a.Y - cached.Y - (b.Y - glyphByGlyph.Y), -1.5f, 1.5f);
            Assert.InRange(a.Height - b.Height, -1.5f, 1.5f);
        }
    });

    [Fact]
    public void Meshes_get_only_the_ambient_light_once_the_light_is_off() => _shots.Judge(() =>
    {
        var lit = _shots.PathOf("lit.png");
        var dark = _shots.PathOf("dark.png");
        window.Run(w =>
        {
            using var host = Start(w, scene =>
            {
                AddCamera(scene);
                // The cube sits straight ahead of the camera, so its front face covers the centre
                // pixel sampled below.
                AddMesh(scene, new Vector3(0, 0, 10), Color.White, lit: true);
                // Shining along +z, straight onto the cube's face toward the camera.
                scene.CreateObject("Light").AddComponent<Light>();
            });
            host.SaveScreenshot(lit);
            host.World.Find("Light")!.SetActive(false);
            // The light's change reaches the picture only with a new frame, so one runs before the
            // second screenshot.
            host.RunFrame();
            host.SaveScreenshot(dark);
        });
        var (withLight, without) = window.Run(_ => (Picture.Load(lit), Picture.Load(dark)));

        var centre = (X: DesktopWindowFixture.Width / 2, Y: DesktopWindowFixture.Height / 2);
        var bright = Picture.Luminance(withLight.At(centre.X, centre.Y));
        var ambient = Picture.Luminance(without.At(centre.X, centre.Y));
        Assert.InRange(bright, 230, 255);
        // The ambient light must be visible, hence at least 40, yet clearly weaker than the full
        // light, hence at most 60 percent of it.
        Assert.InRange(ambient, 40, bright * 0.6f);
    });

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Each_light_up_to_the_shader_s_count_adds_its_share_to_the_ambient(int lights) => _shots.Judge(() =>
    {
        // Each light adds 0.2 * 255 = 51 levels, far more than the tolerance of 6, so one light
        // too many or too few cannot pass.
        const float Share = 0.2f;
        var shot = _shots.PathOf($"lights-{lights}.png");
        window.Run(w =>
        {
            using var host = Start(w, scene =>
            {
                AddCamera(scene);
                AddMesh(scene, new Vector3(0, 0, 10), Color.White, lit: true);
                for (var i = 0; i < lights; i++) scene.CreateObject($"Light{i}").AddComponent<Light>().Intensity = Share;
            });
            host.SaveScreenshot(shot);
        });
        var picture = window.Run(_ => Picture.Load(shot));

        // Lights beyond MaxLights add nothing to the expected brightness, which is why the count
        // is capped before it is multiplied.
        var expected = 255 * (LitShader.Ambient + Share * Math.Min(lights, LitShader.MaxLights));
        Assert.InRange(Picture.Luminance(picture.At(DesktopWindowFixture.Width / 2, DesktopWindowFixture.Height / 2)), expected - 6, expected + 6);
    });

    [Fact]
    public void A_mesh_kept_on_the_gpu_while_it_stood_still_is_drawn_where_it_moves_in_its_new_colour() => _shots.Judge(() =>
    {
        var shot = _shots.PathOf("moved.png");
        var from = new Vector3(-3, 1, 12);
        var to = new Vector3(-3, -3, 12);
        window.Run(w =>
        {
            using var host = Start(w, scene =>
            {
                AddCamera(scene);
                AddMesh(scene, from, CubeColor, lit: false);
                AddMesh(scene, CubeAt, CubeColor, lit: false);
            });
            // Both meshes are named "Cube", and the test needs the one created first, at the old
            // place. Start has already drawn it standing still for three frames.
            var cube = host.World.Find("Cube")!;
            cube.Transform.Position = to;
            cube.Require<MeshRenderer>().Color = LineColor;
            host.RunFrame();
            host.SaveScreenshot(shot);
        });
        var picture = window.Run(_ => Picture.Load(shot));

        var (fromX, fromY) = Project(from, picture);
        var (toX, toY) = Project(to, picture);
        var (stillX, stillY) = Project(CubeAt, picture);
        // The old place must show something far from the cube's colour. This check catches a stale
        // copy that the check at the new place would miss.
        Assert.True(Picture.Distance(picture.At(fromX, fromY), CubeColor) > 100, "the cube is still drawn where it was");
        Assert.InRange(Picture.Distance(picture.At(toX, toY), LineColor), 0, 20);
        // The cube that did not move must keep its place and colour when its neighbour changes.
        Assert.InRange(Picture.Distance(picture.At(stillX, stillY), CubeColor), 0, 20);
    });

    /// <summary>
    /// Each name selects an arm of the switch in the test below. "camera" has none of its own and
    /// takes the default arm, as would a new name added only here.
    /// </summary>
    public static TheoryData<string> Changes => ["text", "text colour", "ui move", "cube move", "cube colour", "line point", "camera"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_frame_that_shows_nothing_new_is_not_drawn_and_a_change_draws_the_next(string change) => window.Run(w =>
    {
        using var host = Start(w, BuildProbeScene);
        var world = host.World;
        // Counted after Start's three frames, so the first drawing of the scene is already
        // included.
        var drawn = host.FramesDrawn;
        for (var i = 0; i < 5; i++) host.RunFrame();
        Assert.Equal(drawn, host.FramesDrawn);

        var title = world.Find("Canvas/Title")!;
        var cube = world.Find("Cube")!;
        // Each change touches a single property through its normal setter or method, with no call
        // that asks for a redraw.
        Action apply = change switch
        {
            "text" => () => title.Require<Text>().Value = "Changed",
            "text colour" => () => title.Require<Text>().Color = Color.White,
            "ui move" => () => title.RectTransform!.AnchoredPosition += new Vector2(0, 10),
            "cube move" => () => cube.Transform.Position += new Vector3(0, 0.5f, 0),
            "cube colour" => () => cube.Require<MeshRenderer>().Color = LineColor,
            "line point" => () => world.Find("Line")!.Require<LineRenderer>().SetPosition(0, LineFrom + Vector3.UnitY),
            _ => () => world.Find("Main Camera")!.Require<Camera>().FieldOfView = 50,
        };
        apply();
        host.RunFrame();
        // One change costs exactly one drawing, and the frame after it must be idle again; a
        // change that kept the scene dirty would fail the second assertion.
        Assert.Equal(drawn + 1, host.FramesDrawn);
        host.RunFrame();
        Assert.Equal(drawn + 1, host.FramesDrawn);
    });

    [Fact]
    public void Inside_a_mask_what_reaches_into_view_is_drawn_and_what_scrolls_in_appears() => _shots.Judge(() =>
    {
        var before = _shots.PathOf("mask-before.png");
        var after = _shots.PathOf("mask-after.png");
        window.Run(w =>
        {
            using var host = Start(w, scene =>
            {
                AddCamera(scene, Color.Black);
                // In canvas units the view spans -200 to 200 upward. "Half" spans 100 to 300, so
                // its lower half shows. "Below" spans -700 to -500 at first and -200 to 0 once
                // moved, wholly inside.
                var view = scene.CreateUiObject("View", AddCanvas(scene));
                view.RectTransform!.SizeDelta = new Vector2(400, 400);
                view.AddComponent<RectMask2D>();
                // Half inside the view, and wholly below it.
                Panel(scene, view, "Half", new Vector2(0, 200), RedBox.Fill);
                Panel(scene, view, "Below", new Vector2(0, -600), CubeColor);
            });
            host.SaveScreenshot(before);
            host.World.Find("Canvas/View/Below")!.RectTransform!.AnchoredPosition = new Vector2(0, -100);
            host.RunFrame();
            host.SaveScreenshot(after);
        });
        var (first, second) = window.Run(_ => (Picture.Load(before), Picture.Load(after)));

        // Canvas (0, 150) is inside the view and the half-in panel; (0, -100) is where the lower one comes to.
        var half = Canvas.CanvasToScreen(new Vector2(0, 150), new ScreenInfo { Width = first.Width, Height = first.Height });
        var below = Canvas.CanvasToScreen(new Vector2(0, -100), new ScreenInfo { Width = first.Width, Height = first.Height });
        Assert.InRange(Picture.Distance(first.At(half.X.Round(), half.Y.Round()), RedBox.Fill), 0, 20);
        // Before the move this point must be the bare black sky, or the later check for the
        // panel's colour would prove nothing.
        Assert.InRange(Picture.Distance(first.At(below.X.Round(), below.Y.Round()), Color.Black), 0, 20);
        Assert.InRange(Picture.Distance(second.At(below.X.Round(), below.Y.Round()), CubeColor), 0, 20);
    });

    /// <summary>
    /// Adds a plain panel of 300 by 200 canvas units centred on the given point.
    /// </summary>
    private static void Panel(Scene scene, GameObject parent, string name, Vector2 at, Color color)
    {
        var go = scene.CreateUiObject(name, parent);
        go.RectTransform!.AnchoredPosition = at;
        go.RectTransform.SizeDelta = new Vector2(300, 200);
        go.AddComponent<Image>().Color = color;
    }

    [Fact]
    public void Immediate_mode_boxes_are_drawn_at_their_view_pixel_rectangles() => _shots.Judge(() =>
    {
        var shot = _shots.PathOf("gui.png");
        window.Run(w =>
        {
            using var host = Start(w, scene =>
            {
                AddCamera(scene);
                scene.CreateObject("Gui").AddComponent<RedBox>();
            });
            host.SaveScreenshot(shot);
        });
        var picture = window.Run(_ => Picture.Load(shot));

        Assert.InRange(Picture.Distance(picture.At(RedBox.Area.Center.X.Round(), RedBox.Area.Center.Y.Round()), RedBox.Fill), 0, 10);
        // Six pixels left of the box the sky must show. It is compared with the bottom colour
        // although about a fifth of the top colour is mixed in at row 760, so the tolerance is
        // wide.
        Assert.InRange(Picture.Distance(picture.At(RedBox.Area.X.Round() - 6, RedBox.Area.Center.Y.Round()), SkyBottom), 0, 60);
    });

    [Fact]
    public void Shape_and_line_edges_fade_over_a_pixel_without_growing_the_shape() => _shots.Judge(() =>
    {
        var shot = _shots.PathOf("edges.png");
        var disc = window.Run(w =>
        {
            using var host = Start(w, scene =>
            {
                AddCamera(scene, Color.Black);
                var line = scene.CreateObject("Line").AddComponent<LineRenderer>();
                // Slightly sloped, so a hard edge would step along it.
                line.SetPositions([LineFrom, LineTo + new Vector3(0, 0.4f, 0)]);
                // At depth 15 this width is about 1.1 view pixels (480 * 0.02 / 8.66), thin enough
                // that a hard edge would show as jumps between one and two pixels.
                line.StartWidth = line.EndWidth = 0.02f;
                line.StartColor = line.EndColor = Color.White;
                var go = scene.CreateUiObject("Disc", AddCanvas(scene));
                go.RectTransform!.AnchoredPosition = new Vector2(0, 400);
                // 601 canvas units are 300.5 view pixels, so the disc's box cannot have both its
                // left and right sides on pixel boundaries.
                go.RectTransform.SizeDelta = new Vector2(601, 601);
                var image = go.AddComponent<Image>();
                image.Shape = ImageShape.Circle;
                image.Color = Color.White;
            });
            host.SaveScreenshot(shot);
            return ToView(host.World.Find("Canvas/Disc")!.RectTransform!.WorldRect, host.World.Screen);
        });
        var picture = window.Run(_ => Picture.Load(shot));

        // Luminance strictly between 25 and 230 marks a pixel of the white shape over black that
        // is only partly covered.
        static bool Partial(Color32 c) => Picture.Luminance(c) is > 25 and < 230;
        static bool Lit(Color32 c) => Picture.Luminance(c) >= 128;
        // Every row across the top of the disc, where its edge slopes, enters it through a part-covered pixel.
        var rows = Enumerable.Range((disc.Y + disc.Height * 0.05f).Round(), (disc.Height * 0.3f).Round()).ToList();
        // The scan begins two pixels left of the disc's box and covers half its width, so it
        // crosses the left edge in every row tested.
        var softRows = rows.Count(y => Enumerable.Range(disc.X.Round() - 2, (disc.Width / 2).Round()).Any(x => Partial(picture.At(x, y))));
        // A few rows may lack such a pixel, since the edge can fall almost exactly between two
        // pixels.
        Assert.True(softRows >= rows.Count * 0.95f, $"only {softRows} of {rows.Count} rows have a soft left edge");
        // Half covered pixels count half: the disc keeps its area (pi/4 of its box).
        Assert.InRange(picture.Share(disc, Lit), MathF.PI / 4 - 0.02f, MathF.PI / 4 + 0.02f);

        var (fromX, lineY) = Project(LineFrom, picture);
        var (toX, _) = Project(LineTo, picture);
        // Hard edges would cover one pixel in some columns and two in others: the line would step.
        var ink = Enumerable.Range(fromX + 10, toX - fromX - 20)
            .Select(x => Enumerable.Range(lineY - 32, 40).Sum(y => Picture.Luminance(picture.At(x, y)) / 255f)).ToList();
        // Each column sums its brightness over 40 rows, from 32 above the line's start to 7 below.
        // The line climbs about 22 pixels from left to right, so it stays inside that strip, and
        // an even line gives nearly the same sum in each column.
        Assert.True(ink.Max() - ink.Min() < 0.5f, $"the line's ink a column goes from {ink.Min():F2} to {ink.Max():F2} pixels");
    });

    [Fact]
    public void Pictures_made_by_code_show_top_row_up_and_are_drawn_again_when_their_pixels_change() => _shots.Judge(() =>
    {
        var before = _shots.PathOf("before.png");
        var after = _shots.PathOf("after.png");
        // Four bytes a pixel in RGBA order, top row first: two red pixels, then two blue ones.
        var texture = Texture.FromPixels("halves", 2, 2, [255, 0, 0, 255, 255, 0, 0, 255, 0, 0, 255, 255, 0, 0, 255, 255]);
        window.Run(w =>
        {
            using var host = Start(w, scene =>
            {
                AddCamera(scene);
                var canvas = AddCanvas(scene);
                var picture = scene.CreateUiObject("Picture", canvas);
                picture.RectTransform!.SizeDelta = new Vector2(400, 400);
                picture.AddComponent<RawImage>().Texture = texture;
            });
            host.SaveScreenshot(before);
            // The bytes are overwritten in the array the texture already holds, so no property
            // changes. MarkChanged announces the new contents before the next frame.
            Array.Fill<byte>(texture.Pixels!, 255);
            texture.MarkChanged();
            host.RunFrame();
            host.SaveScreenshot(after);
        });
        var (first, second) = window.Run(_ => (Picture.Load(before), Picture.Load(after)));

        // The 400 canvas units square is 200 view pixels around the centre (270, 480).
        Assert.InRange(Picture.Distance(first.At(270, 420), new Color(1, 0, 0)), 0, 40);
        Assert.InRange(Picture.Distance(first.At(270, 540), new Color(0, 0, 1)), 0, 40);
        Assert.InRange(Picture.Distance(second.At(270, 420), Color.White), 0, 10);
        Assert.InRange(Picture.Distance(second.At(270, 540), Color.White), 0, 10);
    });

    [Fact]
    public void A_damaged_picture_is_logged_once_by_name_and_the_rest_of_the_view_still_draws() => _shots.Judge(() =>
    {
        var file = _shots.PathOf("broken.png");
        // A PNG signature and header giving a size, then nothing a decoder can read.
        byte[] head = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52, 0, 0, 0, 8, 0, 0, 0, 8];
        File.WriteAllBytes(file, [.. head, .. Enumerable.Repeat((byte)0x5A, 64)]);
        var shot = _shots.PathOf("broken-picture.png");
        window.Run(w =>
        {
            using var host = Start(w, scene =>
            {
                AddCamera(scene);
                var canvas = AddCanvas(scene);
                var icon = scene.CreateUiObject("Icon", canvas);
                icon.AddComponent<Image>().Sprite = new Sprite(Texture.FromPngFile("Icons/broken", file));
            });
            // Start has run three frames with the damaged picture already. One more gives a
            // repeated warning a further chance to show up in the log.
            host.RunFrame();
            host.SaveScreenshot(shot);
        });
        var picture = window.Run(_ => Picture.Load(shot));

        var line = Assert.Single(_log, l => l.Contains("Icons/broken", StringComparison.Ordinal));
        Assert.Contains("could not be loaded", line, StringComparison.Ordinal);
        // The icon's place in the middle must show plain sky, which is halfway between its two
        // colours there.
        Assert.InRange(Picture.Distance(picture.At(270, 480), Color.Lerp(SkyBottom, SkyTop, 0.5f)), 0, 12);
    });

    /// <summary>A window of another shape: the view stays 9:16 and the bars carry on the sky, a little dimmer.</summary>
    [Theory]
    [InlineData(960, 960, 210, 0, 100, 480)]
    [InlineData(540, 1200, 0, 120, 270, 60)]
    public void A_window_of_another_shape_keeps_the_view_9_by_16_and_fills_the_bars_with_the_sky(int width, int height, int viewX, int viewY, int barX, int barY) => _shots.Judge(() =>
    {
        var shot = _shots.PathOf("shaped.png");
        var (view, screen, full) = window.Run(w =>
        {
            using var host = Start(w, scene => AddCamera(scene));
            try
            {
                DesktopWindowFixture.Resize(host, width, height);
                host.SaveScreenshot(shot);
                // The saved screenshot holds the view alone, so the bars are read from the screen
                // itself, before the window gets its old size back.
                return (host.View, (host.World.Screen.Width, host.World.Screen.Height), Picture.FromScreen());
            }
            finally
            {
                // Other tests in the collection use the same window and expect the fixture's size,
                // so it is restored even when a step above throws.
                DesktopWindowFixture.Resize(host, DesktopWindowFixture.Width, DesktopWindowFixture.Height);
            }
        });
        var picture = window.Run(_ => Picture.Load(shot));

        Assert.Equal(new Letterbox(viewX, viewY, 540, 960), view);
        Assert.Equal((540, 960), screen);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        // The sky at the bar's height, as the view's gradient would have it there, dimmed.
        var height01 = Math.Clamp((viewY + 960 - barY) / 960f, 0, 1);
        // At 960 by 960 the sample in row 480 gives 0.5, an even mix. At 540 by 1200 row 60 lies
        // above the view and gives 1.06, clamped to 1, so that bar carries the top colour.
        var sky = Color.Lerp(SkyBottom, SkyTop, height01);
        var dimmed = Color.Lerp(sky, Color.Black, BackgroundPainter.BarDimming);
        Assert.InRange(Picture.Distance(full.At(barX, barY), dimmed), 0, 8);
        // The view's own sky is sampled in the same row, or in its nearest row when the bar lies
        // above it, and must not be dimmed.
        Assert.InRange(Picture.Distance(full.At(viewX + 270, Math.Clamp(barY, viewY, viewY + 959)), sky), 0, 8);
    });

    /// <summary>
    /// In a 960 by 960 window the view takes columns 210 to 749 and rows 0 to 959. The left edge
    /// counts as inside, while 750 and 960 are the first positions outside.
    /// </summary>
    [Theory]
    [InlineData(209, 480, false)]
    [InlineData(210, 480, true)]
    [InlineData(749, 959, true)]
    [InlineData(750, 480, false)]
    [InlineData(480, 960, false)]
    public void Only_points_over_the_view_count_as_over_it(float x, float y, bool over) =>
        Assert.Equal(over, Letterbox.Fit(960, 960).Covers(new Vector2(x, y)));

    /// <summary>
    /// A Wayland display alone is not enough: the second case still fails for want of DISPLAY.
    /// </summary>
    [Theory]
    [InlineData(null, null, "neither DISPLAY nor WAYLAND_DISPLAY is set")]
    [InlineData(null, "wayland-0", "DISPLAY is not set")]
    [InlineData(":4242", null, "the X display ':4242' cannot be reached")]
    public void Without_a_reachable_display_opening_fails_with_one_line_naming_headless(string? display, string? wayland, string reason)
    {
        // Environment variables belong to the whole process, so both are saved and put back in the
        // finally block. Setting one to null removes it, which also restores a variable that was
        // not set.
        var saved = (Display: Environment.GetEnvironmentVariable("DISPLAY"), Wayland: Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        try
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", wayland);
            var e = Assert.Throws<DisplayUnavailableException>(() => DesktopWindow.Open(new DesktopOptions(), new EngineLog()));
            Assert.DoesNotContain('\n', e.Message);
            Assert.Contains(reason, e.Message, StringComparison.Ordinal);
            Assert.Contains("run it with --headless", e.Message, StringComparison.Ordinal);
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", saved.Display);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", saved.Wayland);
        }
    }

    /// <summary>
    /// Builds a world around the given scene with the window's fonts and audio, and returns a host
    /// that has run three frames. The caller owns the host and disposes it inside the same
    /// window.Run call.
    /// </summary>
    private DesktopHost Start(DesktopWindow w, Action<Scene> build)
    {
        var log = new EngineLog();
        log.AddSink((level, message) => _log.Add($"{level}: {message}"));
        var world = new World(new WorldServices { Log = log, Fonts = w.Fonts, Audio = w.Audio });
        world.Scenes.Register("Probe", build);
        world.Scenes.Load("Probe");
        var host = new DesktopHost(w, world);
        // Tests that count drawn frames or change the scene afterwards rely on starting from a
        // scene already drawn.
        for (var i = 0; i < 3; i++) host.RunFrame();
        return host;
    }

    /// <summary>
    /// The tests find these objects by path ("Canvas/Title", "Cube", "Line", "Main Camera"), so a
    /// renamed object must be renamed there too.
    /// </summary>
    private static void BuildProbeScene(Scene scene)
    {
        AddCamera(scene);
        AddMesh(scene, CubeAt, CubeColor, lit: false);
        var line = scene.CreateObject("Line").AddComponent<LineRenderer>();
        line.SetPositions([LineFrom, LineTo]);
        line.StartWidth = line.EndWidth = 0.1f;
        line.StartColor = line.EndColor = LineColor;
        var canvas = AddCanvas(scene);
        var title = scene.CreateUiObject("Title", canvas);
        title.RectTransform!.AnchoredPosition = new Vector2(0, 500);
        title.RectTransform.SizeDelta = new Vector2(600, 240);
        var text = title.AddComponent<Text>();
        text.Value = "识字";
        text.FontSize = 160;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = TextColor;
    }

    private static GameObject AddCanvas(Scene scene)
    {
        var canvas = scene.CreateUiObject("Canvas");
        canvas.AddComponent<Canvas>();
        // Twice the size of the 540 by 960 view, so two canvas units make one view pixel.
        canvas.RectTransform!.SetSize(1080, 1920);
        return canvas;
    }

    private static void AddText(Scene scene, GameObject canvas, string name, float y, string value)
    {
        var go = scene.CreateUiObject(name, canvas);
        go.RectTransform!.AnchoredPosition = new Vector2(0, y);
        go.RectTransform.SizeDelta = new Vector2(900, 200);
        var text = go.AddComponent<Text>();
        text.Value = value;
        text.FontSize = 120;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = TextColor;
    }

    private static void AddCamera(Scene scene) => AddCamera(scene, SkyBottom, SkyTop);

    private static void AddCamera(Scene scene, Color sky) => AddCamera(scene, sky, sky);

    /// <summary>
    /// The camera keeps its starting place and direction, which Project takes to be the origin
    /// looking along +z. The sky's keys run from 0 at the bottom to 1 at the top; equal colours
    /// give a flat sky.
    /// </summary>
    private static void AddCamera(Scene scene, Color bottom, Color top)
    {
        var go = scene.CreateObject("Main Camera");
        go.AddComponent<Camera>().FieldOfView = FieldOfView;
        go.AddComponent<SkyGradient>().SetKeys([new(bottom, 0), new(top, 1)]);
    }

    /// <summary>
    /// Every mesh gets the name "Cube", whatever its place. Unlit ones show their exact colour,
    /// which lets the tests compare pixels with it directly.
    /// </summary>
    private static void AddMesh(Scene scene, Vector3 at, Color color, bool lit)
    {
        var go = scene.CreateObject("Cube");
        go.Transform.Position = at;
        go.Transform.LocalScale = new Vector3(2, 2, 2);
        var mesh = go.AddComponent<MeshRenderer>();
        mesh.Color = color;
        mesh.Lit = lit;
    }

    /// <summary>Where a point in front of a camera at the origin looking along +z lands in the view, by plain perspective.</summary>
    private static (int X, int Y) Project(Vector3 p, Picture view)
    {
        // Dividing by 360 halves the angle while turning degrees into radians: 60 degrees gives
        // tan(30°) = 0.577, half the view's height at depth 1.
        var slope = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var aspect = view.Width / (float)view.Height;
        // The point's depth must be above zero. For (3, -2, 12) in a 540 by 960 view this gives
        // 270 * (1 + 3 / 3.897) = 478, and the row below 480 * (1 + 2 / 6.928) = 619.
        var x = view.Width / 2f * (1 + p.X / (p.Z * slope * aspect));
        var y = view.Height / 2f * (1 - p.Y / (p.Z * slope));
        return (x.Round(), y.Round());
    }

    /// <summary>
    /// Canvas Y grows upward and view Y downward, so the top left corner comes from YMax. The
    /// probe's title, 600 by 240 units centred at (0, 500), becomes 300 by 120 pixels from (120,
    /// 170).
    /// </summary>
    private static Rect ToView(Rect canvas, ScreenInfo screen)
    {
        var topLeft = Canvas.CanvasToScreen(new Vector2(canvas.X, canvas.YMax), screen);
        var bottomRight = Canvas.CanvasToScreen(new Vector2(canvas.XMax, canvas.Y), screen);
        return new Rect(topLeft.X, topLeft.Y, bottomRight.X - topLeft.X, bottomRight.Y - topLeft.Y);
    }

    private sealed class RedBox : Behaviour
    {
        /// <summary>
        /// In view pixels from the top left, not canvas units, so the test samples the screenshot
        /// at these coordinates unchanged.
        /// </summary>
        public static readonly Rect Area = new(40, 700, 200, 120);
        public static readonly Color Fill = new(0.9f, 0.15f, 0.1f);

        protected override void OnGUI() => World.Gui.Box(Area, "", new GuiStyle { Background = Fill });
    }
}

internal static class PixelMath
{
    /// <summary>
    /// Halves go to the nearest even number, as MathF.Round does by default: 2.5 gives 2 and 3.5
    /// gives 4.
    /// </summary>
    public static int Round(this float value) => (int)MathF.Round(value);

    public static Color ToEngine(this Raylib_cs.Color c) => Color.FromBytes(c.R, c.G, c.B, c.A);
}
