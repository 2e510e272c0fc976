using System.Numerics;

namespace WordFloor.Engine.Desktop.Rendering;

/// <summary>A mesh with shared corners: positions and normals, and triangles as index triples.</summary>
public sealed record UnitMesh(Vector3[] Positions, Vector3[] Normals, ushort[] Indices);

/// <summary>
/// The primitives as indexed meshes, each centred and fitting the unit cube, y up. Corners are
/// shared between triangles wherever the surface is smooth, so each is shaded once: software GL
/// pays for every corner it transforms. Every triangle winds counter-clockwise seen from outside,
/// so the faces turned away from the eye can be left out.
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
    public static UnitMesh Sphere(int slices) => Dome(slices, Math.Max(2, slices / 2), 1);

    /// <summary>
    /// Half a sphere of diameter 1, its flat side on y = 0 and its pole at y = 0.5 (up) or -0.5: a
    /// capsule's end, which a whole ball would cover half inside the capsule's tube.
    /// </summary>
    public static UnitMesh Hemisphere(int slices, bool up) => Dome(slices, Math.Max(1, slices / 4), up ? 0.5f : -0.5f);

    /// <summary>
    /// <paramref name="rings"/> bands from the north pole down through <paramref name="reach"/> of
    /// the way to the south one (1: all the way; -0.5: a half turned over, the south half).
    /// Triangles at a pole have one corner there, not two.
    /// </summary>
    private static UnitMesh Dome(int slices, int rings, float reach)
    {
        var mesh = new Builder();
        var flip = reach < 0;
        var span = Math.Abs(reach);
        var count = rings;
        for (var r = 0; r <= count; r++)
        {
            var (sinT, cosT) = MathF.SinCos(MathF.PI * span * r / count);
            for (var s = 0; s <= slices; s++)
            {
                var (sinP, cosP) = MathF.SinCos(MathF.Tau * s / slices);
                var n = new Vector3(sinT * cosP, flip ? -cosT : cosT, sinT * sinP);
                mesh.Vertex(n * 0.5f, n);
            }
        }
        for (var r = 0; r < count; r++)
        {
            int upper = r * (slices + 1), lower = (r + 1) * (slices + 1);
            var pole = r == 0 ? Pole.Upper : r == count - 1 && span == 1 ? Pole.Lower : Pole.None;
            mesh.Strip(upper, lower, 1, slices, pole);
        }
        return mesh.Build();
    }

    /// <summary>The side of a cylinder of diameter 1 and height 1, open at both ends.</summary>
    public static UnitMesh Tube(int slices)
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
        return mesh.Build();
    }

    /// <summary>A cylinder of diameter 1 and height 1 with flat ends.</summary>
    public static UnitMesh Cylinder(int slices)
    {
        var mesh = new Builder();
        mesh.Append(Tube(slices));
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

    /// <summary>Which row of a strip is a pole, where one of each pair of triangles would have no area.</summary>
    private enum Pole { None, Upper, Lower }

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

        /// <summary>A triangle wound counter-clockwise seen from the side its corners' normals face, so back faces can be culled.</summary>
        public void Triangle(int a, int b, int c)
        {
            var face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
            if (Vector3.Dot(face, _normals[a] + _normals[b] + _normals[c]) < 0) (b, c) = (c, b);
            _indices.AddRange([(ushort)a, (ushort)b, (ushort)c]);
        }

        /// <summary>Adds another mesh's corners and triangles.</summary>
        public void Append(UnitMesh mesh)
        {
            var first = Count;
            _positions.AddRange(mesh.Positions);
            _normals.AddRange(mesh.Normals);
            foreach (var i in mesh.Indices) _indices.Add((ushort)(first + i));
        }

        public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
        {
            var first = Count;
            foreach (var p in new[] { a, b, c, d }) Vertex(p, normal);
            Triangle(first, first + 1, first + 2);
            Triangle(first, first + 2, first + 3);
        }

        /// <summary>
        /// Two triangles between each pair of neighbouring corners of two rows; one where a row is
        /// a pole (all its corners in one place).
        /// </summary>
        public void Strip(int upper, int lower, int stride, int columns, Pole pole = Pole.None)
        {
            for (var c = 0; c < columns; c++)
            {
                int a = upper + c * stride, b = lower + c * stride;
                if (pole != Pole.Upper) Triangle(a, b, a + stride);
                if (pole != Pole.Lower) Triangle(a + stride, b, b + stride);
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
