using System.Numerics;
using System.Runtime.CompilerServices;
using WordFloor.Engine.Ui;
using WordFloor.Engine.World3D;

namespace WordFloor.Engine.Desktop.Rendering;

/// <summary>
/// A digest of everything a frame would draw: the view, the face, every UI element's place, clip,
/// tint and look, the focus, the GUI's commands and the 3D scene's camera, lights, meshes, lines,
/// texts and sprites. Two frames with the same digest show the same picture, so the second need
/// not be drawn. Whatever moves, fades, blinks or is typed changes what is read here; a particle
/// effect in flight changes every frame. Reading it costs a walk over the objects and no drawing.
/// Under an image that freezes what is behind it, the 3D scene is left out: it shows as the
/// picture taken when the image appeared.
/// </summary>
internal sealed class FrameSignature
{
    private const ulong Prime1 = 0x9E3779B185EBCA87, Prime2 = 0xC2B2AE3D27D4EB4F;
    private ulong _hash;
    private int _sparks;

    /// <summary>
    /// The frame's digest, and with an image that freezes what is behind it at
    /// <paramref name="freeze"/> (else -1) the digest of what its picture holds: the view, the face
    /// and the UI up to that image, but not the 3D scene, which stands still on screen meanwhile.
    /// </summary>
    public (ulong Frame, ulong Under) Of(World world, Letterbox view, int windowWidth, int windowHeight, SceneContents scene, string face, int freeze)
    {
        _hash = 0;
        Add(view.X);
        Add(view.Y);
        Add(view.Width);
        Add(view.Height);
        Add(windowWidth);
        Add(windowHeight);
        Add(face.GetHashCode());
        var elements = world.UiTree.Elements;
        AddUi(elements, 0, freeze < 0 ? elements.Count : freeze + 1);
        var under = _hash;
        if (freeze >= 0) AddUi(elements, freeze + 1, elements.Count);
        Add(world.Focus.Current?.GameObject);
        AddGui(world);
        if (freeze < 0) Add(scene);
        return (_hash, under);
    }

    private void AddUi(IReadOnlyList<UiTree.Element> elements, int from, int to)
    {
        for (var i = from; i < to; i++)
        {
            var (go, clip, _) = elements[i];
            Add(go);
            if (clip is { } c) Add(c);
            if (go.RectTransform is not { } rt) continue;
            Add(rt.LocalToWorld);
            Add(rt.Rect);
            var components = go.Components;
            var tinted = false;
            for (var k = 0; k < components.Count; k++)
            {
                if (components[k] is Mask mask) Add(mask.Enabled && !mask.ShowMaskGraphic);
                if (components[k] is not Graphic { Enabled: true } graphic) continue;
                if (!tinted) Add(Button.TintOf(go));
                tinted = true;
                Add(graphic);
            }
        }
    }

    private void Add(Graphic graphic)
    {
        Add(graphic.Color);
        switch (graphic)
        {
            case Image image:
                Add(image.Sprite);
                if (image.Sprite is { } sprite) Add(sprite.Texture.Version);
                Add((int)image.Shape);
                Add(image.CornerRadius);
                Add(image.OutlineColor);
                Add(image.OutlineWidth);
                Add(image.PreserveAspect);
                Add(image.GradientBottom);
                break;
            case RawImage raw:
                Add(raw.Texture);
                if (raw.Texture is { } texture) Add(texture.Version);
                Add(raw.UvRect);
                break;
            case Text text:
                // A new layout is a new list; a text whose colours alone changed keeps its list.
                Add(text.Glyphs);
                var vertices = text.Vertices;
                for (var v = 0; v < vertices.Count; v++) Add(vertices[v].Color.GetHashCode());
                Add(text.OutlineColor);
                break;
        }
    }

    private void AddGui(World world)
    {
        var commands = world.Gui.Commands;
        if (commands.Count == 0) return;
        // Buttons light up under the pointer.
        Add(world.Input.PointerPosition.X);
        Add(world.Input.PointerPosition.Y);
        foreach (var command in commands)
        {
            Add((int)command.Kind);
            Add(command.Rect);
            Add(command.Text.GetHashCode());
            Add(command.Style);
            Add(command.Tint);
            Add(command.BackgroundTint);
            Add(command.ContentTint);
            Add(command.Pressed);
        }
    }

    private void Add(SceneContents scene)
    {
        if (scene.MainCamera is { } camera)
        {
            Add(camera.Transform.LocalToWorld);
            Add(camera.FieldOfView);
            Add(camera.NearClip);
            Add(camera.FarClip);
            Add((int)camera.Clear);
            Add(camera.BackgroundColor);
            if (camera.Sky is { IsActiveAndEnabled: true } sky)
                foreach (var key in sky.Keys)
                {
                    Add(key.Color);
                    Add(key.Position);
                }
        }
        foreach (var light in scene.Lights)
        {
            Add(light.Transform.LocalToWorld);
            Add(light.Color);
            Add(light.Intensity);
        }
        foreach (var mesh in scene.Meshes)
        {
            Add(mesh.Transform.LocalToWorld);
            Add(mesh.Color);
            Add((int)mesh.Shape);
            Add(mesh.Lit);
            Add(mesh.OutlineColor);
        }
        foreach (var line in scene.Lines) Add(line);
        foreach (var text in scene.Texts)
        {
            Add(text.Transform.LocalToWorld);
            Add(text.Text.GetHashCode());
            Add(text.Color);
            Add(text.CharacterSize);
            Add((int)text.Anchor);
            Add(text.LetterSpacing);
        }
        foreach (var sprite in scene.Sprites)
        {
            Add(sprite.Transform.LocalToWorld);
            Add(sprite.Sprite);
            Add(sprite.Color);
            Add(sprite.SortingOrder);
            Add(sprite.Billboard);
        }
        foreach (var particles in scene.Particles)
            if (particles.IsActiveAndEnabled && particles.Particles.Count > 0) Add(++_sparks);
    }

    private void Add(LineRenderer line)
    {
        Add(line.UseWorldSpace ? Matrix4x4.Identity : line.Transform.LocalToWorld);
        Add(line.StartWidth);
        Add(line.EndWidth);
        Add(line.StartColor);
        Add(line.EndColor);
        foreach (var p in line.Positions)
        {
            Add(p.X);
            Add(p.Y);
            Add(p.Z);
        }
    }

    private void Add(Matrix4x4 m)
    {
        Add(m.M11); Add(m.M12); Add(m.M13);
        Add(m.M21); Add(m.M22); Add(m.M23);
        Add(m.M31); Add(m.M32); Add(m.M33);
        Add(m.M41); Add(m.M42); Add(m.M43);
    }

    private void Add(Rect r)
    {
        Add(r.X);
        Add(r.Y);
        Add(r.Width);
        Add(r.Height);
    }

    private void Add(Color c) => Add(c.ToColor32().GetHashCode());

    private void Add(object? o) => Add(o is null ? 0 : RuntimeHelpers.GetHashCode(o));

    private void Add(bool b) => Add(b ? 1 : 0);

    private void Add(float f) => Add(BitConverter.SingleToInt32Bits(f));

    private void Add(int v) => _hash = BitOperations.RotateLeft(_hash ^ ((ulong)(uint)v * Prime1), 31) * Prime2;
}
