using System.Numerics;

namespace WordFloor.Engine.World3D;

public enum CameraClear { Sky, SolidColor }

/// <summary>A perspective camera looking along its forward axis (+z); the main one draws the 3D view.</summary>
public sealed class Camera : Behaviour
{
    public bool IsMain { get; set; } = true;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000;

    /// <summary>Sky: the sky gradient when it is enabled, else the plain colour.</summary>
    public CameraClear Clear { get; set; } = CameraClear.Sky;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>The sky gradient on the same object, if any.</summary>
    public SkyGradient? Sky => GameObject.GetComponent<SkyGradient>();

    /// <summary>
    /// The ray from the camera through a point of the view, given in canvas units (the canvas covers
    /// the view, its centre at the origin): where it starts in the world, and its unit direction.
    /// </summary>
    public (Vector3 Origin, Vector3 Direction) ViewRay(Vector2 canvasPoint)
    {
        // The canvas's half height spans the vertical field of view; its width follows at the same scale.
        var halfHeight = MathF.Tan(Math.Clamp(FieldOfView, 1f, 179f) * MathF.PI / 360f);
        var local = new Vector3(canvasPoint.X, canvasPoint.Y, Ui.Canvas.ReferenceSize.Y / 2 / halfHeight);
        return (Transform.Position, Vector3.Normalize(Vector3.Transform(local, Transform.Rotation)));
    }
}

/// <summary>A colour and its place (0 bottom .. 1 top) in a gradient.</summary>
public readonly record struct GradientKey(Color Color, float Position);

/// <summary>Paints the camera's background with a vertical colour gradient when enabled.</summary>
public sealed class SkyGradient : Behaviour
{
    private List<GradientKey> _keys = [new(Color.White, 0), new(new Color(0, 0.66f, 1f), 1)];

    public IReadOnlyList<GradientKey> Keys => _keys;

    /// <summary>Replaces the colour keys (sorted by position).</summary>
    public void SetKeys(IEnumerable<GradientKey> keys) => _keys = [.. keys.OrderBy(k => k.Position)];

    /// <summary>The gradient's colour at a height from 0 (bottom) to 1 (top).</summary>
    public Color Evaluate(float t)
    {
        if (_keys.Count == 0) return Color.Black;
        if (t <= _keys[0].Position) return _keys[0].Color;
        for (var i = 1; i < _keys.Count; i++)
        {
            if (t > _keys[i].Position) continue;
            var a = _keys[i - 1];
            var b = _keys[i];
            var span = b.Position - a.Position;
            return span <= 0 ? b.Color : Color.Lerp(a.Color, b.Color, (t - a.Position) / span);
        }
        return _keys[^1].Color;
    }

    protected override void OnCloned() => _keys = [.. _keys];
}

/// <summary>A light shining along its forward axis; while none is active the 3D scene gets only ambient light.</summary>
public sealed class Light : Behaviour
{
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1;
}
