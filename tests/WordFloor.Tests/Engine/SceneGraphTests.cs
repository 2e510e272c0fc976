/*
 * Builds small scenes through `EngineTestKit` and checks how the engine looks up, copies,
 * destroys, starts and reports on the objects in them. `kit.Load` takes a callback that creates
 * the objects; locals captured by that callback carry the components out to the assertions. Load
 * already runs the starts and one update, and `kit.Frames` steps further, so expected counts
 * include that first frame. The nested behaviours and `Probe` record what happened to them in
 * lists, while errors are read from `kit.Log` and `World.ExceptionCount`. The last tests need no
 * frames beyond Load and check the rotation conventions of `Euler`.
 */
using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Ui;

namespace WordFloor.Tests.Engine;

public class SceneGraphTests
{
    /// <summary>
    /// Each click is recorded with the `Name` the object has at that moment, so the entry shows
    /// which copy's handler ran, and the list it lands in shows which instance held it.
    /// </summary>
    private sealed class Cell : Behaviour
    {
        /// <summary>
        /// Points at an object outside the copied subtree, so a copy must keep the same reference
        /// instead of getting a new one.
        /// </summary>
        public GameObject? Outside;
        public List<string> Clicks { get; } = [];

        public void Clicked() => Clicks.Add(Name);

        /// <summary>
        /// The label comes from the listener's bound argument, so the logged value reveals whether
        /// a copy's button passes its own text or the template's.
        /// </summary>
        public void ClickedWith(Text label) => Clicks.Add($"{Name} {label.Value}");
    }

    /// <summary>Handlers that fail the way a broken game handler does: with a cause inside.</summary>
    private sealed class Faulty : Behaviour
    {
        /// <summary>
        /// Shares its name with the parameterless overload below; the argument given to
        /// `AddListener` decides which of the two is bound.
        /// </summary>
        public void Pressed(Text label) => throw Fault(label.Value);

        public void Pressed() => throw Fault("plain");

        /// <summary>
        /// Run by name through `Invoke`, which is why the test passes `nameof` and not a delegate.
        /// </summary>
        public void Later() => throw Fault("later");

        /// <summary>
        /// The inner `IOException` lets the test check that the cause is logged too, in the
        /// `---&gt;` part of the exception text.
        /// </summary>
        private static InvalidOperationException Fault(string what) => new($"cell {what} broke", new IOException("disk gone"));
    }

    [Fact]
    public void Find_by_name_and_by_path_reaches_inactive_objects_too()
    {
        var kit = new EngineTestKit();
        var scene = kit.Load("S", s =>
        {
            // Two objects are called "Text", one under the ribbon and one directly under the
            // dialog, so that a path which ignored a level would find the wrong one.
            var dialog = s.CreateUiObject("AlertDialog");
            var ribbon = s.CreateUiObject("Ribbon", dialog);
            s.CreateUiObject("Text", ribbon);
            s.CreateUiObject("Text", dialog);
            // Switching off the root makes its whole subtree inactive, so each successful lookup
            // below passes through inactive objects.
            dialog.SetActive(false);
        });

        var ribbonText = scene.Require("AlertDialog").Find("Ribbon/Text");
        Assert.NotNull(ribbonText);
        Assert.Equal("Ribbon", ribbonText!.Parent!.Name);
        Assert.Same(ribbonText, scene.Find("AlertDialog/Ribbon/Text"));
        Assert.Equal("AlertDialog", scene.Find("AlertDialog/Text")!.Parent!.Name);
        Assert.Null(scene.Find("AlertDialog/Ribbon/Missing"));
        // `Find` answers null for a missing object, whereas `Require` throws and names what it
        // looked for.
        var error = Assert.Throws<InvalidOperationException>(() => scene.Require("Panel"));
        Assert.Contains("'Panel'", error.Message);
    }

    [Fact]
    public void A_template_copy_gets_its_own_components_and_click_handlers_follow_the_copy()
    {
        var kit = new EngineTestKit();
        GameObject? template = null, content = null, outside = null;
        kit.Load("S", s =>
        {
            outside = s.CreateObject("Controller");
            content = s.CreateUiObject("Content");
            template = s.CreateUiObject("ChooseWordOriginal", content);
            template.AddComponent<Image>();
            var cell = template.AddComponent<Cell>();
            cell.Outside = outside;
            var text = s.CreateUiObject("Text", template).AddComponent<Text>();
            text.Value = "字";
            var button = template.AddComponent<Button>();
            // Both listeners refer to the template's own parts: the first to its `Cell`, the
            // second also to its `Text` child. Copying has to redirect these references, or clicks
            // on a copy would be logged in the template's cell.
            button.OnClick.AddListener(cell.Clicked);
            button.OnClick.AddListener(cell.ClickedWith, text);
        });

        var copies = Enumerable.Range(0, 3).Select(i =>
        {
            var copy = kit.World.Instantiate(template!, content);
            // The name is given after copying, yet the clicks below are logged under it, because
            // `Cell` reads `Name` when the handler runs.
            copy.Name = $"ChooseWord{i:000}";
            return copy;
        }).ToList();
        template!.SetActive(false);
        // Changes the text of copy 1 alone. Copy 2 must still report 字 and copy 1 must report 心,
        // which fails if the label bound to the button is shared.
        copies[1].Find("Text")!.Require<Text>().Value = "心";
        copies[2].Require<Button>().OnClick.Invoke();
        copies[1].Require<Button>().OnClick.Invoke();

        // The template is the first child of the content object, hence `Skip(1)`; the copies
        // follow in the order they were made.
        Assert.Equal(["ChooseWord000", "ChooseWord001", "ChooseWord002"], content!.Transform.Children.Skip(1).Select(c => c.GameObject.Name));
        Assert.Equal("字", template.Find("Text")!.Require<Text>().Value);
        Assert.Equal(["ChooseWord002", "ChooseWord002 字"], copies[2].Require<Cell>().Clicks);
        Assert.Equal(["ChooseWord001", "ChooseWord001 心"], copies[1].Require<Cell>().Clicks);
        Assert.Empty(template.Require<Cell>().Clicks);
        Assert.Same(outside, copies[0].Require<Cell>().Outside);
        Assert.NotSame(copies[0].Require<Cell>(), copies[1].Require<Cell>());
    }

    [Fact]
    public void Loading_a_scene_destroys_the_old_one_but_not_a_kept_object()
    {
        var kit = new EngineTestKit();
        Probe? old = null, kept = null;
        kit.Load("First", s =>
        {
            old = s.CreateObject("Old").AddComponent<Probe>();
            kept = s.CreateObject("Music").AddComponent<Probe>();
        });
        // Has to come before the next scene is loaded, since the frame that swaps scenes destroys
        // whatever has not been kept.
        kit.World.DontDestroyOnLoad(kept!.GameObject);
        kit.World.Scenes.Register("Second", s => s.CreateObject("New"));
        kit.World.Scenes.Load("Second");
        // `Load` leaves the current scene in place until the next frame, so "First" is still
        // active here and the swap shows after `Frames(1)`.
        Assert.Equal("First", kit.World.Scenes.Active.Name);
        kit.Frames(1);

        Assert.Equal("Second", kit.World.Scenes.Active.Name);
        Assert.True(old!.GameObject.IsDestroyed);
        Assert.Equal("destroy", old.Events[^1]);
        Assert.False(kept.GameObject.IsDestroyed);
        Assert.Same(kept.GameObject, kit.World.Find("Music"));
        Assert.Null(kit.World.Find("Old"));
    }

    [Fact]
    public void Starts_follow_execution_order_and_run_after_every_object_exists()
    {
        var kit = new EngineTestKit();
        var order = new List<string>();
        kit.Load("S", s =>
        {
            // The check looks for "Late", which is created two lines further down. It succeeds
            // because `Start` runs after the callback has built the whole scene; run at creation,
            // it would log "Controller:missing".
            s.CreateObject("Controller").AddComponent<Ordered>().Init(order, 0, () => s.Find("Late") is not null);
            // Created second but logged first: the lower execution order, -100 against 0, wins
            // over creation order.
            s.CreateObject("Dialog").AddComponent<Ordered>().Init(order, -100, () => true);
            s.CreateObject("Late");
        });

        Assert.Equal(["Dialog", "Controller:found"], order);
    }

    [Fact]
    public void A_behaviour_switched_off_by_an_earlier_start_starts_once_it_is_switched_back_on()
    {
        var kit = new EngineTestKit();
        Probe? late = null;
        kit.Load("S", s =>
        {
            var panel = s.CreateObject("Panel");
            // This `Start` switches the panel off before the start of "Grid" is due, so Grid has
            // been awakened but is inactive when its turn comes. The list passed in is thrown
            // away; the check is used for its side effect.
            s.CreateObject("Controller").AddComponent<Ordered>().Init([], -1, () => { panel.SetActive(false); return true; });
            late = s.CreateObject("Grid", panel).AddComponent<Probe>();
        });
        Assert.DoesNotContain("start", late!.Events);

        kit.World.Scenes.Active.Require("Panel").SetActive(true);
        kit.Frames(1);
        // The exact list shows that nothing ran twice: `awake` came from loading, `start` waited
        // for the reactivation, and the single `update` belongs to the frame just stepped.
        Assert.Equal(["awake", "start", "update"], late.Events);
    }

    private sealed class Ordered : Behaviour
    {
        private List<string> _log = [];
        private int _order;
        private Func<bool> _check = () => false;

        /// <summary>
        /// Returns a field that `Init` fills after `AddComponent` has returned, so the engine has
        /// to read the order later than the moment the component is added.
        /// </summary>
        public override int ExecutionOrder => _order;

        public void Init(List<string> log, int order, Func<bool> check) => (_log, _order, _check) = (log, order, check);

        /// <summary>
        /// Order 0 logs the name with "found" or "missing"; any other order logs the bare name, or
        /// an empty string if the check fails. The check is called once on either path, so its side
        /// effects happen during `Start`.
        /// </summary>
        protected override void Start() => _log.Add(_order == 0 ? $"{Name}:{(_check() ? "found" : "missing")}" : _check() ? Name : "");
    }

    [Fact]
    public void An_exception_in_an_update_is_logged_with_object_and_scene_and_the_frame_goes_on()
    {
        var kit = new EngineTestKit();
        Probe? bad = null, good = null;
        kit.Load("Puzzle", s =>
        {
            bad = s.CreateObject("Bad").AddComponent<Probe>();
            good = s.CreateObject("Good").AddComponent<Probe>();
        });
        // Set after Load, so the first update passes without an error and the two frames below
        // give exactly two exceptions.
        bad!.OnUpdate = () => throw new InvalidOperationException("broken");
        kit.Frames(2);

        Assert.Equal(2, kit.World.ExceptionCount);
        Assert.Contains(kit.Log, l => l.Contains("Update of Probe on 'Bad' in scene 'Puzzle'") && l.Contains("broken") && l.Contains("at "));
        // Three updates are the one made by Load plus two frames. "Bad" was created before "Good",
        // so this also shows that its exception does not cut short the updates of other objects.
        Assert.Equal(3, good!.Events.Count(e => e == "update"));
    }

    [Theory]
    [InlineData("bound click", "click of Button on 'Cell' in scene 'Puzzle'", "cell 字 broke")]
    [InlineData("plain click", "click of Button on 'Cell' in scene 'Puzzle'", "cell plain broke")]
    [InlineData("delayed call", "Later of Faulty on 'Cell' in scene 'Puzzle'", "cell later broke")]
    public void A_fault_in_a_handler_is_logged_as_itself_with_its_cause_and_stack(string how, string where, string message)
    {
        var kit = new EngineTestKit();
        Button? button = null;
        Faulty? faulty = null;
        kit.Load("Puzzle", s =>
        {
            var cell = s.CreateUiObject("Cell");
            var label = cell.AddComponent<Text>();
            label.Value = "字";
            faulty = cell.AddComponent<Faulty>();
            button = cell.AddComponent<Button>();
            // The "delayed call" case also registers the plain handler here, but it does not press
            // the button, so that handler stays silent.
            if (how == "bound click") button.OnClick.AddListener(faulty.Pressed, label);
            else button.OnClick.AddListener(faulty.Pressed);
        });

        // A delay of 0 still leaves the call to the frame loop; the frames stepped below give it
        // the chance to run.
        if (how == "delayed call") faulty!.Invoke(nameof(Faulty.Later), 0);
        else button!.OnPointerClick(default);
        kit.Frames(2);

        // `Assert.Single` also demands that the fault makes just one error entry, so the message,
        // cause and stack checked below all have to be in that entry.
        var line = Assert.Single(kit.Log, l => l.StartsWith("Error", StringComparison.Ordinal));
        Assert.Contains($"Exception in {where}: System.InvalidOperationException: {message}", line);
        Assert.Contains("---> System.IO.IOException: disk gone", line);
        Assert.Contains($"{nameof(Faulty)}.{(how == "delayed call" ? nameof(Faulty.Later) : nameof(Faulty.Pressed))}", line);
        // A handler called by reflection has its exception wrapped in this type; the log must show
        // the handler's own exception in its place.
        Assert.DoesNotContain(nameof(System.Reflection.TargetInvocationException), line);
        Assert.Equal(1, kit.World.ExceptionCount);
    }

    /// <summary>
    /// Compares rotations instead of angles, because different triples can name the same rotation:
    /// -30 and 330 degrees about x, for example.
    /// </summary>
    [Theory]
    [InlineData(0, 135, 0)]
    [InlineData(45, 90, -90)]
    [InlineData(-30, 90, -90)]
    [InlineData(10, 20, 30)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var t = new EngineTestKit().Load("S", s => s.CreateObject("O")).Require("O").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        var back = Euler.ToQuaternion(t.LocalEulerAngles);
        // A quaternion and its negation describe the same rotation, so the sign of the dot product
        // is dropped. A result above 0.9999 means the two differ by less than about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(back, t.LocalRotation)) > 0.9999f);
    }

    [Fact]
    public void Rotations_turn_as_in_a_left_handed_y_up_space()
    {
        // 90 degrees about y turns +x toward -z; the order is z, then x, then y.
        var q = Euler.ToQuaternion(new Vector3(0, 90, 0));
        AssertNear(new Vector3(0, 0, -1), Vector3.Transform(Vector3.UnitX, q));
        // Shows the order: z first takes +x to +y, then x takes +y to +z. With x first, +x would
        // stay where it is and then turn to +y, giving (0, 1, 0).
        var zx = Euler.ToQuaternion(new Vector3(90, 0, 90));
        AssertNear(new Vector3(0, 0, 1), Vector3.Transform(Vector3.UnitX, zx));
    }

    /// <summary>
    /// Allows a small distance because sines and cosines of 90 degrees in floats are not exactly 1
    /// and 0.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
