/*
 * Draws one scene twice and compares the screenshots pixel by pixel: first with opaque panels,
 * under which the sky is left out, then with panels just translucent enough that the sky is
 * painted whole. Start builds the scene and draws its first frame, and the test then changes the
 * panel colours on the same host. The primitive counts of the two frames show that the first
 * really had holes, since equal pictures alone would not.
 */
using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Desktop;
using WordFloor.Engine.Ui;

namespace WordFloor.Tests.Desktop;

/// <summary>The sky left unpainted under opaque panels: the view must look as if it had been painted.</summary>
[Collection(DesktopWindowCollection.Name)]
public sealed class SkyHolesTests
{
    private readonly DesktopWindowFixture _window;
    private readonly Screenshots _shots = new(nameof(SkyHolesTests));

    public SkyHolesTests(DesktopWindowFixture window) => _window = window;

    /// <summary>
    /// Everything runs inside Judge, so a failed check keeps both pictures for a look; a pass
    /// deletes them, which is why they are loaded and compared in here.
    /// </summary>
    [Fact]
    public void Opaque_panels_a_rounded_one_and_one_in_a_scrolled_mask_look_as_they_do_over_a_painted_sky() => _shots.Judge(() =>
    {
        var holes = _shots.PathOf("holes.png");
        var painted = _shots.PathOf("painted.png");
        var (cut, whole) = _window.Run(w =>
        {
            using var host = Start(w);
            host.SaveScreenshot(holes);
            // Read before the next RunFrame, after which the property tells of the second frame.
            var cut = host.LastFramePrimitives;
            // A shade short of opaque: the sky is painted under every panel.
            foreach (var panel in Panels) host.World.Find(panel)!.Require<Image>().Color = PanelColor.WithAlpha(0.998f);
            host.RunFrame();
            host.SaveScreenshot(painted);
            return (cut, host.LastFramePrimitives);
        });
        var (a, b) = _window.Run(_ => (Picture.Load(holes), Picture.Load(painted)));

        // A sky with holes is sent in more pieces than a whole one, so the count must be higher.
        Assert.True(cut > whole, "no hole was cut in the sky");
        // The largest difference anywhere counts, not an average, so a thin seam along one panel's
        // edge is enough to fail. A little is allowed: at alpha 0.998 the sky adds up to 0.002 of
        // 255, about half a colour step.
        var worst = 0;
        for (var y = 0; y < a.Height; y++)
            for (var x = 0; x < a.Width; x++)
                worst = Math.Max(worst, Picture.Distance(a.At(x, y), b.At(x, y).ToColor()));
        Assert.InRange(worst, 0, 2);
    });

    private static readonly Color PanelColor = new(0.9f, 0.9f, 0.85f);
    /// <summary>
    /// Paths of the panels Start creates; a panel renamed there must be renamed here, or Find will
    /// not reach it.
    /// </summary>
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
            // Rounded corners let the sky show, so a hole as large as the panel's full rectangle
            // would be seen at them.
            var rounded = UiBox.Add(scene, canvas, "Rounded", new Vector2(250, 0), new Vector2(420, 300), PanelColor);
            rounded.Shape = ImageShape.RoundedRectangle;
            rounded.CornerRadius = 80;
            var list = scene.CreateUiObject("List", canvas);
            list.RectTransform!.AnchoredPosition = new Vector2(0, -600);
            list.RectTransform.SizeDelta = new Vector2(800, 300);
            // The row sits 200 off in a list only 300 high, so the mask clips it, and a hole cut
            // for the whole row would show outside the list.
            list.AddComponent<RectMask2D>();
            // Half of the row is scrolled out of the list.
            UiBox.Add(scene, list, "Row", new Vector2(0, 200), new Vector2(700, 300), PanelColor);
        });
        world.Scenes.Load("Holes");
        var host = new DesktopHost(w, world);
        // Draws once before returning, so the caller can take a screenshot and read the count
        // straight away.
        host.RunFrame();
        return host;
    }
}
