using System.Numerics;
using WordFloor.Engine.World3D;

namespace WordFloor.Engine.Desktop.Rendering;

/// <summary>
/// The unit primitives, each fitting the unit cube centred on its object, made once per level of
/// detail for the mesh batch. Round shapes get as few segments as keep their outline within a
/// pixel of the true circle at the size they are drawn: software GL pays for every triangle, and a
/// character's eye needs far fewer than a head filling a fifth of the view. (Shading shows no
/// facets: normals are interpolated and lit per pixel.) A capsule is a tube between two half balls,
/// arranged for the object's proportions so its ends stay round when it is stretched.
/// </summary>
internal sealed class UnitMeshes
{
    // Without multisampling a smaller miss hides in the staircase of the edge. Counts are even,
    // so a sphere has whole rings.
    private const float OutlineErrorPixels = 1;
    private const int FewestSlices = 8;
    private const int MostSlices = 24;

    private readonly Dictionary<(PrimitiveShape, int), UnitMesh> _meshes = [];
    private readonly Dictionary<int, (UnitMesh Up, UnitMesh Down)> _domes = [];
    private readonly (UnitMesh Mesh, Matrix4x4 Place)[] _one = new (UnitMesh, Matrix4x4)[1];
    private readonly (UnitMesh Mesh, Matrix4x4 Place)[] _capsule = new (UnitMesh, Matrix4x4)[3];

    /// <summary>
    /// The meshes a shape is drawn with, round ones with <paramref name="slices"/> segments (see
    /// <see cref="SlicesFor"/>), and where each sits in the object's space. The returned array is
    /// reused by the next call.
    /// </summary>
    public (UnitMesh Mesh, Matrix4x4 Place)[] Parts(PrimitiveShape shape, Vector3 objectScale, int slices)
    {
        if (shape == PrimitiveShape.Capsule) return Capsule(objectScale, slices);
        _one[0] = (Mesh(shape, slices), Matrix4x4.Identity);
        return _one;
    }

    /// <summary>The segments for a round shape whose circles are <paramref name="pixels"/> across on screen.</summary>
    public static int SlicesFor(float pixels)
    {
        // n sides inside a circle of radius r miss it by r (1 - cos(pi / n)) at the middle of a side.
        var radius = pixels / 2;
        if (!(radius > OutlineErrorPixels)) return FewestSlices;
        var sides = MathF.PI / MathF.Acos(1 - OutlineErrorPixels / radius);
        if (!(sides < MostSlices)) return MostSlices;
        return Math.Max(FewestSlices, 2 * (int)MathF.Ceiling(sides / 2));
    }

    /// <summary>The largest circle of a shape in its object's units: any axis for a ball, across the axis (y) for the others.</summary>
    public static float RoundSize(PrimitiveShape shape, Vector3 objectScale) => shape == PrimitiveShape.Sphere
        ? Math.Max(objectScale.X, Math.Max(objectScale.Y, objectScale.Z))
        : Math.Max(objectScale.X, objectScale.Z);

    private (UnitMesh, Matrix4x4)[] Capsule(Vector3 scale, int slices)
    {
        // A ball's height, in the object's units, that is as tall as the capsule is wide.
        var width = Math.Max(Math.Abs(scale.X), Math.Abs(scale.Z));
        var cap = Math.Abs(scale.Y) > 1e-6f ? Math.Min(1, width / Math.Abs(scale.Y)) : 1;
        var reach = 0.5f - cap / 2;
        if (!_domes.TryGetValue(slices, out var domes)) _domes[slices] = domes = (PrimitiveGeometry.Hemisphere(slices, up: true), PrimitiveGeometry.Hemisphere(slices, up: false));
        // The tube between the ends is open: the half balls close it.
        _capsule[0] = (Mesh(PrimitiveShape.Capsule, slices), Matrix4x4.CreateScale(1, 2 * reach, 1));
        _capsule[1] = (domes.Up, Matrix4x4.CreateScale(1, cap, 1) * Matrix4x4.CreateTranslation(0, reach, 0));
        _capsule[2] = (domes.Down, Matrix4x4.CreateScale(1, cap, 1) * Matrix4x4.CreateTranslation(0, -reach, 0));
        return _capsule;
    }

    private UnitMesh Mesh(PrimitiveShape shape, int slices)
    {
        // Flat shapes look the same at every size.
        if (shape is PrimitiveShape.Cube or PrimitiveShape.Plane) slices = 0;
        if (_meshes.TryGetValue((shape, slices), out var mesh)) return mesh;
        mesh = shape switch
        {
            PrimitiveShape.Sphere => PrimitiveGeometry.Sphere(slices),
            PrimitiveShape.Cylinder => PrimitiveGeometry.Cylinder(slices),
            PrimitiveShape.Capsule => PrimitiveGeometry.Tube(slices),
            PrimitiveShape.Cone => PrimitiveGeometry.Cone(slices),
            PrimitiveShape.Plane => PrimitiveGeometry.Plane(),
            _ => PrimitiveGeometry.Cube(),
        };
        _meshes[(shape, slices)] = mesh;
        return mesh;
    }
}
