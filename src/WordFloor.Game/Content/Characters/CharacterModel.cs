using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Ui;
using WordFloor.Engine.World3D;

namespace WordFloor.Game.Content.Characters;

/// <summary>
/// Builds a chibi low-poly figure from primitives: feet at the origin, up +y, facing +z, about
/// five world units tall. Limbs hang from pivots ("LegL", "ArmR", ...) that the walk cycle swings.
/// </summary>
public static class CharacterModel
{
    public const float Height = 5.2f;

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
        Part(scene, leg, "Shoe", PrimitiveShape.Cube, new Vector3(0, -1.38f, 0.1f), new Vector3(0.52f, 0.3f, 0.75f), look.Shoes);
    }

    private static void Torso(Scene scene, GameObject hips, CharacterLook look)
    {
        var skirt = look.Outfit is Outfit.Sailor or Outfit.Casual or Outfit.Dress;
        if (skirt)
            Part(scene, hips, "Skirt", PrimitiveShape.Cone, new Vector3(0, 0.15f, 0), new Vector3(1.5f, 0.8f, 1.3f), look.Outfit is Outfit.Dress ? look.Top : look.Bottom);
        else
            Part(scene, hips, "Pelvis", PrimitiveShape.Cube, new Vector3(0, 0.1f, 0), new Vector3(1.1f, 0.45f, 0.7f), look.Bottom);
        Part(scene, hips, "Body", PrimitiveShape.Capsule, new Vector3(0, 0.85f, 0), new Vector3(1.15f, 1.35f, 0.8f), look.Top);
        switch (look.Outfit)
        {
            case Outfit.Sailor:
                Part(scene, hips, "Collar", PrimitiveShape.Cube, new Vector3(0, 1.35f, -0.12f), new Vector3(1.2f, 0.35f, 0.7f), look.Bottom);
                Part(scene, hips, "Scarf", PrimitiveShape.Cone, new Vector3(0, 1.1f, 0.38f), new Vector3(0.35f, 0.4f, 0.15f), look.Accent);
                break;
            case Outfit.Police:
                Part(scene, hips, "Badge", PrimitiveShape.Sphere, new Vector3(-0.28f, 1.15f, 0.4f), new Vector3(0.2f, 0.2f, 0.08f), look.Accent);
                Part(scene, hips, "Belt", PrimitiveShape.Cube, new Vector3(0, 0.35f, 0), new Vector3(1.2f, 0.16f, 0.85f), Color.FromBytes(30, 24, 20));
                break;
            case Outfit.Hoodie:
                Part(scene, hips, "Hood", PrimitiveShape.Sphere, new Vector3(0, 1.45f, -0.35f), new Vector3(0.95f, 0.5f, 0.45f), look.Accent);
                break;
            case Outfit.Shirt:
                Part(scene, hips, "Tie", PrimitiveShape.Cube, new Vector3(0, 1.05f, 0.4f), new Vector3(0.14f, 0.55f, 0.06f), look.Accent);
                break;
            case Outfit.Torn:
                Part(scene, hips, "Stain", PrimitiveShape.Sphere, new Vector3(0.25f, 0.7f, 0.38f), new Vector3(0.35f, 0.3f, 0.1f), look.Accent);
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

    private static void BuildHead(Scene scene, GameObject hips, CharacterLook look)
    {
        var head = Pivot(scene, Head, hips, new Vector3(0, 1.6f, 0));
        Part(scene, head, "Face", PrimitiveShape.Sphere, new Vector3(0, 0.95f, 0), new Vector3(1.9f, 1.8f, 1.75f), look.Skin);
        var eye = Color.FromBytes(34, 30, 40);
        Part(scene, head, "EyeL", PrimitiveShape.Sphere, new Vector3(-0.35f, 0.9f, 0.82f), new Vector3(0.2f, 0.32f, 0.12f), eye);
        Part(scene, head, "EyeR", PrimitiveShape.Sphere, new Vector3(0.35f, 0.9f, 0.82f), new Vector3(0.2f, 0.32f, 0.12f), eye);
        Part(scene, head, "Blush", PrimitiveShape.Sphere, new Vector3(0, 0.62f, 0.82f), new Vector3(0.9f, 0.1f, 0.05f), Color.FromBytes(255, 170, 170));
        Hair(scene, head, look);
    }

    private static void Hair(Scene scene, GameObject head, CharacterLook look)
    {
        Part(scene, head, "HairTop", PrimitiveShape.Sphere, new Vector3(0, 1.22f, -0.1f), new Vector3(2.05f, 1.55f, 1.9f), look.Hair);
        switch (look.HairStyle)
        {
            case HairStyle.Bob:
                Part(scene, head, "HairBack", PrimitiveShape.Sphere, new Vector3(0, 0.75f, -0.4f), new Vector3(2.1f, 1.7f, 1.35f), look.Hair);
                Part(scene, head, "Fringe", PrimitiveShape.Cube, new Vector3(0, 1.55f, 0.72f), new Vector3(1.7f, 0.35f, 0.3f), look.Hair);
                break;
            case HairStyle.Ponytail:
                Part(scene, head, "Fringe", PrimitiveShape.Cube, new Vector3(0, 1.55f, 0.72f), new Vector3(1.7f, 0.35f, 0.3f), look.Hair);
                Part(scene, head, "Tail", PrimitiveShape.Capsule, new Vector3(0, 0.9f, -1.05f), new Vector3(0.55f, 1.3f, 0.55f), look.Hair);
                Part(scene, head, "Bow", PrimitiveShape.Sphere, new Vector3(0, 1.5f, -0.95f), new Vector3(0.6f, 0.35f, 0.3f), look.Accent);
                break;
            case HairStyle.Short:
                Part(scene, head, "Fringe", PrimitiveShape.Cube, new Vector3(0.2f, 1.6f, 0.66f), new Vector3(1.3f, 0.3f, 0.35f), look.Hair);
                break;
            case HairStyle.Cap:
                Part(scene, head, "Cap", PrimitiveShape.Cylinder, new Vector3(0, 1.85f, 0), new Vector3(2.0f, 0.45f, 2.0f), look.Top);
                Part(scene, head, "Visor", PrimitiveShape.Cube, new Vector3(0, 1.68f, 0.95f), new Vector3(1.5f, 0.1f, 0.6f), Color.FromBytes(20, 20, 24));
                Part(scene, head, "CapBadge", PrimitiveShape.Sphere, new Vector3(0, 1.9f, 1.0f), new Vector3(0.3f, 0.3f, 0.08f), look.Accent);
                break;
        }
    }

    private static GameObject Pivot(Scene scene, string name, GameObject parent, Vector3 position)
    {
        var pivot = scene.CreateObject(name, parent);
        pivot.Transform.LocalPosition = position;
        return pivot;
    }

    private static void Part(Scene scene, GameObject parent, string name, PrimitiveShape shape, Vector3 position, Vector3 size, Color color)
    {
        var part = scene.CreateObject(name, parent);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = size;
        var mesh = part.AddComponent<MeshRenderer>();
        mesh.Shape = shape;
        mesh.Color = color;
    }
}
