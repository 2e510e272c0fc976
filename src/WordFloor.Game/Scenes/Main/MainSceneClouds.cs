using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.World3D;

namespace WordFloor.Game.Scenes.Main;

/// <summary>
/// The "Cloud" group of the 3D scene: a few puffy cloud templates that the scene scatters. The
/// group is turned so that its clouds float over the floor plane rather than under it: a cloud's
/// height in the group becomes its height above the floor, and its depth its distance along the
/// floor, so they drift beyond the far wall, where a player walking up the floor sees them.
/// </summary>
public static class MainSceneClouds
{
    public const string Cloud = "Cloud";

    // Turned a quarter about x, local y points away from the floor and local z up the floor; the
    // shift puts the nearest depth (140) just beyond the far wall of the 16-line grid (y 79.5) and
    // the lowest height (15) 10 units over the floor, clear of the largest puff.
    private static readonly Vector3 GroupTurn = new(-90, 0, 0);
    private static readonly Vector3 GroupShift = new(0, -45, 5);

    private static readonly (Vector3 Offset, float Size)[][] Shapes =
    [
        [(new(0, 0, 0), 14), (new(-9, -2, 2), 10), (new(9, -1, 1), 11), (new(3, 4, 3), 9)],
        [(new(0, 0, 0), 12), (new(-7, -1, 1), 9), (new(7, -2, 2), 8)],
        [(new(0, 0, 0), 16), (new(-11, -3, 2), 11), (new(11, -3, 2), 12), (new(-4, 5, 3), 10), (new(5, 4, 2), 9)],
    ];

    public static void Build(Scene scene)
    {
        var group = scene.CreateObject(Cloud);
        group.Transform.LocalEulerAngles = GroupTurn;
        group.Transform.LocalPosition = GroupShift;
        for (var i = 0; i < Shapes.Length; i++)
        {
            var cloud = scene.CreateObject($"Cloud{i}", group);
            foreach (var (offset, size) in Shapes[i])
            {
                var puff = scene.CreateObject("Puff", cloud);
                puff.Transform.LocalPosition = offset;
                puff.Transform.LocalScale = new Vector3(size, size * 0.72f, size * 0.8f);
                var mesh = puff.AddComponent<MeshRenderer>();
                mesh.Shape = PrimitiveShape.Sphere;
                mesh.Color = Color.White.WithAlpha(0.92f);
                mesh.Lit = false;
            }
        }
    }
}
