using WordFloor.Engine.World3D;

namespace WordFloor.Engine.Desktop.Rendering;

/// <summary>
/// Draws the primitive meshes, lit by the scene's lights, with depth written so they hide what is
/// behind. Every mesh is moved into world space here and all are drawn together.
/// </summary>
internal sealed class MeshPainter : IDisposable
{
    private readonly LitShader _shader = new();
    private readonly UnitMeshes _meshes = new();
    private readonly MeshBatch _batch = new();

    public void Draw(SceneContents scene, CameraPass pass)
    {
        if (scene.Meshes.Count == 0 || !_shader.IsValid) return;
        _shader.SetLights(scene.Lights);
        foreach (var renderer in scene.Meshes)
            if (renderer.IsActiveAndEnabled && renderer.Color.A > 0) Add(renderer, pass);
        _batch.Draw(_shader);
    }

    private void Add(MeshRenderer renderer, CameraPass pass)
    {
        var model = renderer.Transform.LocalToWorld;
        var color = renderer.Color.ToColor32();
        var scale = Billboard.AxisScale3(model);
        var depth = pass.Depth(SpaceConversion.ToRaylib(model.Translation));
        // Behind the eye counts as near: what crosses the near plane can still fill the view.
        var pixels = depth > 0 ? Math.Max(scale.X, Math.Max(scale.Y, scale.Z)) / (depth * pass.PixelSlope) : float.PositiveInfinity;
        foreach (var (mesh, place) in _meshes.Parts(renderer.Shape, scale, pixels))
        {
            // Mirrored into engine space, placed, mirrored back: see SpaceConversion.
            var toWorld = SpaceConversion.FlipZ * place * model * SpaceConversion.FlipZ;
            _batch.Add(mesh, toWorld, color, renderer.Lit, _shader);
        }
    }

    public void Dispose()
    {
        _batch.Dispose();
        _shader.Dispose();
    }
}
