/*
 * Checks the two ways of walking without holding a key or the stick: tapped keys that keep
 * walking, and a press on the floor that sets a destination. The tests send keys and pointer
 * presses through the world's input, then compare the character's position and its walking
 * animation over time. A position is compared again after a pause wherever the character must have
 * stopped, since a single reading cannot tell standing from walking.
 */
using System.Numerics;
using WordFloor.Engine.Input;
using WordFloor.Engine.Ui;
using WordFloor.Game.Core;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Play;

/// <summary>Walking without holding: walking keys that toggle, and a press on the floor.</summary>
[Collection(GameStateCollection.Name)]
public class TapToWalkTests : GameStateFixture
{
    /// <summary>The character's place on the floor, read when asked.</summary>
    private static Func<Vector2> Player(PuzzleKit kit)
    {
        // The transform is looked up once, but its position is read at each call, so one delegate
        // gives both the earlier and the later places.
        var player = kit.Scene.Require("Player").Transform;
        return () => new Vector2(player.Position.X, player.Position.Y);
    }

    private static void PressPointer(PuzzleKit kit, Vector2 canvasPoint)
    {
        // Input takes screen pixels, so the canvas point is converted first. Press and release
        // each get a frame of their own, so that the game sees both.
        var pixel = Canvas.CanvasToScreen(canvasPoint, kit.World.Screen);
        kit.World.Input.PressPointer(pixel);
        kit.Frames(1);
        kit.World.Input.ReleasePointer(pixel);
        kit.Frames(1);
    }

    [Fact]
    public void With_toggling_on_a_tap_of_a_walking_key_walks_on_until_the_next_tap_which_walks_nothing_itself()
    {
        // Set before Start, so that the puzzle is set up with toggling on.
        ComfortSettings.WalkToggles = true;
        var kit = PuzzleKit.Start(0, language: 0);
        var player = Player(kit);
        var start = player();

        kit.Play("key D", "wait 1");
        var walked = player();
        Assert.True(walked.X - start.X > 8, $"{walked}");
        Assert.True(kit.Puzzle.gGirlAnimatorController!.GetBool("pWalkFlag"));

        // A is held for half a second, long enough to walk visibly left if it walked at all.
        // Staying within half a unit shows that the press only ended the walk.
        kit.Play("hold A 0.5", "wait 0.5");
        Assert.InRange(player().X, walked.X - 0.5f, walked.X + 0.5f);
        Assert.False(kit.Puzzle.gGirlAnimatorController.GetBool("pWalkFlag"));

        // A dialog stops a walk that goes on by itself.
        kit.Play("key W", "click GamePauseObj", "click Button_OK");
        var paused = player();
        kit.Seconds(0.5);
        Assert.Equal(paused, player());
    }

    [Fact]
    public void A_press_on_the_floor_walks_the_character_to_the_point_under_it_and_a_walking_key_takes_over()
    {
        var kit = PuzzleKit.Start(0, language: 0);
        var player = Player(kit);
        // The 2D camera looks straight at the floor from 25 units, its field of view 86 degrees high:
        // half way up the view lies 25 tan 43° / 2 above the character.
        var target = player() + new Vector2(0, 25 * MathF.Tan(43 * MathF.PI / 180) / 2);

        PressPointer(kit, new Vector2(0, 480));
        kit.Seconds(2);

        Assert.True(Vector2.Distance(target, player()) < TouchJoystick.ArriveDistance, $"{player()}, expected {target}");
        Assert.False(kit.Puzzle.gGirlAnimatorController!.GetBool("pWalkFlag"));

        // A point further up keeps the character walking for more than the ten frames, so the key
        // interrupts a walk in progress.
        PressPointer(kit, new Vector2(0, 900));
        kit.Frames(10);
        var before = player();
        kit.Play("hold S 0.3");
        var after = player();
        Assert.True(after.Y < before.Y, "the key walked back down");
        kit.Seconds(0.5);
        // Standing still after the key is released shows that the key cancelled the destination
        // and did not merely suspend it.
        Assert.Equal(after, player());
    }

    [Fact]
    public void A_press_toward_the_horizon_of_the_3d_floor_walks_no_further_than_the_wall()
    {
        var kit = PuzzleKit.Start(120, language: 0);
        var stick = kit.Scene.Require("TouchJoystick");

        PressPointer(kit, new Vector2(0, 950));

        // Bounds is a delegate, so it is called to get the walls that hold at this moment.
        var walls = stick.Require<JoystickMover>().Bounds!();
        var to = stick.Require<TouchJoystick>().Destination;
        Assert.NotNull(to);
        // The press lies near the top edge, where the line of sight meets the 3D floor far away;
        // the destination is limited to the wall's YMax before any walking.
        Assert.Equal(walls.YMax, to.Value.Y, 3);
    }
}
