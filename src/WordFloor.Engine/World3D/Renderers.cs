using System.Numerics;
using WordFloor.Engine.Ui;

namespace WordFloor.Engine.World3D;

/// <summary>
/// Unit primitives: each fits the unit cube centred on its object (cube 1 x 1 x 1, sphere of
/// diameter 1, cylinder, cone and capsule of diameter 1 and height 1 along y with the cone's tip
/// up, a plane 1 x 1 in x and z facing +y); the object's scale sizes them. A capsule's ends stay
/// half balls however its object is stretched, so a scale of (0.5, 1.2, 0.5) is a limb.
/// </summary>
public enum PrimitiveShape { Cube, Sphere, Cylinder, Cone, Capsule, Plane }

/// <summary>A solid primitive of unit size, shaped by the object's scale and lit by the scene's lights.</summary>
public sealed class MeshRenderer : Behaviour
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Cube;
    public Color Color { get; set; } = Color.White;

    /// <summary>Unlit meshes keep their colour whatever the lights (a cloud, a glowing sign).</summary>
    public bool Lit { get; set; } = true;

    /// <summary>
    /// A rim round the mesh where it stands against what lies behind it, a few pixels wide, in this
    /// colour (see-through where it is); clear for none. A figure built of parts rims its outline.
    /// </summary>
    public Color OutlineColor { get; set; } = Color.Clear;
}

/// <summary>A line through points, in world space (or the object's space).</summary>
public sealed class LineRenderer : Behaviour
{
    private Vector3[] _positions = [];

    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>The shader the line is drawn with, by name, as scenes give it.</summary>
    public string ShaderName { get; set; } = "Sprites/Default";

    public int PositionCount
    {
        get => _positions.Length;
        set => Array.Resize(ref _positions, Math.Max(0, value));
    }

    public IReadOnlyList<Vector3> Positions => _positions;

    public void SetPosition(int index, Vector3 position) => _positions[index] = position;

    public void SetPositions(IReadOnlyList<Vector3> positions)
    {
        PositionCount = positions.Count;
        for (var i = 0; i < positions.Count; i++) _positions[i] = positions[i];
    }

    protected override void OnCloned() => _positions = (Vector3[])_positions.Clone();
}

/// <summary>Flat text in the 3D world, lying in the object's x-y plane.</summary>
public sealed class TextMesh3D : Behaviour
{
    public string Text { get; set; } = "";

    /// <summary>World units per em: the height of one line.</summary>
    public float CharacterSize { get; set; } = 1;

    /// <summary>Which point of the text block sits at the object's origin.</summary>
    public TextAnchor Anchor { get; set; } = TextAnchor.UpperLeft;

    /// <summary>The colour of the text's material.</summary>
    public Color Color { get; set; } = Color.Black;

    /// <summary>Extra advance between characters, in ems.</summary>
    public float LetterSpacing { get; set; }

    public bool Bold { get; set; } = true;
}

/// <summary>A picture in the 3D world, one world unit per <see cref="Resources.Sprite.PixelsPerUnit"/> pixels.</summary>
public sealed class SpriteRenderer : Behaviour
{
    public Resources.Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;

    /// <summary>Lower orders draw first (behind).</summary>
    public int SortingOrder { get; set; }

    /// <summary>Always faces the camera (clouds), instead of lying in the object's plane.</summary>
    public bool Billboard { get; set; }
}
