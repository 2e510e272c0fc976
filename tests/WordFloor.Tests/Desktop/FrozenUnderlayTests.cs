using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Desktop;
using WordFloor.Engine.Ui;
using WordFloor.Engine.World3D;

namespace WordFloor.Tests.Desktop;

/// <summary>
/// An image that freezes what is behind it (a pausing dialog's backdrop): the world under it
/// stands still on screen and costs no drawn frames, while the UI over and under it still shows
/// its changes, and the world moves again once the image is gone.
/// </summary>
[Collection(DesktopWindowCollection.Name)]
public sealed class FrozenUnderlayTests(DesktopWindowFixture window)
{
    private readonly Screenshots _shots = new(nameof(FrozenUnderlayTests));

    private static readonly Color Sky = new(0.45f, 0.7f, 1f);
    private static readonly Color CubeColor = new(0.1f, 0.75f, 0.2f);
    private static readonly Color Dim = Color.Black.WithAlpha(0.5f);
    private static readonly Color CardColor = new(0.9f, 0.15f, 0.1f);
    // Canvas places: the cube shows at the view's middle, the card above it, a label under the backdrop.
    private static readonly Vector2 CardAt = new(0, 500), LabelAt = new(0, -600);

    [Fact]
    public void Under_a_freezing_backdrop_the_moving_world_draws_no_frames_and_the_ui_over_and_under_it_still_does() => _shots.Judge(() =>
    {
        var frozen = _shots.PathOf("frozen.png");
        var thawed = _shots.PathOf("thawed.png");
        var (idle, overChange, underChange, afterClose) = window.Run(w =>
        {
            using var host = Start(w);
            var cube = host.World.Find("Cube")!;
            var drawn = host.FramesDrawn;
            long Run(Action change)
            {
                var before = host.FramesDrawn;
                change();
                host.RunFrame();
                return host.FramesDrawn - before;
            }
            var idle = Run(() => cube.Transform.Position += new Vector3(0.5f, 0, 0)) + Run(() => cube.Transform.Position += new Vector3(0.5f, 0, 0));
            host.SaveScreenshot(frozen);
            var overChange = Run(() => host.World.Find("Canvas/Card")!.Require<Image>().Color = Color.White);
            var underChange = Run(() => host.World.Find("Canvas/Label")!.Require<Image>().Color = Color.White);
            host.World.Find("Canvas/Backdrop")!.Require<Image>().Enabled = false;
            var afterClose = Run(() => { }) + Run(() => cube.Transform.Position += new Vector3(0.5f, 0, 0));
            host.SaveScreenshot(thawed);
            return (idle, overChange, underChange, afterClose);
        });
        var (still, moved) = window.Run(_ => (Picture.Load(frozen), Picture.Load(thawed)));

        Assert.Equal((0, 1, 1, 2), (idle, overChange, underChange, afterClose));
        // While frozen the cube shows where it stood when the backdrop appeared, dimmed by it.
        var middle = (X: still.Width / 2, Y: still.Height / 2);
        Assert.InRange(Picture.Distance(still.At(middle.X, middle.Y), Mix(CubeColor, Dim)), 0, 12);
        Assert.InRange(Picture.Distance(moved.At(middle.X, middle.Y), Sky), 0, 12);
    });

    [Fact]
    public void The_frozen_picture_looks_like_the_same_frame_drawn_directly() => _shots.Judge(() =>
    {
        var frozen = _shots.PathOf("frozen.png");
        var direct = _shots.PathOf("direct.png");
        window.Run(w =>
        {
            using var host = Start(w);
            host.SaveScreenshot(frozen);
            host.World.Find("Canvas/Backdrop")!.Require<Image>().FreezesBehind = false;
            host.RunFrame();
            host.SaveScreenshot(direct);
        });
        var (a, b) = window.Run(_ => (Picture.Load(frozen), Picture.Load(direct)));

        Assert.InRange(a.LargestDifference(b, 3), 0, 2);
    });

    private static Color Mix(Color under, Color over) => Color.Lerp(under, over with { A = 1 }, over.A);

    /// <summary>A cube at the view's middle under a sky, a label, a freezing backdrop and a rounded card over it.</summary>
    private static DesktopHost Start(DesktopWindow w)
    {
        var world = new World(new WorldServices { Log = new EngineLog(), Fonts = w.Fonts, Audio = w.Audio });
        world.Scenes.Register("Frozen", scene =>
        {
            var camera = scene.CreateObject("Main Camera");
            camera.AddComponent<Camera>().FieldOfView = 60;
            camera.AddComponent<SkyGradient>().SetKeys([new(Sky, 0), new(Sky, 1)]);
            var cube = scene.CreateObject("Cube");
            cube.Transform.Position = new Vector3(0, 0, 10);
            cube.Transform.LocalScale = new Vector3(2, 2, 2);
            var mesh = cube.AddComponent<MeshRenderer>();
            mesh.Color = CubeColor;
            mesh.Lit = false;
            var canvas = scene.CreateUiObject("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.RectTransform!.SetSize(1080, 1920);
            UiBox.Add(scene, canvas, "Label", LabelAt, new Vector2(400, 120), CubeColor);
            var backdrop = UiBox.Add(scene, canvas, "Backdrop", Vector2.Zero, new Vector2(1080, 1920), Dim);
            backdrop.FreezesBehind = true;
            var card = UiBox.Add(scene, canvas, "Card", CardAt, new Vector2(600, 300), CardColor);
            card.Shape = ImageShape.RoundedRectangle;
            card.CornerRadius = 60;
        });
        world.Scenes.Load("Frozen");
        var host = new DesktopHost(w, world);
        for (var i = 0; i < 3; i++) host.RunFrame();
        return host;
    }
}
