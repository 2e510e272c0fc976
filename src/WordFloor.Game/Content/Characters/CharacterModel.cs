using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Ui;
using WordFloor.Engine.World3D;

namespace WordFloor.Game.Content.Characters;

/// <summary>
/// Builds a chibi figure from smooth primitives: feet at the origin, up +y, facing +z, about five
/// world units tall. Limbs hang from pivots ("LegL", "ArmR", ...) that the walk cycle swings. Every
/// part is round (no box edges), the parts join without gaps, and the figure has an outline: dark
/// by day, light on the dark skies of a puzzle's last seconds (<see cref="SetOutline"/>).
/// </summary>
public static class CharacterModel
{
    public const float Height = 5.2f;

    /// <summary>The outline by day (a soft ink), and on the night sky (a pale rim that reads on navy).</summary>
    public static readonly Color DayOutline = Color.FromBytes(38, 44, 64, 247);
    public static readonly Color NightOutline = Color.FromBytes(236, 244, 255, 250);

    /// <summary>The pivots the walk cycle swings: the hips, and under them the legs, the arms and the head.</summary>
    public const string Hips = "Hips";
    public const string LegL = "LegL";
    public const string LegR = "LegR";
    public const string ArmL = "ArmL";
    public const string ArmR = "ArmR";
    public const string Head = "Head";

    public static GameObject Build(Scene scene, GameObject parent, string name)
    {
        var look = CharacterLook.For(name);
        var root = scene.CreateObject(name, parent);
        root.AddComponent<Animator>();
        root.AddComponent<WalkCycle>();
        var hips = Pivot(scene, Hips, root, new Vector3(0, 1.5f, 0));
        Leg(scene, hips, LegL, -0.36f, look);
        Leg(scene, hips, LegR, 0.36f, look);
        Torso(scene, hips, look);
        Arm(scene, hips, ArmL, -1f, look);
        Arm(scene, hips, ArmR, 1f, look);
        BuildHead(scene, hips, look);
        return root;
    }

    private static void Leg(Scene scene, GameObject hips, string name, float x, CharacterLook look)
    {
        var leg = Pivot(scene, name, hips, new Vector3(x, 0, 0));
        Part(scene, leg, "Thigh", PrimitiveShape.Capsule, new Vector3(0, -0.6f, 0), new Vector3(0.5f, 1.2f, 0.5f), look.Outfit is Outfit.Dress ? look.Skin : look.Bottom);
        // A rounded shoe the leg ends in, a little forward: no gap under the leg, no flat box.
        Part(scene, leg, "Shoe", PrimitiveShape.Sphere, new Vector3(0, -1.22f, 0.14f), new Vector3(0.62f, 0.38f, 0.92f), look.Shoes);
    }

    private static void Torso(Scene scene, GameObject hips, CharacterLook look)
    {
        var skirt = look.Outfit is Outfit.Sailor or Outfit.Casual or Outfit.Dress;
        if (skirt)
            Part(scene, hips, "Skirt", PrimitiveShape.Cone, new Vector3(0, 0.15f, 0), new Vector3(1.5f, 0.8f, 1.3f), look.Outfit is Outfit.Dress ? look.Top : look.Bottom);
        else
            Part(scene, hips, "Pelvis", PrimitiveShape.Sphere, new Vector3(0, 0.12f, 0), new Vector3(1.1f, 0.6f, 0.76f), look.Bottom);
        Part(scene, hips, "Body", PrimitiveShape.Capsule, new Vector3(0, 0.8f, 0), new Vector3(1.12f, 1.3f, 0.8f), look.Top);
        // The neck joins the head to the body, seen from the front as from above.
        Detail(scene, hips, "Neck", PrimitiveShape.Capsule, new Vector3(0, 1.5f, 0), new Vector3(0.42f, 0.4f, 0.42f), look.Skin);
        switch (look.Outfit)
        {
            case Outfit.Sailor:
                Detail(scene, hips, "Collar", PrimitiveShape.Cylinder, new Vector3(0, 1.36f, -0.04f), new Vector3(1.2f, 0.12f, 0.86f), look.Bottom);
                Detail(scene, hips, "Scarf", PrimitiveShape.Cone, new Vector3(0, 1.1f, 0.4f), new Vector3(0.35f, 0.4f, 0.15f), look.Accent);
                break;
            case Outfit.Police:
                Detail(scene, hips, "Badge", PrimitiveShape.Sphere, new Vector3(-0.28f, 1.1f, 0.37f), new Vector3(0.22f, 0.22f, 0.12f), look.Accent);
                Detail(scene, hips, "Belt", PrimitiveShape.Cylinder, new Vector3(0, 0.35f, 0), new Vector3(1.12f, 0.16f, 0.84f), Color.FromBytes(30, 24, 20));
                break;
            case Outfit.Hoodie:
                Part(scene, hips, "Hood", PrimitiveShape.Sphere, new Vector3(0, 1.42f, -0.32f), new Vector3(0.95f, 0.5f, 0.45f), look.Accent);
                break;
            case Outfit.Shirt:
                Detail(scene, hips, "Tie", PrimitiveShape.Capsule, new Vector3(0, 1.0f, 0.37f), new Vector3(0.16f, 0.55f, 0.1f), look.Accent);
                break;
            case Outfit.Torn:
                Detail(scene, hips, "Stain", PrimitiveShape.Sphere, new Vector3(0.25f, 0.7f, 0.34f), new Vector3(0.35f, 0.3f, 0.14f), look.Accent);
                break;
        }
    }

    private static void Arm(Scene scene, GameObject hips, string name, float side, CharacterLook look)
    {
        var arm = Pivot(scene, name, hips, new Vector3(side * 0.72f, 1.35f, 0));
        // Zombies walk with their arms held out in front.
        if (look.Outfit is Outfit.Torn) arm.Transform.LocalEulerAngles = new Vector3(-80, 0, 0);
        var sleeve = look.Outfit is Outfit.Dress ? look.Skin : look.Top;
        Part(scene, arm, "Sleeve", PrimitiveShape.Capsule, new Vector3(side * 0.08f, -0.45f, 0), new Vector3(0.36f, 0.95f, 0.36f), sleeve);
        Part(scene, arm, "Hand", PrimitiveShape.Sphere, new Vector3(side * 0.1f, -0.98f, 0), new Vector3(0.34f, 0.34f, 0.34f), look.Skin);
    }

    /// <summary>
    /// The face a little forward of the head's pivot, the eyes above its middle and the cheeks and
    /// mouth under them, so a camera above still sees the face below the eyes.
    /// </summary>
    private static void BuildHead(Scene scene, GameObject hips, CharacterLook look)
    {
        var head = Pivot(scene, Head, hips, new Vector3(0, 1.6f, 0));
        Part(scene, head, "Face", PrimitiveShape.Sphere, new Vector3(0, 0.95f, 0.06f), new Vector3(1.9f, 1.8f, 1.75f), look.Skin);
        var eye = Color.FromBytes(34, 30, 40);
        Detail(scene, head, "EyeL", PrimitiveShape.Sphere, new Vector3(-0.34f, 1.04f, 0.86f), new Vector3(0.2f, 0.3f, 0.14f), eye);
        Detail(scene, head, "EyeR", PrimitiveShape.Sphere, new Vector3(0.34f, 1.04f, 0.86f), new Vector3(0.2f, 0.3f, 0.14f), eye);
        var cheek = Color.FromBytes(255, 160, 165);
        Detail(scene, head, "CheekL", PrimitiveShape.Sphere, new Vector3(-0.52f, 0.78f, 0.74f), new Vector3(0.3f, 0.16f, 0.14f), cheek);
        Detail(scene, head, "CheekR", PrimitiveShape.Sphere, new Vector3(0.52f, 0.78f, 0.74f), new Vector3(0.3f, 0.16f, 0.14f), cheek);
        Detail(scene, head, "Mouth", PrimitiveShape.Sphere, new Vector3(0, 0.7f, 0.88f), new Vector3(0.24f, 0.09f, 0.12f), Color.FromBytes(170, 60, 70));
        Hair(scene, head, look);
    }

    private static void Hair(Scene scene, GameObject head, CharacterLook look)
    {
        Part(scene, head, "HairTop", PrimitiveShape.Sphere, new Vector3(0, 1.22f, -0.1f), new Vector3(2.05f, 1.55f, 1.9f), look.Hair);
        // A fringe is a roll lying across the forehead above the eyes (a capsule on its side: as
        // round as a ball, and cheaper to draw than one as wide).
        var fringe = (Position: new Vector3(0, 1.52f, 0.5f), Size: new Vector3(0.5f, 1.8f, 0.85f));
        switch (look.HairStyle)
        {
            case HairStyle.Bob:
                // It ends at the chin, so from the front it frames the face rather than hanging under it.
                Part(scene, head, "HairBack", PrimitiveShape.Sphere, new Vector3(0, 0.85f, -0.4f), new Vector3(2.1f, 1.6f, 1.35f), look.Hair);
                Fringe(scene, head, fringe.Position, fringe.Size, look.Hair);
                break;
            case HairStyle.Ponytail:
                Fringe(scene, head, fringe.Position, fringe.Size, look.Hair);
                Part(scene, head, "Tail", PrimitiveShape.Capsule, new Vector3(0, 0.9f, -1.05f), new Vector3(0.55f, 1.3f, 0.55f), look.Hair);
                Detail(scene, head, "Bow", PrimitiveShape.Sphere, new Vector3(0, 1.5f, -0.95f), new Vector3(0.6f, 0.35f, 0.3f), look.Accent);
                break;
            case HairStyle.Short:
                Fringe(scene, head, new Vector3(0.18f, 1.56f, 0.48f), new Vector3(0.45f, 1.4f, 0.8f), look.Hair);
                break;
            case HairStyle.Cap:
                Part(scene, head, "Cap", PrimitiveShape.Cylinder, new Vector3(0, 1.85f, 0), new Vector3(2.0f, 0.45f, 2.0f), look.Top);
                // A round brim whose back half lies inside the cap.
                Part(scene, head, "Visor", PrimitiveShape.Cylinder, new Vector3(0, 1.68f, 0.78f), new Vector3(1.5f, 0.1f, 0.9f), Color.FromBytes(20, 20, 24));
                Detail(scene, head, "CapBadge", PrimitiveShape.Sphere, new Vector3(0, 1.9f, 0.98f), new Vector3(0.3f, 0.3f, 0.12f), look.Accent);
                break;
        }
    }

    private static GameObject Pivot(Scene scene, string name, GameObject parent, Vector3 position)
    {
        var pivot = scene.CreateObject(name, parent);
        pivot.Transform.LocalPosition = position;
        return pivot;
    }

    /// <summary>Gives every part of a figure the outline colour.</summary>
    public static void SetOutline(GameObject figure, Color color)
    {
        foreach (var mesh in figure.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            if (mesh.OutlineColor.A > 0) mesh.OutlineColor = color;
    }

    private static MeshRenderer Part(Scene scene, GameObject parent, string name, PrimitiveShape shape, Vector3 position, Vector3 size, Color color)
    {
        var part = scene.CreateObject(name, parent);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = size;
        var mesh = part.AddComponent<MeshRenderer>();
        mesh.Shape = shape;
        mesh.Color = color;
        mesh.OutlineColor = DayOutline;
        return mesh;
    }

    /// <summary>
    /// A part that lies on the figure or within its outline (an eye, the mouth, a badge, the neck, the
    /// fringe): the parts round it draw the outline, so it has none of its own.
    /// </summary>
    private static MeshRenderer Detail(Scene scene, GameObject parent, string name, PrimitiveShape shape, Vector3 position, Vector3 size, Color color)
    {
        var mesh = Part(scene, parent, name, shape, position, size, color);
        mesh.OutlineColor = Color.Clear;
        return mesh;
    }

    /// <summary>The fringe: a capsule turned to lie across the forehead, its length along x.</summary>
    private static void Fringe(Scene scene, GameObject head, Vector3 position, Vector3 size, Color color) =>
        Detail(scene, head, "Fringe", PrimitiveShape.Capsule, position, size, color).Transform.LocalEulerAngles = new Vector3(0, 0, 90);
}
