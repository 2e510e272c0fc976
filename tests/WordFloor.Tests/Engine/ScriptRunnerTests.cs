/*
 * Runs text scripts against a small scene and checks both the verdict and the exact wording of
 * failures. `Scene` builds the stage, `Run` feeds lines to a new `ScriptRunner` on the kit's host,
 * and the `ScriptResult` gives `Passed`, an exit code of 0 or 1, and a message naming the line,
 * counted from 1. The world stays in the kit between runs, so tests can prepare it beforehand, run
 * several scripts on it and inspect labels, logs or probes afterwards.
 */
using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Scripting;
using WordFloor.Engine.Ui;

namespace WordFloor.Tests.Engine;

public class ScriptRunnerTests
{
    /// <summary>A scene with a counter button, a label, and a panel that can cover the button.</summary>
    private static EngineTestKit Scene(Action? onClick = null)
    {
        var kit = new EngineTestKit();
        // Registered but not loaded, so `expect-scene Next` fails because another scene is showing
        // and not because the name is unfamiliar.
        kit.World.Scenes.Register("Next", s => s.CreateObject("Empty"));
        kit.Load("Start", s =>
        {
            var canvas = s.CreateUiObject("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.RectTransform!.SizeDelta = Canvas.ReferenceSize;
            var button = s.CreateUiObject("Count Button", canvas);
            button.RectTransform!.SizeDelta = new Vector2(300, 120);
            button.AddComponent<Image>();
            var label = s.CreateUiObject("Text", button).AddComponent<Text>();
            label.Value = "0";
            // The label lies on top of the button; taking it out of pointer hits leaves the
            // button's own image as the target.
            label.RaycastTarget = false;
            button.AddComponent<Button>().OnClick.AddListener(() =>
            {
                // The label is the counter itself, so its text must stay a whole number. It is
                // raised before `onClick` runs, so a handler that throws still leaves the click
                // counted.
                label.Value = (int.Parse(label.Value) + 1).ToString();
                onClick?.Invoke();
            });
            // Created after the button and stretched over the canvas, so it covers the button once
            // it is active. It starts inactive to leave the button free for the tests that click
            // it.
            var cover = s.CreateUiObject("Panel", canvas);
            cover.RectTransform!.Stretch();
            cover.AddComponent<Image>();
            cover.SetActive(false);
        });
        return kit;
    }

    /// <summary>
    /// A new runner per call starts the line count at 1 again, while the scene keeps the state
    /// earlier runs left in it.
    /// </summary>
    private static ScriptResult Run(EngineTestKit kit, params string[] lines) => new ScriptRunner(kit.Host).Run(lines);

    [Fact]
    public void A_passing_script_clicks_by_name_and_by_text_and_checks_texts()
    {
        var kit = Scene();
        // The label drives the steps: the first click turns "0" into "1", `click-text 1` finds the
        // button by that new text and clicks it again, and the expectation then reads "2".
        var result = Run(kit,
            "# comments and blank lines are skipped",
            "",
            "click \"Count Button\"",
            "click-text 1",
            "expect-text \"Count Button\" 2",
            "expect-active Panel false",
            "wait 0.5",
            "expect-scene Start");

        Assert.True(result.Passed, result.ToString());
        Assert.Equal(0, result.ExitCode);
    }

    /// <summary>
    /// The limits agree at 60 frames a second: 3600 seconds are 216000 frames, and 3601 and 216001
    /// are just past them. `1e39` is too large for a float and becomes infinity, so it is refused
    /// as a number, while `1e30` fits and is refused for its length. .NET enum parsing accepts
    /// plain numbers and comma lists, so the key cases make sure that neither gets through as a key
    /// name.
    /// </summary>
    [Theory]
    [InlineData("expect-text \"Count Button\" 5", "line 2: text of 'Canvas/Count Button' is \"0\", expected \"5\"")]
    [InlineData("click Missing", "line 2: no object 'Missing' in scene 'Start'")]
    [InlineData("jump 3", "line 2: unknown command 'jump'")]
    [InlineData("wait soon", "line 2: 'soon' is not a number")]
    [InlineData("wait NaN", "line 2: 'NaN' is not a number")]
    [InlineData("wait Infinity", "line 2: 'Infinity' is not a number")]
    [InlineData("wait 1e39", "line 2: '1e39' is not a number")]
    [InlineData("wait 1e30", "line 2: 1e30 seconds is longer than a script line may run (3600 at most)")]
    [InlineData("hold W 3601", "line 2: 3601 seconds is longer than a script line may run (3600 at most)")]
    [InlineData("frames 216001", "line 2: 216001 frames is longer than a script line may run (216000 at most)")]
    [InlineData("frames -1", "line 2: '-1' is not a number of frames")]
    [InlineData("joystick 1 -Infinity 0.5", "line 2: '-Infinity' is not a number")]
    [InlineData("key Hyperspace", "line 2: unknown key 'Hyperspace'")]
    [InlineData("key 9999", "line 2: unknown key '9999'")]
    [InlineData("key 257", "line 2: unknown key '257'")]
    [InlineData("hold Enter,Escape 0.1", "line 2: unknown key 'Enter,Escape'")]
    [InlineData("screenshot out.png", "line 2: screenshot needs a window; this run is headless (drop --headless to take screenshots)")]
    [InlineData("expect-scene Next", "line 2: expected scene 'Next', but 'Start' is showing")]
    public void A_failing_line_is_named_with_what_failed(string line, string expected)
    {
        var result = Run(Scene(), "frames 1", line, "frames 1");
        Assert.False(result.Passed);
        Assert.Equal(1, result.ExitCode);
        Assert.Equal(expected, result.ToString());
    }

    [Fact]
    public void A_click_on_a_covered_object_fails_naming_what_covers_it()
    {
        var kit = Scene();
        // Done straight on the scene before the script starts, so the click is the script's first
        // line and the one that fails.
        kit.World.Scenes.Active.Require("Panel").SetActive(true);
        Assert.Equal("line 1: 'Canvas/Count Button' is covered by 'Canvas/Panel'", Run(kit, "click \"Count Button\"").ToString());
    }

    [Fact]
    public void A_wait_longer_than_ten_minutes_runs_the_whole_time()
    {
        var kit = Scene();
        // 900 seconds lie well under the 3600 allowed for one line. The time check below grants a
        // millisecond for rounding and up to two extra frames.
        var result = Run(kit, "wait 900");
        Assert.True(result.Passed, result.ToString());
        // The first frame shows the scene, then the wait runs its 54,000 frames.
        Assert.InRange(kit.World.Time.Time, 900 - 1e-3, 900 + 2.0 / 60);
    }

    [Fact]
    public void Click_text_shown_by_two_clickable_objects_fails_naming_both_and_clicks_neither()
    {
        var kit = Scene();
        var original = kit.World.Scenes.Active.Require("Count Button");
        var twin = kit.World.Instantiate(original, kit.World.Scenes.Active.Require("Canvas"));
        twin.Name = "Twin Button";
        // Moved 400 units up, far more than the button's height of 120, so the two do not overlap
        // and the failure comes from the shared text, not from one covering the other.
        twin.RectTransform!.AnchoredPosition = new Vector2(0, 400);

        var result = Run(kit, "frames 1", "click-text 0");

        Assert.Equal("line 2: 2 active clickable objects show the text \"0\": 'Canvas/Count Button', 'Canvas/Twin Button'; click one by name", result.ToString());
        Assert.Equal("0", original.Child("Text").Require<Text>().Value);
        Assert.Equal("0", twin.Child("Text").Require<Text>().Value);
    }

    [Fact]
    public void A_callback_exception_during_the_run_fails_the_script()
    {
        // Neither script line fails by itself; the run is failed by the exceptions counted while
        // it ran, so the message gives their number and the detail is in the log.
        var kit = Scene(() => throw new InvalidOperationException("handler broke"));
        var result = Run(kit, "click \"Count Button\"", "frames 2");
        Assert.False(result.Passed);
        Assert.Contains("1 exception(s)", result.ToString());
        Assert.Contains(kit.Log, l => l.Contains("handler broke"));
    }

    private sealed class GuiButtonProbe : Behaviour
    {
        public int Clicks { get; private set; }

        protected override void OnGUI()
        {
            // The GUI button is drawn anew on each call and reports its press through the return
            // value, so a press can be counted only while `OnGUI` is running.
            if (World.Gui.Button(new Rect(10, 10, 200, 80), "Share")) Clicks++;
        }
    }

    [Fact]
    public void Select_chooses_a_drop_down_entry_through_its_list_and_gui_click_presses_a_gui_button()
    {
        var kit = Scene();
        var chosen = new List<int>();
        var scene = kit.World.Scenes.Active;
        var dropdown = scene.CreateUiObject("Language", scene.Require("Canvas"));
        dropdown.RectTransform!.SizeDelta = new Vector2(400, 100);
        // Placed 600 units up to keep it clear of the count button, which the same script presses.
        dropdown.RectTransform.AnchoredPosition = new Vector2(0, 600);
        dropdown.AddComponent<Image>();
        var list = dropdown.AddComponent<Dropdown>();
        list.SetOptions(["English", "简体中文", "繁體中文"]);
        list.OnValueChanged.AddListener(chosen.Add);
        var gui = scene.CreateObject("Gui").AddComponent<GuiButtonProbe>();
        // `gui-click` looks among the buttons drawn in the last frame, so one frame has to draw
        // "Share" before the script asks for it.
        kit.Frames(1);

        // Entries count from 0, so 2 is the third and last option. The `down` and `up` pair on one
        // object makes a full click, which is why the counter reads "1" afterwards.
        var result = Run(kit, "select Language 2", "gui-click Share", "down \"Count Button\"", "up \"Count Button\"", "hold W 0.5");
        Assert.True(result.Passed, result.ToString());
        // One element means one change notice; opening the list and closing it again must not
        // raise any.
        Assert.Equal([2], chosen);
        Assert.False(list.IsOpen);
        Assert.Equal(1, gui.Clicks);
        Assert.Equal("1", scene.Require("Count Button").Find("Text")!.Require<Text>().Value);
        Assert.Equal("line 1: drop-down 'Canvas/Language' has no entry 5 (it has 3)", Run(kit, "select Language 5").ToString());
        Assert.Equal("line 1: no GUI button 'Quit' was drawn in the last frame", Run(kit, "gui-click Quit").ToString());
    }

    [Fact]
    public void The_back_key_and_the_joystick_reach_the_game_as_input()
    {
        var kit = Scene();
        var seen = new List<string>();
        var probe = kit.World.Scenes.Active.CreateObject("Probe").AddComponent<Probe>();
        probe.OnUpdate = () =>
        {
            // `TakeBack` uses up the press: "back" is added without a duplicate check and still
            // appears just once in the expected list.
            if (kit.World.Input.TakeBack()) seen.Add("back");
            // The stick is held for 0.1 seconds, several frames, so the `Contains` check keeps it
            // to one entry.
            if (kit.World.Input.ForcedJoystick is { } v && !seen.Contains($"stick {v.X}")) seen.Add($"stick {v.X}");
        };
        Assert.True(Run(kit, "key Escape", "joystick 0.5 0 0.1").Passed);
        Assert.Equal(["back", "stick 0.5"], seen);
    }
}
