using System.Numerics;

namespace WordFloor.Engine.Desktop.Rendering;

/// <summary>A mesh with shared corners: positions and normals, and triangles as index triples.</summary>
public sealed record UnitMesh(Vector3[] Positions, Vector3[] Normals, ushort[] Indices);

/// <summary>
/// The primitives as indexed meshes, each centred and fitting the unit cube, y up. Corners are
/// shared between triangles wherever the surface is smooth, so each is shaded once: software GL
/// pays for every corner it transforms.
/// </summary>
public static class PrimitiveGeometry
{
    public static UnitMesh Cube()
    {
        var mesh = new Builder();
        Vector3[] normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in normals)
        {
            // Two axes across the face, so its corners are n/2 +- u/2 +- v/2.
            var u = new Vector3(n.Y, n.Z, n.X);
            var v = Vector3.Cross(n, u);
            mesh.Quad(Corner(n, u, v, -1, -1), Corner(n, u, v, 1, -1), Corner(n, u, v, 1, 1), Corner(n, u, v, -1, 1), n);
        }
        return mesh.Build();
    }

    public static UnitMesh Plane()
    {
        var mesh = new Builder();
        mesh.Quad(new(-0.5f, 0, -0.5f), new(0.5f, 0, -0.5f), new(0.5f, 0, 0.5f), new(-0.5f, 0, 0.5f), Vector3.UnitY);
        return mesh.Build();
    }

    /// <summary>A sphere of diameter 1 in rings from pole to pole, each of <paramref name="slices"/> segments.</summary>
    public static UnitMesh Sphere(int slices)
    {
        var rings = Math.Max(2, slices / 2);
        var mesh = new Builder();
        for (var r = 0; r <= rings; r++)
        {
            var (sinT, cosT) = MathF.SinCos(MathF.PI * r / rings);
            for (var s = 0; s <= slices; s++)
            {
                var (sinP, cosP) = MathF.SinCos(MathF.Tau * s / slices);
                var n = new Vector3(sinT * cosP, cosT, sinT * sinP);
                mesh.Vertex(n * 0.5f, n);
            }
        }
        for (var r = 0; r < rings; r++) mesh.Strip(r * (slices + 1), (r + 1) * (slices + 1), 1, slices);
        return mesh.Build();
    }

    /// <summary>A cylinder of diameter 1 and height 1 with flat ends.</summary>
    public static UnitMesh Cylinder(int slices)
    {
        var mesh = new Builder();
        for (var s = 0; s <= slices; s++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * s / slices);
            var n = new Vector3(cos, 0, sin);
            mesh.Vertex(new Vector3(cos * 0.5f, 0.5f, sin * 0.5f), n);
            mesh.Vertex(new Vector3(cos * 0.5f, -0.5f, sin * 0.5f), n);
        }
        mesh.Strip(0, 1, 2, slices);
        mesh.Disc(0.5f, slices, Vector3.UnitY);
        mesh.Disc(-0.5f, slices, -Vector3.UnitY);
        return mesh.Build();
    }

    /// <summary>A cone of base diameter 1 and height 1, tip up.</summary>
    public static UnitMesh Cone(int slices)
    {
        var mesh = new Builder();
        // Side normals lean up by the slope (radius 0.5 over height 1); the tip is repeated per
        // segment so each side triangle has its own normal there.
        for (var s = 0; s <= slices; s++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * s / slices);
            var n = Vector3.Normalize(new Vector3(cos, 0.5f, sin));
            mesh.Vertex(new Vector3(0, 0.5f, 0), n);
            mesh.Vertex(new Vector3(cos * 0.5f, -0.5f, sin * 0.5f), n);
        }
        for (var s = 0; s < slices; s++) mesh.Triangle(2 * s, 2 * s + 1, 2 * s + 3);
        mesh.Disc(-0.5f, slices, -Vector3.UnitY);
        return mesh.Build();
    }

    private static Vector3 Corner(Vector3 n, Vector3 u, Vector3 v, float a, float b) => (n + u * a + v * b) * 0.5f;

    private sealed class Builder
    {
        private readonly List<Vector3> _positions = [];
        private readonly List<Vector3> _normals = [];
        private readonly List<ushort> _indices = [];

        public int Count => _positions.Count;

        public void Vertex(Vector3 position, Vector3 normal)
        {
            _positions.Add(position);
            _normals.Add(normal);
        }

        public void Triangle(int a, int b, int c) => _indices.AddRange([(ushort)a, (ushort)b, (ushort)c]);

        public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
        {
            var first = Count;
            foreach (var p in new[] { a, b, c, d }) Vertex(p, normal);
            Triangle(first, first + 1, first + 2);
            Triangle(first, first + 2, first + 3);
        }

        /// <summary>Two triangles between each pair of neighbouring corners of two rows.</summary>
        public void Strip(int upper, int lower, int stride, int columns)
        {
            for (var c = 0; c < columns; c++)
            {
                int a = upper + c * stride, b = lower + c * stride;
                Triangle(a, b, a + stride);
                Triangle(a + stride, b, b + stride);
            }
        }

        /// <summary>A flat round end at a height, facing along its normal.</summary>
        public void Disc(float y, int slices, Vector3 normal)
        {
            var centre = Count;
            Vertex(new Vector3(0, y, 0), normal);
            for (var s = 0; s <= slices; s++)
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * s / slices);
                Vertex(new Vector3(cos * 0.5f, y, sin * 0.5f), normal);
            }
            for (var s = 0; s < slices; s++) Triangle(centre, centre + 1 + s, centre + 2 + s);
        }

        public UnitMesh Build() => new([.. _positions], [.. _normals], [.. _indices]);
    }
}
