/*
 * Checks how the input layers share out key presses, walking keys and focus by their order number.
 * A nested stack builds a world with three layers, scene at 0, dialog at 200 and video at 300,
 * whose open flags the tests flip. Press feeds keys and runs one frame, in which the topmost open
 * layer is offered them and logs what it took; the scene's probe then tries to take the back key
 * in its update, which shows what was left over. Claims and focus are asked directly, without a
 * frame.
 */
using WordFloor.Engine;
using WordFloor.Engine.Input;

namespace WordFloor.Tests.Engine;

/// <summary>The modal order: the topmost open layer takes the keys, and nothing under it sees them.</summary>
public class InputLayersTests
{
    /// <summary>Three layers on their own objects, each logging the keys it took; a closed layer is passed over.</summary>
    private sealed class Stack
    {
        public readonly EngineTestKit Kit = new();
        public readonly List<string> Taken = [];
        /// <summary>
        /// The layers read these flags through a closure when asked, so a test opens or closes a
        /// layer by setting its entry.
        /// </summary>
        public readonly Dictionary<string, bool> Open = new() { ["video"] = false, ["dialog"] = false, ["scene"] = true };
        public readonly Dictionary<string, Behaviour> Owners = [];

        /// <summary>What a reader outside the order, in its update, still finds of the back key.</summary>
        public bool BackLeftForUpdate;

        public Stack(bool walking = false, Func<IReadOnlyList<Behaviour>?>? sceneFocusScope = null)
        {
            Kit.Load("Layers", s =>
            {
                foreach (var name in Open.Keys) Owners[name] = s.CreateObject(name).AddComponent<Probe>();
                ((Probe)Owners["scene"]).OnUpdate = () => BackLeftForUpdate = Kit.World.Input.TakeBack();
            });
            // Added bottom first, so the order, not the sequence of adding, puts them on top.
            Add("scene", 0, claimsArrows: walking, focusScope: sceneFocusScope);
            Add("dialog", 200);
            Add("video", 300);
        }

        private void Add(string name, int order, bool claimsArrows = false, Func<IReadOnlyList<Behaviour>?>? focusScope = null) =>
            Kit.World.InputLayers.Add(Owners[name], order, () => Open[name], input =>
            {
                // Takes one key a call, back before Enter: with both pressed the Enter stays
                // untaken, which lets a test see whether it leaks to a lower layer.
                var took = input.TakeBack() ? "back" : input.TakeKeyDown(Key.Enter) ? "enter" : null;
                if (took is null) return;
                Taken.Add($"{name} {took}");
                // A dialog closes as it takes its key, as an answered one does.
                if (name == "dialog") Open[name] = false;
            }, claimsArrows ? () => true : null, focusScope);

        public void Press(params Key[] keys)
        {
            foreach (var key in keys) Kit.World.Input.PressKey(key);
            // The keys go down before the frame and up after it, so a later Press of the same key
            // counts as a new one.
            Kit.Frames(1);
            foreach (var key in keys) Kit.World.Input.ReleaseKey(key);
        }
    }

    [Theory]
    [InlineData("video dialog", "video back")]
    [InlineData("dialog", "dialog back")]
    [InlineData("", "scene back")]
    public void A_back_press_goes_to_the_topmost_open_layer_alone_and_no_later_reader_sees_it(string open, string taker)
    {
        var stack = new Stack();
        foreach (var name in open.Split(' ', StringSplitOptions.RemoveEmptyEntries)) stack.Open[name] = true;
        stack.Press(Key.Escape);
        Assert.Equal([taker], stack.Taken);
        Assert.False(stack.BackLeftForUpdate);
    }

    [Fact]
    public void Keys_the_top_layer_leaves_go_to_no_layer_under_it_but_stay_for_a_reader_outside_the_order()
    {
        var stack = new Stack();
        stack.Open["video"] = true;
        // This layer lies above the open video layer and takes nothing, yet video logs nothing: a
        // layer shuts out those below by being open on top, whether or not it takes the key.
        stack.Kit.World.InputLayers.Add(stack.Owners["video"], 400, () => true, _ => stack.Taken.Add("overlay took nothing"));
        stack.Press(Key.Escape, Key.Enter);
        Assert.Equal(["overlay took nothing"], stack.Taken);
        Assert.True(stack.BackLeftForUpdate);
    }

    [Fact]
    public void A_layer_that_closes_as_it_takes_a_key_passes_nothing_down_that_frame_and_the_next_press_goes_below()
    {
        var stack = new Stack();
        stack.Open["dialog"] = true;
        // The dialog takes back and closes, which makes the scene the topmost open layer within
        // the same frame; the untaken Enter still must not reach it.
        stack.Press(Key.Escape, Key.Enter);
        Assert.Equal(["dialog back"], stack.Taken);
        Assert.False(stack.Open["dialog"]);

        stack.Press(Key.Enter);
        Assert.Equal(["dialog back", "scene enter"], stack.Taken);
    }

    [Fact]
    public void A_layer_whose_owner_is_switched_off_or_destroyed_is_passed_over()
    {
        var stack = new Stack();
        stack.Open["video"] = stack.Open["dialog"] = true;
        // Both open flags stay true, so it is the owner's state that takes these layers out.
        stack.Owners["video"].Enabled = false;
        stack.Kit.World.Destroy(stack.Owners["dialog"].GameObject);
        stack.Press(Key.Escape);
        Assert.Equal(["scene back"], stack.Taken);
    }

    [Fact]
    public void A_leaving_scene_takes_no_key_and_finds_no_back_press()
    {
        var stack = new Stack();
        stack.Open["dialog"] = true;
        stack.Kit.World.Scenes.Active.BeginLeaving();
        stack.Press(Key.Escape, Key.Enter);
        Assert.Empty(stack.Taken);
        Assert.False(stack.BackLeftForUpdate);
    }

    [Theory]
    [InlineData(true, "", true)]
    [InlineData(true, "dialog", false)]
    [InlineData(false, "", false)]
    public void The_walking_keys_are_claimed_only_while_the_claiming_layer_is_the_topmost_open_one(bool walking, string open, bool claimed)
    {
        var stack = new Stack(walking);
        if (open != "") stack.Open[open] = true;
        // Asked without running a frame: the answer follows the flags as they stand.
        Assert.Equal(claimed, stack.Kit.World.InputLayers.WalkingKeysClaimed);
    }

    [Fact]
    public void Only_the_topmost_open_layer_keeps_the_focus_among_its_controls_and_a_failing_scope_confines_nothing()
    {
        // The scope lambda uses the very stack it is passed to, so the variable has to exist
        // before the constructor runs.
        Stack? stack = null;
        var fails = false;
        stack = new Stack(sceneFocusScope: () => fails ? throw new InvalidOperationException("no scope") : [stack!.Owners["scene"]]);
        var layers = stack.Kit.World.InputLayers;
        Assert.Equal([stack.Owners["scene"]], layers.FocusScope);

        stack.Open["dialog"] = true;
        // The dialog has no scope of its own, and the scene's does not stand in for it.
        Assert.Null(layers.FocusScope);

        stack.Open["dialog"] = false;
        fails = true;
        Assert.Null(layers.FocusScope);
        Assert.Contains(stack.Kit.Log, line => line.Contains("no scope", StringComparison.Ordinal));
    }
}
