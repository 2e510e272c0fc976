/*
 * Builds the walking figures and checks their parts: round shapes, legs that meet the shoes, and
 * which parts carry an outline. The first two tests build each named figure alone in a fresh
 * world, while the last two start level 120 through PuzzleKit and inspect the character that the
 * puzzle placed. Parts are found by object name and by path under the hips, so a part renamed in
 * the model must be renamed here too.
 */
using WordFloor.Engine;
using WordFloor.Engine.World3D;
using WordFloor.Game.Content.Characters;
using WordFloor.Game.Core;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Play;

/// <summary>The walking figures: round parts that join, an outline, and a light one on the night sky.</summary>
[Collection(GameStateCollection.Name)]
public class FigureModelTests : GameStateFixture
{
    /// <summary>
    /// Skips the first entry of gThingFileName and gives one theory case for each name after it.
    /// </summary>
    public static TheoryData<string> Figures() => [.. UnlockPersonSceneLib.gThingFileName.Skip(1)];

    /// <summary>
    /// A new World for each call keeps the parts of one figure out of another's scene.
    /// </summary>
    private static GameObject Build(string name)
    {
        var scene = new World(new WorldServices()).Scenes.Active;
        return CharacterModel.Build(scene, scene.CreateObject("Root"), name);
    }

    // Fault: boxes for shoes, fringes, visors and belts showed hard jagged edges, and the shoes stood apart from the legs.
    [Theory]
    [MemberData(nameof(Figures))]
    public void Every_part_is_round_and_each_shoe_reaches_into_its_leg(string name)
    {
        var figure = Build(name);
        var parts = figure.GetComponentsInChildren<MeshRenderer>().ToList();
        Assert.DoesNotContain(parts, p => p.Shape is PrimitiveShape.Cube or PrimitiveShape.Plane);
        foreach (var leg in new[] { CharacterModel.LegL, CharacterModel.LegR })
        {
            var thigh = figure.Find($"{CharacterModel.Hips}/{leg}/Thigh")!.Transform;
            var shoe = figure.Find($"{CharacterModel.Hips}/{leg}/Shoe")!.Transform;
            // Thigh and shoe share the leg as parent, so their local heights compare directly. The
            // shoe's top (centre plus half its scale) must lie above the thigh's bottom (centre
            // minus half); merely touching fails.
            Assert.True(shoe.LocalPosition.Y + shoe.LocalScale.Y / 2 > thigh.LocalPosition.Y - thigh.LocalScale.Y / 2, $"{name}'s shoe stands below its {leg}");
        }
    }

    /// <summary>What lies on the figure or within the outline of the parts round it, and so draws none of its own.</summary>
    private static readonly HashSet<string> Details =
        ["EyeL", "EyeR", "CheekL", "CheekR", "Mouth", "Neck", "Fringe", "Collar", "Scarf", "Badge", "Belt", "Tie", "Stain", "Bow", "CapBadge"];

    [Theory]
    [MemberData(nameof(Figures))]
    public void The_figure_is_outlined_but_for_the_details_within_it_and_the_night_outline_replaces_the_day_one(string name)
    {
        var figure = Build(name);
        var parts = figure.GetComponentsInChildren<MeshRenderer>().ToList();
        var details = parts.Where(p => Details.Contains(p.GameObject.Name)).ToList();
        // Guards the name list itself: if an eye, cheek or mouth were missing or renamed, the
        // split into details and outlined parts would no longer mean what the checks below assume.
        Assert.Equal(5, details.Count(p => p.GameObject.Name is "EyeL" or "EyeR" or "CheekL" or "CheekR" or "Mouth"));
        var outlined = parts.Except(details).ToList();
        Assert.Contains(outlined, p => p.GameObject.Name == "Face");
        Assert.Contains(outlined, p => p.GameObject.Name == "Body");
        Assert.All(outlined, p => Assert.Equal(CharacterModel.DayOutline, p.OutlineColor));
        Assert.All(details, p => Assert.Equal(0, p.OutlineColor.A));

        CharacterModel.SetOutline(figure, CharacterModel.NightOutline);
        Assert.All(outlined, p => Assert.Equal(CharacterModel.NightOutline, p.OutlineColor));
        // The details must keep alpha 0 through the change, or the eyes and mouth would gain
        // outlines at night.
        Assert.All(details, p => Assert.Equal(0, p.OutlineColor.A));
    }

    // Fault: from the 3D camera above, the body hid the face below the eyes of a character walking towards it.
    [Fact]
    public void In_3d_the_character_lifts_its_face_to_the_camera_above_it()
    {
        var kit = PuzzleKit.Start(120, language: 0);
        kit.Play("hold S 0.5", "frames 2");
        // Takes the first active child, since gMainMoveObj may also hold inactive ones.
        var figure = kit.Puzzle.gMainMoveObj!.Transform.Children.First(c => c.GameObject.ActiveSelf);
        var toCamera = System.Numerics.Vector3.Normalize(kit.Scene.MainCamera!.Transform.Position - figure.Position);
        var face = figure.Find($"{CharacterModel.Hips}/{CharacterModel.Head}/Face")!.Forward;
        var body = figure.Find($"{CharacterModel.Hips}/Body")!.Forward;
        Assert.True(System.Numerics.Vector3.Dot(body, toCamera) > 0, "the character does not face the camera");
        // Between unit vectors the dot product is the cosine of the angle, so larger means turned
        // closer to the camera. With the body at 0.5 the face must exceed 0.7.
        Assert.True(System.Numerics.Vector3.Dot(face, toCamera) > System.Numerics.Vector3.Dot(body, toCamera) + 0.2f, "the face does not turn up to the camera");
    }

    [Fact]
    public void At_ten_seconds_left_as_the_sky_turns_to_night_the_character_takes_the_night_outline()
    {
        var kit = PuzzleKit.Start(120, language: 0);
        var face = kit.Puzzle.gMainMoveObj!.GetComponentsInChildren<MeshRenderer>().First(m => m.GameObject.Name == "Face" && m.IsActiveAndEnabled);
        kit.RunUntilTimer(11);
        Assert.Equal(CharacterModel.DayOutline, face.OutlineColor);
        // Checked at 11 and again at 10, so a change that comes a second early or late fails.
        kit.RunUntilTimer(10);
        Assert.Equal(CharacterModel.NightOutline, face.OutlineColor);
    }
}
