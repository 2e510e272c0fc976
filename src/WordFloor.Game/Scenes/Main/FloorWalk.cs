using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Input;
using WordFloor.Engine.Ui;
using WordFloor.Engine.World3D;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.Main;

/// <summary>
/// The floor under the play screen's controls, <see cref="FloorArea"/>: a press on it, while the
/// stick is out, walks the character to the point of the floor under the pointer, kept inside the
/// walls (<see cref="TouchJoystick.Destination"/>); a push of the stick or of a walking key takes over.
/// </summary>
public sealed class FloorWalk : Behaviour, IPointerDownHandler
{
    public const string FloorArea = "FloorArea";

    private TouchJoystick? _stick;

    public Camera? Camera { get; set; }

    /// <summary>A clear area over the whole view; built first on the canvas, so every control lies above it.</summary>
    public static void Build(Scene scene, GameObject canvas, Camera camera)
    {
        var area = UiFactory.Stretched(scene, FloorArea, canvas);
        area.AddComponent<Image>().Color = Color.Clear;
        area.AddComponent<FloorWalk>().Camera = camera;
    }

    protected override void Start() => _stick = Scene.Require(MainSceneHud.TouchJoystick).Require<TouchJoystick>();

    public void OnPointerDown(PointerEvent e)
    {
        if (_stick is not { IsActiveAndEnabled: true } stick || FloorPoint(e.Position) is not { } point) return;
        if (stick.GameObject.GetComponent<JoystickMover>()?.Bounds?.Invoke() is { } walls)
            point = Vector2.Clamp(point, new Vector2(walls.X, walls.Y), new Vector2(walls.XMax, walls.YMax));
        stick.Destination = point;
    }

    /// <summary>Where the view's ray through a canvas point meets the floor (the plane z = 0); null when it looks away from it.</summary>
    private Vector2? FloorPoint(Vector2 canvasPoint)
    {
        var (origin, direction) = Camera!.ViewRay(canvasPoint);
        if (direction.Z <= 1e-4f) return null;
        var hit = origin + direction * (-origin.Z / direction.Z);
        return new Vector2(hit.X, hit.Y);
    }
}
