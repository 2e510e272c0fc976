using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace WordFloor.Engine.Desktop.Rendering;

/// <summary>One corner of a batched mesh: where it is (raylib world space), its normal (zero: unlit) and colour.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct MeshVertex
{
    public Vector3 Position;
    public Vector3 Normal;
    public Color32 Color;
}

/// <summary>
/// Meshes moved into world space and kept in one vertex buffer on the GPU, drawn in one call:
/// one draw instead of one per mesh, which software GL turns into most of a mesh's cost. What is
/// uploaded stays there and can be drawn frame after frame until the batch is cleared.
/// </summary>
internal sealed unsafe class MeshBatch : IDisposable
{
    private const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;
    // 16-bit indices reach this many corners.
    public const int MaxVertices = ushort.MaxValue + 1;
    // The attribute slots raylib binds its standard vertex inputs to.
    private const uint PositionSlot = 0, NormalSlot = 2, ColorSlot = 3;

    private MeshVertex[] _vertices = new MeshVertex[4096];
    private ushort[] _indices = new ushort[8192];
    private int _vertexCount, _indexCount, _uploadedIndices;
    private uint _vao, _vbo, _ebo;
    private int _vertexCapacity, _indexCapacity;

    public bool Fits(UnitMesh mesh) => _vertexCount + mesh.Positions.Length <= MaxVertices;

    /// <summary>
    /// Adds a mesh placed by a transform (rows, raylib space); it must <see cref="Fits"/>. Seen from
    /// <paramref name="eye"/>, the faces of a closed mesh turned away from it are left out: they
    /// would be hidden behind its front, and software GL pays for every triangle it sets up.
    /// </summary>
    public void Add(UnitMesh mesh, Matrix4x4 toWorld, Color32 color, bool lit, Vector3? eye = null)
    {
        Grow(mesh.Positions.Length, mesh.Indices.Length);
        var normals = lit && Matrix4x4.Invert(toWorld, out var inverse) ? Matrix4x4.Transpose(inverse) : default;
        var first = _vertexCount;
        for (var i = 0; i < mesh.Positions.Length; i++)
        {
            ref var v = ref _vertices[_vertexCount++];
            v.Position = Vector3.Transform(mesh.Positions[i], toWorld);
            v.Normal = lit ? Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], normals)) : Vector3.Zero;
            v.Color = color;
        }
        var mirrored = toWorld.GetDeterminant() < 0;
        var indices = mesh.Indices;
        for (var i = 0; i < indices.Length; i += 3)
        {
            int a = first + indices[i], b = first + indices[i + 1], c = first + indices[i + 2];
            if (eye is { } e && !FacesEye(_vertices[a].Position, _vertices[b].Position, _vertices[c].Position, e, mirrored)) continue;
            _indices[_indexCount++] = (ushort)a;
            _indices[_indexCount++] = (ushort)b;
            _indices[_indexCount++] = (ushort)c;
        }
    }

    /// <summary>
    /// Whether the eye sees the front of a triangle wound counter-clockwise seen from outside (the
    /// other way round when a mirroring transform placed it).
    /// </summary>
    public static bool FacesEye(Vector3 a, Vector3 b, Vector3 c, Vector3 eye, bool mirrored)
    {
        var side = Vector3.Dot(Vector3.Cross(b - a, c - a), eye - a);
        return mirrored ? side < 0 : side > 0;
    }

    /// <summary>Forgets what was added; what was uploaded draws until the next upload.</summary>
    public void Clear() => _vertexCount = _indexCount = 0;

    /// <summary>Sends what was added to the GPU, replacing what was there.</summary>
    public void Upload()
    {
        _uploadedIndices = _indexCount;
        if (_indexCount == 0) return;
        if (_vertexCount > _vertexCapacity || _indexCount > _indexCapacity) Allocate(_vertices.Length, _indices.Length);
        fixed (MeshVertex* data = _vertices) Rlgl.UpdateVertexBuffer(_vbo, data, _vertexCount * sizeof(MeshVertex), 0);
        fixed (ushort* data = _indices) Rlgl.UpdateVertexBufferElements(_ebo, data, _indexCount * sizeof(ushort), 0);
    }

    /// <summary>Draws what was uploaded with the shader, under the current 3D matrices.</summary>
    public void Draw(LitShader shader)
    {
        if (_uploadedIndices == 0) return;
        Rlgl.DrawRenderBatchActive();
        shader.Begin(Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        Rlgl.EnableVertexArray(_vao);
        Rlgl.DrawVertexArrayElements(0, _uploadedIndices, null);
        SentPrimitives.Add(_uploadedIndices / 3);
        Rlgl.DisableVertexArray();
        LitShader.End();
    }

    private void Grow(int vertices, int indices)
    {
        if (_vertexCount + vertices > _vertices.Length) Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, _vertexCount + vertices));
        if (_indexCount + indices > _indices.Length) Array.Resize(ref _indices, Math.Max(_indices.Length * 2, _indexCount + indices));
    }

    private void Allocate(int vertices, int indices)
    {
        Release();
        (_vertexCapacity, _indexCapacity) = (vertices, indices);
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        _vbo = Rlgl.LoadVertexBuffer(null, vertices * sizeof(MeshVertex), true);
        var stride = sizeof(MeshVertex);
        Rlgl.SetVertexAttribute(PositionSlot, 3, GlFloat, false, stride, 0);
        Rlgl.EnableVertexAttribute(PositionSlot);
        Rlgl.SetVertexAttribute(NormalSlot, 3, GlFloat, false, stride, 12);
        Rlgl.EnableVertexAttribute(NormalSlot);
        Rlgl.SetVertexAttribute(ColorSlot, 4, GlUnsignedByte, true, stride, 24);
        Rlgl.EnableVertexAttribute(ColorSlot);
        _ebo = Rlgl.LoadVertexBufferElement(null, indices * sizeof(ushort), true);
        Rlgl.DisableVertexArray();
    }

    private void Release()
    {
        if (_vao == 0) return;
        Rlgl.UnloadVertexBuffer(_vbo);
        Rlgl.UnloadVertexBuffer(_ebo);
        Rlgl.UnloadVertexArray(_vao);
        _vao = _vbo = _ebo = 0;
        _vertexCapacity = _indexCapacity = 0;
    }

    public void Dispose() => Release();
}
