using System.Numerics;

namespace WordFloor.Engine.Desktop.Rendering;

/// <summary>
/// Meshes in world space in as few GPU batches as the 16-bit indices allow. Fill it, upload it,
/// then draw it as many frames as it stays true.
/// </summary>
internal sealed class MeshLayer : IDisposable
{
    private readonly List<MeshBatch> _batches = [];
    private int _used;

    public void Clear()
    {
        for (var i = 0; i < _used; i++) _batches[i].Clear();
        _used = 0;
    }

    /// <summary>Adds a mesh; seen from <paramref name="eye"/>, without its faces turned away (see <see cref="MeshBatch.Add"/>).</summary>
    public void Add(UnitMesh mesh, Matrix4x4 toWorld, Color32 color, bool lit, Vector3? eye = null)
    {
        if (_used == 0 || !_batches[_used - 1].Fits(mesh))
        {
            if (_used == _batches.Count) _batches.Add(new MeshBatch());
            _used++;
        }
        _batches[_used - 1].Add(mesh, toWorld, color, lit, eye);
    }

    /// <summary>Sends what was added to the GPU.</summary>
    public void Upload()
    {
        for (var i = 0; i < _used; i++) _batches[i].Upload();
    }

    public void Draw(LitShader shader)
    {
        for (var i = 0; i < _used; i++) _batches[i].Draw(shader);
    }

    public void Dispose()
    {
        foreach (var batch in _batches) batch.Dispose();
    }
}
