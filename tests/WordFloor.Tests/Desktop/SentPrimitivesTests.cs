using WordFloor.Engine;
using WordFloor.Engine.Desktop;
using WordFloor.Engine.Ui;

namespace WordFloor.Tests.Desktop;

/// <summary>The renderer's own count of the primitives a frame sends (the benchmark's figure where the driver counts none).</summary>
[Collection(DesktopWindowCollection.Name)]
public sealed class SentPrimitivesTests
{
    private readonly DesktopWindowFixture _window;

    public SentPrimitivesTests(DesktopWindowFixture window) => _window = window;

    /// <summary>
    /// What each object adds, in triangles: a line's segment is one quad, its soft edges coming from
    /// the line profile; a cube straight ahead sends only the face turned to the eye.
    /// </summary>
    public static TheoryData<string, int> Objects => new()
    {
        { "cube", 2 }, { "text", 2 }, { "outlined text", 4 }, { "line of three segments", 6 },
    };

    [Theory]
    [MemberData(nameof(Objects))]
    public void What_an_object_adds_to_a_frame_is_counted_as_gl_counts_it(string what, int triangles)
    {
        var (before, after) = _window.Run(w =>
        {
            var world = new World(new WorldServices { Log = new EngineLog(), Fonts = w.Fonts, Audio = w.Audio });
            world.Scenes.Register("Count", scene =>
            {
                var camera = scene.CreateObject("Main Camera");
                camera.AddComponent<WordFloor.Engine.World3D.Camera>();
                camera.AddComponent<WordFloor.Engine.World3D.SkyGradient>().SetKeys([new(Color.White, 0), new(Color.Grey, 1)]);
                var canvas = scene.CreateUiObject("Canvas");
                canvas.AddComponent<Canvas>();
                canvas.RectTransform!.SetSize(1080, 1920);
            });
            world.Scenes.Load("Count");
            using var host = new DesktopHost(w, world);
            host.RunFrame();
            var before = host.LastFramePrimitives;
            Add(world.Scenes.Active, what);
            host.RunFrame();
            var first = host.LastFramePrimitives;
            // The frame after: a text's picture was made on its first (its glyphs drawn into the atlas, counted too).
            host.Invalidate();
            host.RunFrame();
            Assert.True(first >= host.LastFramePrimitives);
            return (before, host.LastFramePrimitives);
        });
        Assert.Equal(triangles, after - before);
    }

    private static void Add(Scene scene, string what)
    {
        if (what == "line of three segments")
        {
            var line = scene.CreateObject("Line").AddComponent<WordFloor.Engine.World3D.LineRenderer>();
            line.SetPositions([new(-2, -1, 10), new(2, -1, 10), new(2, 1, 10), new(-2, 1, 10)]);
            line.StartWidth = line.EndWidth = 0.05f;
            return;
        }
        if (what == "cube")
        {
            var cube = scene.CreateObject("Cube");
            cube.Transform.Position = new System.Numerics.Vector3(0, 0, 10);
            cube.AddComponent<WordFloor.Engine.World3D.MeshRenderer>().Color = Color.Red;
            return;
        }
        var label = scene.CreateUiObject("Label", scene.Find("Canvas")!);
        label.RectTransform!.SizeDelta = new System.Numerics.Vector2(600, 200);
        var text = label.AddComponent<Text>();
        text.Value = "识字 Hello";
        text.FontSize = 80;
        text.Color = Color.Black;
        if (what == "outlined text") text.OutlineColor = Color.White;
    }
}
