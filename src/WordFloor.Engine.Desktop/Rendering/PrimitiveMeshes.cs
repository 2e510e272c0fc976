using System.Numerics;
using Raylib_cs;
using WordFloor.Engine.World3D;

namespace WordFloor.Engine.Desktop.Rendering;

/// <summary>
/// The unit primitives, made once: each fits the unit cube centred on its object (the capsule is
/// half as wide as it is tall), as the engine's <see cref="PrimitiveShape"/> describes. A shape is
/// one or more raylib meshes, each with the placement that centres it.
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    // Enough for smooth shading at the sizes the game shows; software GL pays for every triangle.
    private const int Slices = 16;
    private readonly Dictionary<PrimitiveShape, (Mesh Mesh, Matrix4x4 Place)[]> _shapes = [];
    private readonly List<Mesh> _owned = [];

    public (Mesh Mesh, Matrix4x4 Place)[] Parts(PrimitiveShape shape)
    {
        if (!_shapes.TryGetValue(shape, out var parts))
        {
            parts = Build(shape);
            _shapes[shape] = parts;
        }
        return parts;
    }

    private (Mesh, Matrix4x4)[] Build(PrimitiveShape shape)
    {
        // raylib's cylinders and cones stand on y = 0; lower them to centre them.
        var lowered = Matrix4x4.CreateTranslation(0, -0.5f, 0);
        return shape switch
        {
            PrimitiveShape.Cube => [(Own(Raylib.GenMeshCube(1, 1, 1)), Matrix4x4.Identity)],
            PrimitiveShape.Sphere => [(Own(Raylib.GenMeshSphere(0.5f, Slices / 2, Slices)), Matrix4x4.Identity)],
            PrimitiveShape.Cylinder => [(Own(Raylib.GenMeshCylinder(0.5f, 1, Slices)), lowered)],
            PrimitiveShape.Cone => [(Own(Raylib.GenMeshCone(0.5f, 1, Slices)), lowered)],
            PrimitiveShape.Plane => [(Own(Raylib.GenMeshPlane(1, 1, 1, 1)), Matrix4x4.Identity)],
            PrimitiveShape.Capsule => Capsule(),
            _ => [],
        };
    }

    private (Mesh, Matrix4x4)[] Capsule()
    {
        var ball = Own(Raylib.GenMeshSphere(0.25f, Slices / 2, Slices));
        var body = Own(Raylib.GenMeshCylinder(0.25f, 0.5f, Slices));
        return
        [
            (body, Matrix4x4.CreateTranslation(0, -0.25f, 0)),
            (ball, Matrix4x4.CreateTranslation(0, 0.25f, 0)),
            (ball, Matrix4x4.CreateTranslation(0, -0.25f, 0)),
        ];
    }

    private Mesh Own(Mesh mesh)
    {
        _owned.Add(mesh);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var mesh in _owned) Raylib.UnloadMesh(mesh);
        _owned.Clear();
        _shapes.Clear();
    }
}
