/*
 * Fills the scene it is given with a fixed load for the renderer. Build adds the camera and light,
 * then the floor lines and floor text, the meshes and the UI cells; the steps share nothing but
 * the scene. Positions, sizes, colours and texts come from constants and loop counters, with no
 * clock or random input, so each build describes the same content and timings of it can be
 * compared.
 */
using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Ui;
using WordFloor.Engine.World3D;

namespace WordFloor.Bench;

/// <summary>
/// A scene as busy as the game's busiest: about 200 UI texts over panels, the floor's line grid,
/// the giant floor text, a few lit meshes and a sky gradient.
/// </summary>
internal static class BusyScene
{
    public const string Name = "BenchScene";
    public const int TextCount = 200;

    /// <summary>
    /// Chinese, Latin, digits and symbols are mixed so that the labels need glyphs from more than
    /// one script.
    /// </summary>
    private static readonly string[] Words = ["漫步识字趣", "关卡 12", "Level 12", "星星 ★ 3", "提示", "Settings", "下一关", "Next level", "答对了！", "Time 0:42"];

    public static void Build(Scene scene)
    {
        AddCamera(scene);
        AddFloor(scene);
        AddMeshes(scene);
        AddUi(scene);
    }

    private static void AddCamera(Scene scene)
    {
        var go = scene.CreateObject("Main Camera");
        go.Transform.Position = new Vector3(32, 10, -40);
        go.Transform.LocalEulerAngles = new Vector3(-25, 0, 0);
        go.AddComponent<Camera>();
        go.AddComponent<SkyGradient>().SetKeys([
            new(new Color(1, 1, 1), 0), new(new Color(0.7f, 0.9f, 1), 0.5f), new(new Color(0.2f, 0.5f, 0.95f), 1)]);
        var light = scene.CreateObject("Directional Light");
        light.Transform.LocalEulerAngles = new Vector3(50, -30, 0);
        light.AddComponent<Light>();
    }

    private static void AddFloor(Scene scene)
    {
        var grey = new Color(0.62f, 0.62f, 0.62f);
        // The inclusive bounds give 25 lines each way: the last row lies at 24 * 3.3 = 79.2 and
        // the last column at 24 * 2.66 = 63.84, just inside the 64 by 80 area the lines span.
        for (var i = 0; i <= 24; i++) Line(scene, $"Row {i}", new Vector3(0, i * 3.3f, 0), new Vector3(64, i * 3.3f, 0), grey);
        for (var i = 0; i <= 24; i++) Line(scene, $"Column {i}", new Vector3(i * 2.66f, 0, 0), new Vector3(i * 2.66f, 80, 0), grey);
        var text = scene.CreateObject("Answer").AddComponent<TextMesh3D>();
        text.Text = "识字";
        text.CharacterSize = 30;
        text.Anchor = TextAnchor.MiddleLeft;
        text.Color = new Color(0.15f, 0.15f, 0.2f);
        text.Transform.Position = new Vector3(2, 40, 0);
    }

    private static void Line(Scene scene, string name, Vector3 from, Vector3 to, Color color)
    {
        var line = scene.CreateObject(name).AddComponent<LineRenderer>();
        line.SetPositions([from, to]);
        line.StartWidth = line.EndWidth = 0.05f;
        line.StartColor = line.EndColor = color;
    }

    /// <summary>
    /// The floor lies in the plane z = 0 and the camera at z = -40, so negative z puts the meshes
    /// on the camera's side of it.
    /// </summary>
    private static void AddMeshes(Scene scene)
    {
        (PrimitiveShape Shape, Vector3 At, Vector3 Size, Color Color)[] meshes =
        [
            (PrimitiveShape.Cube, new(20, 12, -0.75f), new(20, 1.5f, 1.5f), new(0.85f, 0.55f, 0.3f)),
            (PrimitiveShape.Cube, new(44, 30, -0.75f), new(1.5f, 20, 1.5f), new(0.85f, 0.55f, 0.3f)),
            (PrimitiveShape.Sphere, new(30, 20, -2), new(3, 3, 3), new(0.95f, 0.8f, 0.6f)),
            (PrimitiveShape.Capsule, new(30, 20, -5), new(2, 4, 2), new(0.3f, 0.5f, 0.9f)),
            (PrimitiveShape.Cylinder, new(12, 30, -1), new(2, 2, 2), new(0.4f, 0.8f, 0.4f)),
        ];
        foreach (var (shape, at, size, color) in meshes)
        {
            var go = scene.CreateObject(shape.ToString());
            go.Transform.Position = at;
            go.Transform.LocalScale = size;
            var mesh = go.AddComponent<MeshRenderer>();
            mesh.Shape = shape;
            mesh.Color = color;
        }
    }

    private static void AddUi(Scene scene)
    {
        var canvas = scene.CreateUiObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.RectTransform!.SetSize(1080, 1920);
        for (var i = 0; i < TextCount; i++)
        {
            // Cells fill row by row: i = 5 gives column 1, row 1, at (-135, 863). Steps of 270 and
            // 37 leave gaps of 10 and 3 between cells. The 50th row lies at 900 - 49 * 37 = -913,
            // so a larger TextCount runs on below that.
            var column = i % 4;
            var row = i / 4;
            var cell = scene.CreateUiObject($"Cell {i}", canvas);
            cell.RectTransform!.AnchoredPosition = new Vector2(-405 + column * 270, 900 - row * 37);
            cell.RectTransform.SizeDelta = new Vector2(260, 34);
            // This gives 20 panels for 200 cells; Words also repeats every ten, so a panel always
            // goes with its first entry.
            if (i % 10 == 0)
            {
                var panel = cell.AddComponent<Image>();
                panel.Shape = ImageShape.RoundedRectangle;
                panel.CornerRadius = 12;
                panel.Color = new Color(1, 1, 1, 0.6f);
            }
            var label = scene.CreateUiObject("Text", cell);
            label.RectTransform!.Stretch();
            var text = label.AddComponent<Text>();
            text.Value = Words[i % Words.Length];
            // Sizes cycle through 24, 28 and 32, and with ten words all 30 pairs occur before one
            // repeats.
            text.FontSize = 24 + i % 3 * 4;
            text.Alignment = TextAnchor.MiddleCenter;
            text.Color = new Color(0.1f, 0.1f, 0.15f);
        }
    }
}
