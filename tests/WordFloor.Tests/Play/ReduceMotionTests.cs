/*
 * Plays the puzzle with reduced motion and checks that each effect is replaced by its end state:
 * the camera cuts, fireworks and snow show no particles, the failure picture keeps its size and
 * the timer changes colour without beating. The constructor turns the switch on before a test
 * calls PuzzleKit.Start, so the world is built with it. The tests then measure straight after a
 * click, or frame by frame, because a check made only after a wait would also accept an animation
 * that had finished.
 */
using System.Numerics;
using WordFloor.Engine.World3D;
using WordFloor.Game.Core;
using WordFloor.Game.Scenes.Main;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Play;

/// <summary>The puzzle with the player's reduce-motion switch on.</summary>
[Collection(GameStateCollection.Name)]
public class ReduceMotionTests : GameStateFixture
{
    public ReduceMotionTests() => ComfortSettings.ReduceMotion = true;

    /// <summary>
    /// Allows for rounding in the camera's float position; a thousandth of a unit is far less than
    /// a visible move.
    /// </summary>
    private static bool Near(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;

    [Fact]
    public void A_right_answer_cuts_to_the_overview_sets_off_no_firework_and_the_scoreboard_follows_a_second_later()
    {
        var kit = PuzzleKit.Start(536);
        Assert.True(kit.World.ReduceMotion);
        var camera = kit.Scene.MainCamera!.Transform;
        var fireworks = kit.Scene.Require(MainSceneEffects.FireworkEffect).Require<ParticleSystem>();

        kit.Type(kit.Puzzle.gTopicText);
        kit.Click("AnswerConfirmButton");

        // No time is waited after the click, so a camera still gliding towards the overview would
        // fail here.
        Assert.True(Near(new Vector3(107, 26, -375), camera.LocalPosition), $"{camera.LocalPosition}");
        // The two waits put the change between 0.8 and 1.2 seconds, which brackets the one second
        // without depending on the exact frame.
        kit.Seconds(0.8);
        Assert.Equal((0, 0), (fireworks.PlayCount, fireworks.Particles.Count));
        Assert.Equal("MainScene001", kit.Scene.Name);
        kit.Seconds(0.4);
        Assert.Equal("ScoreboardScene", kit.Scene.Name);
    }

    [Fact]
    public void A_hint_cuts_the_camera_back_at_once()
    {
        CommonLib.gStarNum = 12;
        var kit = PuzzleKit.Start(536, language: 0);
        var camera = kit.Scene.MainCamera!.Transform;
        // Taken before the hint, as the cut is checked relative to it: 7 units along Z, to three
        // decimals.
        var z = camera.Position.Z;
        kit.Play("click PromptButton", "click Button_Yes");
        Assert.Equal(z - 7, camera.Position.Z, 3);
    }

    [Fact]
    public void A_wrong_answer_shows_the_picture_at_its_size_and_never_shakes_the_camera()
    {
        var kit = PuzzleKit.Start(0);
        var camera = kit.Scene.MainCamera!.Transform;
        var picture = kit.Scene.Require(MainSceneHud.GameOverImage);
        kit.Type(kit.Puzzle.gChooseWordList.First(c => c != '一').ToString());
        // Read after typing, so a camera move caused by opening the input area does not count as a
        // shake.
        var place = camera.Position;
        kit.Click("AnswerConfirmButton");
        // 90 frames cover a second and a half, and checking each one catches a shake that ends
        // where it began.
        for (var frame = 0; frame < 90; frame++)
        {
            kit.Frames(1);
            Assert.Equal(place, camera.Position);
            if (picture.ActiveSelf) Assert.Equal(new Vector3(1, 1, 0), picture.Transform.LocalScale);
        }
        // Makes sure the size check above was not skipped in every frame: a picture showing now
        // was also checked in the last one.
        Assert.True(picture.ActiveSelf);
    }

    [Fact]
    public void The_snow_shows_no_flake_and_the_timer_turns_red_in_its_last_seconds_without_a_beat()
    {
        var kit = PuzzleKit.Start(10);
        var snow = kit.Scene.Require(MainSceneEffects.Snow);
        // The snow object itself stays active; only its particles are missing, which the check
        // further down depends on.
        Assert.True(snow.ActiveInHierarchy);
        kit.RunUntilTimer(9);
        kit.Frames(5);

        Assert.Empty(snow.Require<ParticleSystem>().Particles);
        var plate = kit.Scene.Require("TitlePlate");
        Assert.Equal(TimerPulse.Hurry, plate.Require<WordFloor.Engine.Ui.Image>().Color);
        Assert.Equal(Vector3.One, plate.Transform.LocalScale);
    }
}
