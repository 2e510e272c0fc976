using System.Numerics;
using WordFloor.Engine.World3D;

namespace WordFloor.Engine.Desktop.Rendering;

/// <summary>
/// Draws the primitive meshes, lit by the scene's lights, with depth written so they hide what is
/// behind, without the faces turned away from the eye. Meshes that stood still since the last
/// frame (walls, floor, clouds) are moved into world space once and kept on the GPU until one of
/// them moves, the set changes or the eye moves; the others (the walking character) are placed and
/// sent again each frame.
/// </summary>
internal sealed class MeshPainter : IDisposable
{
    // Places of meshes not drawn for this many frames are let go (the level changed).
    private const int ForgetAfterFrames = 120;

    private readonly LitShader _shader = new();
    private readonly UnitMeshes _meshes = new();
    private readonly MeshLayer _still = new();
    private readonly MeshLayer _moving = new();
    private readonly MeshLayer _outlines = new();
    private readonly Dictionary<MeshRenderer, Placement> _placements = [];
    private readonly List<MeshRenderer> _stillDrawn = [];
    private readonly List<MeshRenderer> _stillNow = [];
    private readonly List<MeshRenderer> _forget = [];
    private Vector3 _stillSeenFrom;
    private long _frame;

    public void Draw(SceneContents scene, CameraPass pass)
    {
        _frame++;
        _outlines.Clear();
        if (scene.Meshes.Count == 0 || !_shader.IsValid) return;
        _shader.SetLights(scene.Lights);
        _stillNow.Clear();
        _moving.Clear();
        foreach (var renderer in scene.Meshes)
        {
            if (!renderer.IsActiveAndEnabled || renderer.Color.A == 0) continue;
            var model = renderer.Transform.LocalToWorld;
            var scale = Billboard.AxisScale3(model);
            // Every unit primitive fits the unit cube, so the ball through the scaled cube's corners
            // holds it; one wholly outside the view (clouds above it) would only be clipped away.
            if (!pass.Frustum.CanSee(SpaceConversion.ToRaylib(model.Translation), scale.Length() / 2)) continue;
            if (Place(renderer, model, scale, pass)) _stillNow.Add(renderer);
            else AddParts(_moving, _placements[renderer], pass.Basis.Eye);
            if (renderer.OutlineColor.A > 0) AddOutline(renderer, pass);
        }
        if (!SameRenderers(_stillNow, _stillDrawn) || pass.Basis.Eye != _stillSeenFrom) RebuildStill(pass.Basis.Eye);
        _moving.Upload();
        _outlines.Upload();
        _still.Draw(_shader);
        _moving.Draw(_shader);
        if (_frame % ForgetAfterFrames == 0) ForgetUnseen();
    }

    /// <summary>Notes where a mesh is this frame; true when it is where it was the frame before.</summary>
    private bool Place(MeshRenderer renderer, Matrix4x4 model, Vector3 scale, CameraPass pass)
    {
        var depth = pass.Depth(SpaceConversion.ToRaylib(model.Translation));
        // Behind the eye counts as near: what crosses the near plane can still fill the view.
        var pixels = depth > 0 ? UnitMeshes.RoundSize(renderer.Shape, scale) / (depth * pass.PixelSlope) : float.PositiveInfinity;
        var placement = new Placement(model, scale, UnitMeshes.SlicesFor(pixels), renderer.Color.ToColor32(), renderer.Lit, renderer.Shape, _frame) { Depth = depth };
        var seen = _placements.TryGetValue(renderer, out var before);
        // A mesh that stands still keeps the finest detail it has been drawn with, so a camera
        // moving to and fro does not rebuild the still meshes each time a size crosses a step.
        if (seen && before.Slices > placement.Slices && before.SamePlace(placement with { Slices = before.Slices }))
            placement = placement with { Slices = before.Slices };
        var still = seen && before.SamePlace(placement);
        _placements[renderer] = placement;
        return still;
    }

    private static bool SameRenderers(List<MeshRenderer> a, List<MeshRenderer> b)
    {
        if (a.Count != b.Count) return false;
        for (var i = 0; i < a.Count; i++)
            if (a[i] != b[i]) return false;
        return true;
    }

    /// <summary>The outlines, over everything else the 3D pass drew; the meshes hide them but at their rims (see <see cref="OutlineHull"/>).</summary>
    public void DrawOutlines()
    {
        if (_shader.IsValid) _outlines.Draw(_shader);
    }

    private void RebuildStill(Vector3 eye)
    {
        _still.Clear();
        foreach (var renderer in _stillNow) AddParts(_still, _placements[renderer], eye);
        _stillSeenFrom = eye;
        _still.Upload();
        _stillDrawn.Clear();
        _stillDrawn.AddRange(_stillNow);
    }

    private void AddOutline(MeshRenderer renderer, CameraPass pass)
    {
        var p = _placements[renderer];
        var (model, scale) = OutlineHull.Of(p.Model, p.Scale, p.Depth, pass);
        var pixels = p.Depth > 0 ? UnitMeshes.RoundSize(p.Shape, p.Scale) / (p.Depth * pass.PixelSlope) : float.PositiveInfinity;
        AddParts(_outlines, p with { Model = model, Scale = scale, Slices = OutlineHull.SlicesFor(pixels, pass.ViewHeight), Color = renderer.OutlineColor.ToColor32(), Lit = false }, pass.Basis.Eye);
    }

    /// <summary>Adds a mesh's parts; a closed one without the faces turned away from the eye.</summary>
    private void AddParts(MeshLayer layer, Placement p, Vector3 eye)
    {
        // A plane is one-sided geometry seen from either side.
        Vector3? cullFrom = p.Shape == PrimitiveShape.Plane ? null : eye;
        foreach (var (mesh, place) in _meshes.Parts(p.Shape, p.Scale, p.Slices))
        {
            // Mirrored into engine space, placed, mirrored back: see SpaceConversion.
            var toWorld = SpaceConversion.FlipZ * place * p.Model * SpaceConversion.FlipZ;
            layer.Add(mesh, toWorld, p.Color, p.Lit, cullFrom);
        }
    }

    private void ForgetUnseen()
    {
        foreach (var (renderer, placement) in _placements)
            if (_frame - placement.Frame > ForgetAfterFrames) _forget.Add(renderer);
        foreach (var renderer in _forget) _placements.Remove(renderer);
        _forget.Clear();
    }

    public void Dispose()
    {
        _still.Dispose();
        _moving.Dispose();
        _outlines.Dispose();
        _shader.Dispose();
    }

    private readonly record struct Placement(Matrix4x4 Model, Vector3 Scale, int Slices, Color32 Color, bool Lit, PrimitiveShape Shape, long Frame)
    {
        /// <summary>How far the mesh's middle is from the eye.</summary>
        public float Depth { get; init; }

        public bool SamePlace(Placement other) =>
            Model == other.Model && Slices == other.Slices && Color == other.Color && Lit == other.Lit && Shape == other.Shape;
    }
}
