using Raylib_cs;
using WordFloor.Engine.World3D;

namespace WordFloor.Engine.Desktop.Rendering;

/// <summary>Draws the primitive meshes, lit by the scene's lights, with depth written so they hide what is behind.</summary>
internal sealed unsafe class MeshPainter : IDisposable
{
    private readonly LitShader _shader = new();
    private readonly PrimitiveMeshes _meshes = new();
    private Material _material;

    public MeshPainter()
    {
        _material = Raylib.LoadMaterialDefault();
        if (_shader.IsValid) _material.Shader = _shader.Shader;
    }

    public void Draw(SceneContents scene)
    {
        if (scene.Meshes.Count == 0) return;
        _shader.SetLights(scene.Lights);
        foreach (var renderer in scene.Meshes)
        {
            if (!renderer.IsActiveAndEnabled || renderer.Color.A <= 0) continue;
            _shader.SetLit(renderer.Lit);
            _material.Maps[(int)MaterialMapIndex.Diffuse].Color = Paint.ToRaylib(renderer.Color);
            var model = renderer.Transform.LocalToWorld;
            foreach (var (mesh, place) in _meshes.Parts(renderer.Shape))
                Raylib.DrawMesh(mesh, _material, SpaceConversion.ModelMatrix(place * model));
        }
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _shader.Dispose();
        // The material's maps are raylib's; its shader is the lit shader, unloaded above.
        Raylib.MemFree(_material.Maps);
    }
}
