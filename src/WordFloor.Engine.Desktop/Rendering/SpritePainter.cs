/*
 * Draw filters the gathered sprites, notes their depth for the camera pass and sorts them, and
 * DrawSprite then sends one textured quad for each in that order.
 */
using System.Numerics;
using WordFloor.Engine.World3D;

namespace WordFloor.Engine.Desktop.Rendering;

/// <summary>Draws sprite renderers: lower sorting orders first, then the farthest first, so see-through edges blend.</summary>
internal sealed class SpritePainter(TextureCache textures)
{
    private readonly List<(SpriteRenderer Sprite, float Depth)> _order = [];
    /// <summary>
    /// Sorting order outranks depth: order 0 at depth 2 comes before order 1 at depth 9, but after
    /// order 0 at depth 9.
    /// </summary>
    private static readonly Comparison<(SpriteRenderer Sprite, float Depth)> BackToFront = (a, b) =>
        a.Sprite.SortingOrder != b.Sprite.SortingOrder ? a.Sprite.SortingOrder.CompareTo(b.Sprite.SortingOrder) : b.Depth.CompareTo(a.Depth);

    public void Draw(SceneContents scene, CameraPass pass)
    {
        _order.Clear();
        // The null check here is what lets DrawSprite use the sprite without one.
        foreach (var sprite in scene.Sprites)
            if (sprite.IsActiveAndEnabled && sprite.Sprite is not null && sprite.Color.A > 0)
                _order.Add((sprite, pass.Depth(SpaceConversion.ToRaylib(sprite.Transform.Position))));
        _order.Sort(BackToFront);
        foreach (var (sprite, _) in _order) DrawSprite(sprite, pass);
    }

    private void DrawSprite(SpriteRenderer renderer, CameraPass pass)
    {
        var sprite = renderer.Sprite!;
        var texture = textures.Get(sprite.Texture);
        if (texture == 0) return;
        // Half the size in local units: 64 pixels at 32 per unit give 64 / (2 * 32) = 1. The lower
        // bound keeps a zero density from dividing by zero.
        var half = new Vector2(sprite.Texture.Width, sprite.Texture.Height) / (2 * Math.Max(0.0001f, sprite.PixelsPerUnit));
        var m = renderer.Transform.LocalToWorld;
        var color = renderer.Color.ToColor32();
        Quads.Begin(texture);
        if (renderer.Billboard)
        {
            var centre = SpaceConversion.ToRaylib(renderer.Transform.Position);
            Billboard.Facing(centre, half * Billboard.AxisScale(m), 0, pass.Basis, color, TexRect.Whole);
        }
        else
        {
            // The matrix works in engine space, so a corner is transformed first and mirrored
            // afterwards.
            Vector3 Corner(float x, float y) => SpaceConversion.ToRaylib(Vector3.Transform(new Vector3(x, y, 0), m));
            Billboard.Quad(Corner(-half.X, half.Y), Corner(half.X, half.Y), Corner(half.X, -half.Y), Corner(-half.X, -half.Y), color, TexRect.Whole);
        }
        Quads.End();
    }
}
