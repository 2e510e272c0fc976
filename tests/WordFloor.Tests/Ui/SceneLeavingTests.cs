/*
 * Checks that a scene which has begun to leave ignores clicks, the back key and its dialogs'
 * buttons. Build makes a scene "First" holding a Leaver and a dialog, and registers "Next" as the
 * place to go. Each test drives these with scripted input or direct calls, then reads the Leaver's
 * counters, the dialog's state or the list of loaded scenes. One test sends the same inputs
 * without leaving first, which shows that they do act in a scene that stays.
 */
using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Input;
using WordFloor.Engine.Scripting;
using WordFloor.Game.Core;
using WordFloor.Game.Ui;
using WordFloor.Tests.Engine;

namespace WordFloor.Tests.Ui;

/// <summary>Once a scene starts leaving, nothing in it acts on the player's input any more.</summary>
[Collection(Support.GameStateCollection.Name)]
public sealed class SceneLeavingTests : Support.GameStateFixture
{
    /// <summary>A controller whose "Go" button leaves after the click delay, and which counts what reaches it.</summary>
    private sealed class Leaver : Behaviour
    {
        public int Goes;
        public int Backs;

        public void Go()
        {
            Goes++;
            // The 0.2 s delay leaves a gap in which the scene is leaving but still loaded; a
            // second tap falls into it.
            StartCoroutine(CommonLib.LoadSceneAsync(World.Scenes, "Next", 0.2f));
        }

        protected override void Update()
        {
            // TakeBack is polled on each update, so Backs rises only for a back press that input
            // still hands out.
            if (World.Input.TakeBack()) Backs++;
        }
    }

    /// <summary>A dialog that draws one immediate-mode button, as the home scene's dialog does.</summary>
    private sealed class GuiButtonDialog : DialogBaseProgram
    {
        protected override void OnGUI()
        {
            base.OnGUI();
            if (gGuiDialogIsShow && World.Gui.Button(new Rect(gGuiDialogStartX, gGuiDialogStartY + gGuiDialogTitleHeight, gGuiDialogWidth, gGuiDialogButtonHeight), "Close"))
                HideOnGUI();
        }
    }

    private sealed record Kit(EngineTestKit Engine, Leaver Leaver, GuiButtonDialog Dialog, List<string> Loads)
    {
        public ScriptResult Run(params string[] lines) => new ScriptRunner(Engine.Host).Run(lines);
    }

    private static Kit Build()
    {
        var engine = new EngineTestKit();
        var loads = new List<string>();
        engine.World.Scenes.Loaded += s => loads.Add(s.Name);
        engine.World.Scenes.Register("Next", s => s.CreateObject("Marker"));
        Leaver? leaver = null;
        GuiButtonDialog? dialog = null;
        engine.Load("First", s =>
        {
            var canvas = UiFactory.Canvas(s);
            leaver = s.CreateObject("Controller").AddComponent<Leaver>();
            UiFactory.TextButton(s, "Go", canvas, new Vector2(0, -600), new Vector2(400, 160), "Go", Theme.Pairs.SkyButton, leaver.Go);
            dialog = AlertDialogContent.Build<GuiButtonDialog>(s, canvas, null);
        });
        // The handler was attached before "First" was loaded, so the list is emptied to hold only
        // what a test itself causes.
        loads.Clear();
        return new Kit(engine, leaver!, dialog!, loads);
    }

    [Fact]
    public void A_double_tap_leaves_once()
    {
        var kit = Build();
        Assert.True(kit.Run("click Go", "click Go", "key Escape").Passed);
        Assert.Equal(1, kit.Leaver.Goes);
        Assert.Equal(0, kit.Leaver.Backs);

        // 0.3 s outlasts the 0.2 s delay, so a second pending load would also have shown up in the
        // list.
        kit.Engine.Seconds(0.3);
        Assert.Equal(["Next"], kit.Loads);
    }

    [Theory]
    [InlineData("panel")]
    [InlineData("immediate")]
    public void A_leaving_scene_keeps_its_dialog_as_it_is(string kind)
    {
        var kit = Build();
        if (kind == "panel") kit.Dialog.Show("t", "m", 1, true, "", false);
        else kit.Dialog.ShowOnGUI("t", "m", "Close", "", 0.8f, 0.2f);
        kit.Engine.Frames(1);
        // With 5 s to wait, the old scene and its dialog are still there when the click arrives
        // and the state is read.
        kit.Leaver.StartCoroutine(CommonLib.LoadSceneAsync(kit.Engine.World.Scenes, "Next", 5f));

        // The script itself must pass: the button is still found and clicked, yet the dialog stays
        // open.
        Assert.True(kit.Run(kind == "panel" ? "click Button_OK" : "gui-click Close").Passed);
        Assert.True(kind == "panel" ? kit.Dialog.IsPanelShowing : kit.Dialog.gGuiDialogIsShow);
    }

    [Fact]
    public void The_same_inputs_act_while_the_scene_stays()
    {
        var kit = Build();
        kit.Dialog.ShowOnGUI("t", "m", "Close", "", 0.8f, 0.2f);
        kit.Engine.Frames(1);
        // Go comes last because it starts the leaving, after which Escape would no longer be
        // counted.
        Assert.True(kit.Run("gui-click Close", "key Escape", "click Go").Passed);
        Assert.False(kit.Dialog.gGuiDialogIsShow);
        Assert.Equal(1, kit.Leaver.Backs);
        Assert.Equal(1, kit.Leaver.Goes);
    }

    [Fact]
    public void An_immediate_load_stops_input_for_the_rest_of_the_frame()
    {
        var kit = Build();
        var world = kit.Engine.World;
        world.Scenes.Load("Next");
        
        // No frame runs between the load and this key press, so the press still belongs to the
        // frame that loaded.
        world.Input.PressKey(Key.Escape);
        Assert.False(world.Input.TakeBack());
    }
}
