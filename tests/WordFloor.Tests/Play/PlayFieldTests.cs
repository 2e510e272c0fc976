/*
 * Checks the 3D play field of a puzzle: the floor grid and its walls, clouds and weather, how the
 * character walks and turns, what the camera shows, and how the back controls behave. Tests of the
 * running scene start a level with PuzzleKit, feed it stick, key or click input, let time pass so
 * the scene can react, and then read transforms and flags. The grid path and the turning angles
 * are instead checked by calling static functions of MainSceneProgram directly, with no scene at
 * all.
 */
using System.Numerics;
using WordFloor.Engine.World3D;
using WordFloor.Game.Scenes.Main;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Play;

[Collection(GameStateCollection.Name)]
public class PlayFieldTests : GameStateFixture
{
    [Fact]
    public void A_one_character_floor_has_fourteen_columns_and_its_walls_around_them()
    {
        var kit = PuzzleKit.Start(0);
        var line = kit.Puzzle.gLineRenderer!;

        // Fourteen vertical and fourteen horizontal lines with two end points each make 56 points.
        Assert.Equal(14 * 2 + 14 * 2, line.PositionCount);
        Assert.Equal(new Vector3(0, 0, 0), line.Positions[0]);
        // Fourteen lines enclose thirteen gaps of 5.3, so the floor measures 68.9 each way.
        Assert.Equal(13 * 5.3f, line.Positions.Max(p => p.X), 3);
        Assert.Equal(13 * 5.3f, line.Positions.Max(p => p.Y), 3);
        Assert.Equal(0.05f, line.StartWidth);
        // A wall is placed by its centre: x is 68.9 - 3 = 65.9 and y is half the height, 34.45.
        // The shift of -3 applies to x alone. A depth of 1.5 centred on -0.75 spans z from -1.5 to
        // 0.
        AssertPlaced(kit, "CubeXRight", new Vector3(13 * 5.3f - 3, 13 * 5.3f * 0.5f, -0.75f), new Vector3(0.1f, 13 * 5.3f, 1.5f));
        AssertPlaced(kit, "CubeXLeft", new Vector3(-3, 13 * 5.3f * 0.5f, -0.75f), new Vector3(0.1f, 13 * 5.3f, 1.5f));
        AssertPlaced(kit, "CubeYTop", new Vector3(13 * 5.3f * 0.5f - 3, 13 * 5.3f, -0.75f), new Vector3(13 * 5.3f, 0.1f, 1.5f));
        AssertPlaced(kit, "CubeYBottom", new Vector3(13 * 5.3f * 0.5f - 3, 0, -0.75f), new Vector3(13 * 5.3f, 0.1f, 1.5f));
    }

    [Fact]
    public void A_four_character_3d_floor_has_fifty_by_sixteen_lines_and_twelve_clouds()
    {
        var kit = PuzzleKit.Start(608);
        Assert.Equal(50, kit.Puzzle.gGridLineNumX);
        Assert.Equal(16, kit.Puzzle.gGridLineNumY);
        // 100 points for the 50 vertical lines and 32 for the 16 horizontal ones, 132 in all.
        Assert.Equal(50 * 2 + 16 * 2, kit.Puzzle.gLineRenderer!.PositionCount);
        var clouds = kit.Scene.Require("Cloud").Transform.Children;
        Assert.Equal(12, clouds.Count);
        Assert.All(clouds, c =>
        {
            Assert.InRange(c.LocalPosition.Y, 15, 49);
            Assert.InRange(c.LocalPosition.Z, 140, 258);
        });
        // Each cloud takes its own slice of the width, left to right.
        var span = (int)(49 * 5.3f) + 20;
        // The span is 259 + 20 = 279, and integer division cuts it into twelve slices that do not
        // overlap: cloud 0 lies in 0 to 22, cloud 1 in 23 to 45, cloud 11 in 255 to 278.
        for (var k = 0; k < 12; k++) Assert.InRange(clouds[k].LocalPosition.X, k * span / 12, (k + 1) * span / 12 - 1);
    }

    [Fact]
    public void The_grid_is_one_line_that_meanders_through_every_vertical_then_every_horizontal_line()
    {
        // Because one renderer draws everything, the moves between lines must run along the
        // floor's edge or they would show as stray strokes. The fourth vertical ends at (3, 0),
        // and the step back to (0, 0) retraces the bottom edge, which is also the first horizontal
        // line.
        var points = MainSceneProgram.GridPoints(4, 4, 1);
        Assert.Equal(
        [
            new(0, 0, 0), new(0, 3, 0), new(1, 3, 0), new(1, 0, 0), new(2, 0, 0), new(2, 3, 0), new(3, 3, 0), new(3, 0, 0),
            new(0, 0, 0), new(3, 0, 0), new(3, 1, 0), new(0, 1, 0), new(0, 2, 0), new(3, 2, 0), new(3, 3, 0), new(0, 3, 0),
        ], points);
    }

    /// <summary>
    /// The cases sit on both sides of each change, where an off-by-one would show: 9 has clear
    /// weather and 10 snow, 19 snow and 20 steam, 29 steam and 30 both.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(9, false, false)]
    [InlineData(10, true, false)]
    [InlineData(19, true, false)]
    [InlineData(20, false, true)]
    [InlineData(29, false, true)]
    [InlineData(30, true, true)]
    [InlineData(270, true, true)]
    public void Weather_follows_the_level_position_in_its_type(int level, bool snow, bool steam)
    {
        var kit = PuzzleKit.Start(level);
        Assert.Equal(snow, kit.Scene.Require("Snow").ActiveSelf);
        Assert.Equal(steam, kit.Scene.Require("VolumeSteam").ActiveSelf);
    }

    /// <summary>
    /// In scene type 2 the heading goes into the y angle, measured from stick up: right is 90, left
    /// -90, down 180. In type 3 the y and z angles stay at 90 and -90 in both rows, and x takes the
    /// heading less 90, so right gives 0 and up gives -90.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 2, 0, 90, 0)]
    [InlineData(-1, 0, 2, 0, -90, 0)]
    [InlineData(0, 0.0001f, 2, 0, 0, 0)]
    [InlineData(0, -1, 2, 0, 180, 0)]
    [InlineData(1, 0, 3, 0, 90, -90)]
    [InlineData(0, 1, 3, -90, 90, -90)]
    public void The_character_turns_toward_the_stick(float x, float y, int sceneType, float rx, float ry, float rz) =>
        Assert.Equal(new Vector3(rx, ry, rz), MainSceneProgram.JoystickRotation(new Vector2(x, y), sceneType));

    [Fact]
    public void The_stick_walks_the_character_inside_the_walls_with_the_camera_following_and_the_walk_flag_on()
    {
        var kit = PuzzleKit.Start(0);
        var player = kit.Scene.Require("Player").Transform;
        var camera = kit.Scene.MainCamera!.Transform;
        var start = player.Position;
        // Taken before the walk, so that a camera lagging behind or running ahead shows up as a
        // changed offset.
        var cameraOffset = camera.Position - start;
        kit.World.Input.ForcedJoystick = new Vector2(1, 0);
        kit.Seconds(1);
        Assert.True(kit.Puzzle.gGirlAnimatorController!.GetBool("pWalkFlag"));
        Assert.Equal(new Vector3(0, 90, 0), kit.Puzzle.gMainMoveObj!.Transform.LocalEulerAngles);
        Assert.True(player.Position.X > start.X + 5);
        Assert.Equal(cameraOffset.X, (camera.Position - player.Position).X, 2);

        // More than 5 units were covered in the first second. At that pace 20 seconds make over
        // 100 units on a floor 68.9 wide, so only a wall that holds can keep the character inside.
        kit.Seconds(20);
        var rightWall = kit.Scene.Require("CubeXRight").Transform.LocalPosition.X;
        Assert.True(player.Position.X < rightWall, $"the character walked through the wall at {rightWall}: {player.Position.X}");
        kit.World.Input.ForcedJoystick = null;
        // The walk flag changes when the scene next updates, so frames must pass after the stick
        // is released.
        kit.Frames(2);
        Assert.False(kit.Puzzle.gGirlAnimatorController.GetBool("pWalkFlag"));
    }

    // Fault: WASD and the gamepad's stick walked the character under an open dialog or a playing
    // video; only the arrows followed the input order.
    [Theory]
    [InlineData("W", "pause")]
    [InlineData("D", "video")]
    [InlineData("Right", "pause")]
    [InlineData("stick", "pause")]
    [InlineData("stick", "video")]
    public void No_key_walks_the_character_under_a_dialog_or_a_video(string key, string over)
    {
        WordFloor.Game.Platform.Network.Probe = () => true;
        // With no stars the hint is a video.
        WordFloor.Game.Core.CommonLib.gStarNum = 0;
        var kit = PuzzleKit.Start(0);
        if (over == "pause") kit.Click("GamePauseObj");
        else kit.Play("click PromptButton", "click Button_Yes", "wait 1.2", "expect-active RewardedVideoOverlay true");
        // The video branch has already checked that its overlay is up, so standing still cannot be
        // due to a video that never started.
        var player = kit.Scene.Require("Player").Transform;
        var start = player.Position;
        if (key == "stick")
        {
            // This goes in as gamepad input, unlike ForcedJoystick in the walking test. It keeps
            // its value until set back to zero.
            kit.World.Input.SetGamepadStick(new Vector2(1, 0));
            kit.Seconds(1);
            kit.World.Input.SetGamepadStick(Vector2.Zero);
        }
        else kit.Play($"hold {key} 1");
        // Exact equality, since even a slight drift would mean that input got through.
        Assert.Equal(start, player.Position);
        Assert.False(kit.Puzzle.gGirlAnimatorController!.GetBool("pWalkFlag"));
    }

    [Fact]
    public void At_the_start_only_part_of_the_answer_is_in_view()
    {
        var kit = PuzzleKit.Start(0);
        var camera = kit.Scene.MainCamera!;
        // The camera stands at negative z facing the floor at z 0, so the sign is flipped.
        // Multiplying degrees by PI / 360 gives half the view angle in radians. A 60 degree view
        // from 10 away would show about 11.5 in height and 6.5 in width.
        var distance = -camera.Transform.Position.Z;
        // The view is 9:16: across the floor it shows 9/16 of its height.
        var visibleWidth = 2 * distance * MathF.Tan(camera.FieldOfView * MathF.PI / 360) * 9 / 16;
        var characterSize = kit.Scene.Require("BigText").Require<TextMesh3D>().CharacterSize;
        Assert.InRange(visibleWidth, characterSize * 0.3f, characterSize * 0.75f);
    }

    [Fact]
    public void The_back_key_with_a_dialog_open_answers_no_and_stays()
    {
        var kit = PuzzleKit.Start(0);
        kit.Click("GamePauseObj");
        Assert.True(kit.Puzzle.gDialogProgram!.IsPanelShowing);
        // The open dialog stops the level's clock; answering no with Escape must start it again.
        Assert.False(kit.Puzzle.gTimeRunFlag);
        kit.Play("key Escape");
        Assert.False(kit.Puzzle.gDialogProgram.IsPanelShowing);
        Assert.True(kit.Puzzle.gTimeRunFlag);
        Assert.Equal("MainScene001", kit.Scene.Name);
    }

    [Fact]
    public void The_on_screen_back_control_leaves_for_the_level_list_after_its_click()
    {
        var kit = PuzzleKit.Start(0);
        kit.Click("ReturnPreviousSceneImage");
        // The click does not change the scene at once, so the old one must still be there until
        // the wait has passed.
        Assert.Equal("MainScene001", kit.Scene.Name);
        kit.Play("wait 0.3", "expect-scene LevelScene");
    }

    private static void AssertPlaced(PuzzleKit kit, string name, Vector3 position, Vector3 scale)
    {
        var t = kit.Scene.Require(name).Transform;
        // Compares by distance with a small tolerance, because float arithmetic may differ in the
        // last digits.
        Assert.True(Vector3.Distance(position, t.LocalPosition) < 1e-3f, $"{name} at {t.LocalPosition}, expected {position}");
        Assert.True(Vector3.Distance(scale, t.LocalScale) < 1e-3f, $"{name} scaled {t.LocalScale}, expected {scale}");
    }
}
