/*
 * Drives a slider with simulated pointer and key input and compares the change and commit notices
 * it sends. `Stage` builds the scene in its constructor and collects the notices in `Seen`, in
 * order. Input takes effect when a frame is stepped, so each press, move or release is followed by
 * `Frames(1)`. The first test drags along the track; the second uses the keyboard focus.
 */
using System.Numerics;
using WordFloor.Engine.Input;
using WordFloor.Engine.Ui;

namespace WordFloor.Tests.Engine;

public class SliderTests
{
    /// <summary>A slider 800 units wide centred on the canvas, with a button below it, and what its handlers saw.</summary>
    private sealed class Stage
    {
        public readonly EngineTestKit Kit = new();
        public readonly List<string> Seen = [];
        /// <summary>
        /// Filled in by the Load callback, which has run by the time the constructor returns.
        /// </summary>
        public Slider Slider = null!;

        public Stage()
        {
            Kit.Load("S", s =>
            {
                var canvas = s.CreateUiObject("Canvas");
                canvas.AddComponent<Canvas>();
                canvas.RectTransform!.SizeDelta = Canvas.ReferenceSize;
                var track = s.CreateUiObject("Slider", canvas);
                track.RectTransform!.SizeDelta = new Vector2(800, 80);
                track.AddComponent<Image>();
                var fill = s.CreateUiObject("Fill", track);
                var handle = s.CreateUiObject("Handle", track);
                handle.RectTransform!.SizeDelta = new Vector2(80, 80);
                Slider = track.AddComponent<Slider>();
                (Slider.Fill, Slider.Handle) = (fill.RectTransform, handle.RectTransform);
                // Sets the starting value before the listeners are attached and without a notice,
                // so `Seen` starts empty.
                Slider.SetValueWithoutNotify(50);
                Slider.OnValueChanged.AddListener(v => Seen.Add($"change {v}"));
                Slider.OnValueCommitted.AddListener(v => Seen.Add($"commit {v}"));
                // Gives the Down key somewhere to take the focus.
                var below = s.CreateUiObject("Below", canvas);
                below.RectTransform!.SizeDelta = new Vector2(200, 100);
                below.RectTransform.AnchoredPosition = new Vector2(0, -300);
                below.AddComponent<Image>();
                below.AddComponent<Button>();
            });
        }

        /// <summary>A pointer at a canvas point, in view pixels.</summary>
        public Vector2 At(float canvasX) => Canvas.CanvasToScreen(new Vector2(canvasX, 0), Kit.World.Screen);

        /// <summary>
        /// One complete key stroke, with a frame for the press and one for the release, so the same
        /// key can be struck again by the next call.
        /// </summary>
        public void Key(Key key)
        {
            Kit.World.Input.PressKey(key);
            Kit.Frames(1);
            Kit.World.Input.ReleaseKey(key);
            Kit.Frames(1);
        }
    }

    [Fact]
    public void A_drag_sets_the_value_under_the_pointer_moves_fill_and_handle_and_commits_once_at_its_end()
    {
        var stage = new Stage();
        var input = stage.Kit.World.Input;
        // The track runs from -400 to 400, so -200 is 200 of 800 units along: the value 25.
        input.PressPointer(stage.At(-200));
        stage.Kit.Frames(1);
        // 600 is 200 units past the right end of the track, so the value stops at 100.
        input.PressPointer(stage.At(600));
        input.MovePointer(stage.At(600));
        stage.Kit.Frames(1);
        input.ReleasePointer(stage.At(600));
        stage.Kit.Frames(1);

        Assert.Equal(["change 25", "change 100", "commit 100"], stage.Seen);
        var track = stage.Slider.GameObject.RectTransform!.WorldRect;
        // At the top value the fill's right edge and the handle's centre both meet the track's
        // right edge; half of the handle sticks out beyond it.
        Assert.Equal(track.XMax, stage.Slider.Fill!.WorldRect.XMax, 3);
        Assert.Equal(track.XMax, stage.Slider.Handle!.WorldRect.Center.X, 3);
    }

    [Fact]
    public void With_the_focus_left_and_right_step_it_within_its_ends_enter_changes_nothing_and_up_and_down_leave_it()
    {
        var stage = new Stage();
        stage.Key(Key.Tab);
        Assert.Same(stage.Slider, stage.Kit.World.Focus.Current);
        stage.Key(Key.Right);
        stage.Key(Key.GamepadLeft);
        stage.Key(Key.GamepadLeft);
        stage.Key(Key.Enter);
        // Each step is 5: 50 to 55, back to 50, then 45. Every stroke commits at once, unlike the
        // drag, and Enter adds nothing.
        Assert.Equal(["change 55", "commit 55", "change 50", "commit 50", "change 45", "commit 45"], stage.Seen);

        // Starts at the upper end, where Right must neither raise the value nor hand the focus on.
        stage.Slider.SetValueWithoutNotify(100);
        stage.Key(Key.Right);
        Assert.Equal(100, stage.Slider.Value);
        Assert.Same(stage.Slider, stage.Kit.World.Focus.Current);
        stage.Key(Key.Down);
        Assert.Equal("Below", stage.Kit.World.Focus.Current!.GameObject.Name);
    }
}
