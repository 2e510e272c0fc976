using System.Numerics;
using Raylib_cs;
using WordFloor.Engine.World3D;

namespace WordFloor.Engine.Desktop.Rendering;

/// <summary>
/// Draws particles as small quads facing the camera, in their effect's space, fading out over
/// their life: soft dots for most effects, paper strips for ribbons.
/// </summary>
internal sealed class ParticlePainter : IDisposable
{
    private readonly Texture2D _dot;

    public ParticlePainter()
    {
        var image = Raylib.GenImageGradientRadial(32, 32, 0.35f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        _dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_dot, TextureFilter.Bilinear);
    }

    public void Draw(SceneContents scene, CameraPass pass)
    {
        foreach (var system in scene.Particles)
            if (system.IsActiveAndEnabled && system.Particles.Count > 0) DrawSystem(system, pass);
    }

    private void DrawSystem(ParticleSystem system, CameraPass pass)
    {
        var m = system.Transform.LocalToWorld;
        var scale = Billboard.AxisScale(m).X;
        var ribbons = system.Preset == ParticlePreset.Ribbons;
        Quads.Begin(ribbons ? Rlgl.GetTextureIdDefault() : _dot.Id);
        var particles = system.Particles;
        for (var i = 0; i < particles.Count; i++)
        {
            var p = particles[i];
            var half = p.Size * scale * 0.5f;
            var size = ribbons ? new Vector2(half, half * 0.4f) : new Vector2(half, half);
            var color = p.Color.WithAlpha(p.Color.A * (1 - p.Progress)).ToColor32();
            var centre = SpaceConversion.ToRaylib(Vector3.Transform(p.Position, m));
            Billboard.Facing(centre, size, p.Angle, pass.Basis, color, TexRect.Whole);
        }
        Quads.End();
    }

    public void Dispose() => Raylib.UnloadTexture(_dot);
}
