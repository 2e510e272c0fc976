using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Desktop;
using WordFloor.Engine.Ui;

namespace WordFloor.Tests.Desktop;

/// <summary>
/// Pixels not painted where nothing of them would show, the sky under opaque panels and the clear
/// margins of pictures: the view must look as if they had been.
/// </summary>
[Collection(DesktopWindowCollection.Name)]
public sealed class UnseenPixelsTests
{
    private readonly DesktopWindowFixture _window;
    private readonly Screenshots _shots = new(nameof(UnseenPixelsTests));

    public UnseenPixelsTests(DesktopWindowFixture window) => _window = window;

    [Fact]
    public void Opaque_panels_a_rounded_one_and_one_in_a_scrolled_mask_look_as_they_do_over_a_painted_sky() => _shots.Judge(() =>
    {
        var holes = _shots.PathOf("holes.png");
        var painted = _shots.PathOf("painted.png");
        var (cut, whole) = _window.Run(w =>
        {
            using var host = Start(w);
            host.SaveScreenshot(holes);
            var cut = host.LastFramePrimitives;
            // A shade short of opaque: the sky is painted under every panel.
            foreach (var panel in Panels) host.World.Find(panel)!.Require<Image>().Color = PanelColor.WithAlpha(0.998f);
            host.RunFrame();
            host.SaveScreenshot(painted);
            return (cut, host.LastFramePrimitives);
        });
        var (a, b) = _window.Run(_ => (Picture.Load(holes), Picture.Load(painted)));

        Assert.True(cut > whole, "no hole was cut in the sky");
        Assert.InRange(a.LargestDifference(b), 0, 2);
    });

    private static readonly Color PanelColor = new(0.9f, 0.9f, 0.85f);
    private static readonly string[] Panels = ["Canvas/Card", "Canvas/Rounded", "Canvas/List/Row"];

    private static DesktopHost Start(DesktopWindow w)
    {
        var world = new World(new WorldServices { Log = new EngineLog(), Fonts = w.Fonts, Audio = w.Audio });
        world.Scenes.Register("Holes", scene =>
        {
            var camera = scene.CreateObject("Main Camera");
            camera.AddComponent<WordFloor.Engine.World3D.Camera>();
            camera.AddComponent<WordFloor.Engine.World3D.SkyGradient>().SetKeys([new(new Color(1, 0.6f, 0.2f), 0), new(new Color(0.2f, 0.4f, 1), 1)]);
            var canvas = scene.CreateUiObject("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.RectTransform!.SetSize(1080, 1920);
            UiBox.Add(scene, canvas, "Card", new Vector2(-200, 500), new Vector2(500, 400), PanelColor);
            var rounded = UiBox.Add(scene, canvas, "Rounded", new Vector2(250, 0), new Vector2(420, 300), PanelColor);
            rounded.Shape = ImageShape.RoundedRectangle;
            rounded.CornerRadius = 80;
            var list = scene.CreateUiObject("List", canvas);
            list.RectTransform!.AnchoredPosition = new Vector2(0, -600);
            list.RectTransform.SizeDelta = new Vector2(800, 300);
            list.AddComponent<RectMask2D>();
            // Half of the row is scrolled out of the list.
            UiBox.Add(scene, list, "Row", new Vector2(0, 200), new Vector2(700, 300), PanelColor);
        });
        world.Scenes.Load("Holes");
        var host = new DesktopHost(w, world);
        host.RunFrame();
        return host;
    }

    [Theory]
    // The middle half of a 100-texel picture shown at 2 pixels a texel: half a texel and a pixel and a half, 1.25 texels.
    [InlineData(2, 0.2375f, 0.525f)]
    // Shown at a quarter pixel a texel, the margin is 6.5 texels.
    [InlineData(0.25f, 0.185f, 0.63f)]
    public void The_visible_part_grows_by_half_a_texel_and_a_pixel_and_a_half_of_the_window(float pixelsPerTexel, float uvLeft, float uvWidth)
    {
        var (part, uv) = WordFloor.Engine.Desktop.Rendering.UiImagePainter.VisiblePart(new Rect(-100, -100, 200, 200), new Rect(0.25f, 0.25f, 0.5f, 0.5f), 100, 100, pixelsPerTexel);
        Assert.Equal(uvLeft, uv.X, 4);
        Assert.Equal(uvWidth, uv.Width, 4);
        Assert.Equal(uv.Y, uv.X, 4);
        Assert.Equal(-100 + 200 * uvLeft, part.X, 3);
        Assert.Equal(200 * uvWidth, part.Height, 3);
    }

    [Fact]
    public void A_picture_with_clear_margins_looks_as_it_does_drawn_whole() => _shots.Judge(() =>
    {
        var cut = _shots.PathOf("cut.png");
        var whole = _shots.PathOf("whole.png");
        _window.Run(w =>
        {
            var world = new World(new WorldServices { Log = new EngineLog(), Fonts = w.Fonts, Audio = w.Audio });
            world.Scenes.Register("Margins", scene =>
            {
                var canvas = scene.CreateUiObject("Canvas");
                canvas.AddComponent<Canvas>();
                canvas.RectTransform!.SetSize(1080, 1920);
                // Small and large on screen: bilinear and from the smaller copies.
                AddDisc(scene, canvas, "Large", new Vector2(0, 400), 700);
                AddDisc(scene, canvas, "Small", new Vector2(0, -500), 90);
            });
            world.Scenes.Load("Margins");
            using var host = new DesktopHost(w, world);
            host.RunFrame();
            host.SaveScreenshot(cut);
            // A gradient a shade off plain: the picture is drawn whole.
            foreach (var name in new[] { "Canvas/Large", "Canvas/Small" })
                host.World.Find(name)!.Require<Image>().GradientBottom = Color.FromBytes(255, 255, 254);
            host.RunFrame();
            host.SaveScreenshot(whole);
        });
        var (a, b) = _window.Run(_ => (Picture.Load(cut), Picture.Load(whole)));

        Assert.InRange(a.LargestDifference(b), 0, 3);
    });

    /// <summary>A disc with a soft edge in the middle of a clear 64-texel square.</summary>
    private static void AddDisc(Scene scene, GameObject canvas, string name, Vector2 at, float size)
    {
        var pixels = new byte[64 * 64 * 4];
        for (var y = 0; y < 64; y++)
            for (var x = 0; x < 64; x++)
            {
                var coverage = Math.Clamp(16 - Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(32, 32)), 0, 1);
                pixels[(y * 64 + x) * 4] = 220;
                pixels[(y * 64 + x) * 4 + 3] = (byte)(255 * coverage);
            }
        var image = UiBox.Add(scene, canvas, name, at, new Vector2(size, size), Color.White);
        image.Sprite = new WordFloor.Engine.Resources.Sprite(WordFloor.Engine.Resources.Texture.FromPixels(name, 64, 64, pixels));
    }
}
