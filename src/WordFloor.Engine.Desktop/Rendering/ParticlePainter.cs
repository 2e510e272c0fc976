using System.Numerics;
using Raylib_cs;
using WordFloor.Engine.World3D;

namespace WordFloor.Engine.Desktop.Rendering;

/// <summary>
/// Draws particles as small quads facing the camera, in their effect's space, fading out over
/// their life: soft dots for most effects, paper strips for ribbons. Neither reads a texture: the
/// strips are plain colour and the dots are worked out by their shader. Effects of one kind in a
/// row share a draw.
/// </summary>
internal sealed class ParticlePainter : IDisposable
{
    private readonly Texture2D _dot;
    private readonly FragmentShader _dotShader = new(SoftDotShader.FragmentCode);
    private readonly FragmentShader _flat = new(FlatShader.FragmentCode);

    public ParticlePainter()
    {
        // The dot as a picture, for raylib's own shader where the dot shader did not load.
        var image = Raylib.GenImageGradientRadial(32, 32, 0.35f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        _dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_dot, TextureFilter.Bilinear);
    }

    public void Draw(SceneContents scene, CameraPass pass)
    {
        FragmentShader? current = null;
        foreach (var system in scene.Particles)
        {
            if (!system.IsActiveAndEnabled || system.Particles.Count == 0) continue;
            var ribbons = system.Preset == ParticlePreset.Ribbons;
            var shader = ribbons ? _flat : _dotShader;
            // Beginning the shader in use again would send the batch for nothing.
            if (shader != current)
            {
                current?.End();
                shader.Begin();
                current = shader;
            }
            DrawSystem(system, ribbons, pass);
        }
        current?.End();
    }

    private void DrawSystem(ParticleSystem system, bool ribbons, CameraPass pass)
    {
        var m = system.Transform.LocalToWorld;
        var scale = Billboard.AxisScale(m).X;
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

    public void Dispose()
    {
        _dotShader.Dispose();
        _flat.Dispose();
        Raylib.UnloadTexture(_dot);
    }
}
