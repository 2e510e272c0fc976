using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.World3D;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Play;

/// <summary>What the puzzle cameras hold in view, by projecting scene objects through the main camera into a 9:16 view.</summary>
[Collection(GameStateCollection.Name)]
public class FramingTests : GameStateFixture
{
    private static readonly string[] Walls = ["CubeXLeft", "CubeXRight", "CubeYTop", "CubeYBottom"];

    /// <summary>Where a world point lands in the view: x and y from -1 to 1 (right, up) inside it, and its depth.</summary>
    private static (float X, float Y, float Depth) Project(Camera camera, Vector3 point)
    {
        var toWorld = camera.Transform.LocalToWorld;
        var relative = point - camera.Transform.Position;
        var depth = Vector3.Dot(relative, Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, toWorld)));
        var up = Vector3.Dot(relative, Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, toWorld)));
        var right = Vector3.Dot(relative, Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitX, toWorld)));
        var slope = MathF.Tan(camera.FieldOfView * MathF.PI / 360);
        return (right / (depth * slope * 9 / 16), up / (depth * slope), depth);
    }

    /// <summary>The eight corners of a unit box placed by an object's transform.</summary>
    private static IEnumerable<Vector3> Corners(Transform t) =>
        from x in new[] { -0.5f, 0.5f }
        from y in new[] { -0.5f, 0.5f }
        from z in new[] { -0.5f, 0.5f }
        select Vector3.Transform(new Vector3(x, y, z), t.LocalToWorld);

    // One level of each answer length, in 2D and in 3D.
    [Theory]
    [InlineData(0)]
    [InlineData(240)]
    [InlineData(440)]
    [InlineData(536)]
    [InlineData(120)]
    [InlineData(340)]
    [InlineData(488)]
    [InlineData(608)]
    public void The_right_answer_overview_holds_all_four_walls_with_a_margin(int level)
    {
        var kit = PuzzleKit.Start(level);
        kit.Type(kit.Puzzle.gTopicText);
        kit.Click("AnswerConfirmButton");
        kit.Seconds(0.5);
        var camera = kit.Scene.MainCamera!;

        foreach (var wall in Walls)
            foreach (var corner in Corners(kit.Scene.Require(wall).Transform))
            {
                var (x, y, depth) = Project(camera, corner);
                Assert.True(depth > 0 && Math.Abs(x) < 0.96f && Math.Abs(y) < 0.96f, $"{wall} reaches ({x:0.00}, {y:0.00}) of the view");
            }
        // The floor is not lost in a corner: it spans most of the view's width.
        var left = Project(camera, kit.Scene.Require("CubeXLeft").Transform.Position).X;
        var right = Project(camera, kit.Scene.Require("CubeXRight").Transform.Position).X;
        Assert.True(right - left > 1.2f, $"the floor spans only {right - left:0.00} of the view's width of 2");
    }

    [Theory]
    [InlineData(120)]
    [InlineData(608)]
    public void In_3d_the_character_stands_in_the_middle_third_with_the_floor_ahead_above_it(int level)
    {
        var kit = PuzzleKit.Start(level);
        var camera = kit.Scene.MainCamera!;
        var player = kit.Scene.Require("Player").Transform.Position;
        var height = WordFloor.Game.Content.Characters.CharacterModel.Height * kit.Puzzle.gMainMoveObj!.Transform.Children[0].LocalScale.Y;

        // View y from 1 (top) to -1 (bottom): the middle third lies between 1/3 and -1/3.
        var feet = Project(camera, player).Y;
        var head = Project(camera, player + new Vector3(0, 0, -height)).Y;
        Assert.InRange(head, -1 / 3f, 1 / 3f);
        Assert.InRange(feet, -1 / 3f, 1 / 3f);
        // The floor ahead reaches up behind the title: a point 40 units up the floor is in the top half.
        var ahead = Project(camera, player + new Vector3(0, 40, 0));
        Assert.InRange(ahead.Y, 0.3f, 0.9f);
    }

    [Theory]
    [InlineData(120)]
    [InlineData(608)]
    public void Clouds_float_over_the_floor_plane_and_never_reach_through_it(int level)
    {
        var kit = PuzzleKit.Start(level);
        var puffs = kit.Scene.Require("Cloud").Transform.Children.SelectMany(c => c.Children).ToList();

        Assert.NotEmpty(puffs);
        // The floor is the plane z = 0 seen from negative z.
        Assert.All(puffs, p => Assert.True(Corners(p).Max(v => v.Z) < 0, $"a puff of {p.Parent!.GameObject.Name} reaches z {Corners(p).Max(v => v.Z):0.0}"));
    }
}
