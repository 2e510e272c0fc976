/*
 * Checks the game's dialog in its two forms: a window made of UI objects (Show, Hide) and one
 * drawn in immediate mode (ShowOnGUI, HideOnGUI). Both forms share one backdrop image,
 * gPanelImageComp, and one routing key, gDialogWhich. Each test builds a scene through a Scene
 * helper, opens a dialog, and then reads its fields or sends it a click through a ScriptRunner.
 * What immediate mode draws can be read only after a frame has run. The second test class opens
 * both forms together, because the shared backdrop has to outlast whichever closes first.
 */
using WordFloor.Engine.Gui;
using WordFloor.Engine.Ui;
using WordFloor.Game.Core;
using WordFloor.Game.Ui;
using WordFloor.Tests.Engine;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Ui;

[Collection(GameStateCollection.Name)]
public sealed class DialogTests : GameStateFixture
{
    /// <summary>A dialog that records the answers it routes, as a scene's subclass would.</summary>
    private sealed class RecordingDialog : DialogBaseProgram
    {
        public List<string> Routed { get; } = [];

        public override void NoButtonProcess(WordFloor.Engine.Audio.AudioSource? pButtonClickAudio)
        {
            // The base closes the dialog first, so the key recorded next is what a subclass still
            // finds in gDialogWhich after the close.
            base.NoButtonProcess(pButtonClickAudio);
            Routed.Add($"no:{gDialogWhich}");
        }
    }

    /// <summary>
    /// The size is set before the scene loads, so the dialog is built for that screen. The dialog
    /// is created inside the load callback and handed out through a captured variable.
    /// </summary>
    private static (EngineTestKit Kit, RecordingDialog Dialog) Scene(int width = 1080, int height = 1920)
    {
        var kit = new EngineTestKit();
        kit.World.Screen.Width = width;
        kit.World.Screen.Height = height;
        RecordingDialog? dialog = null;
        kit.Load("S", s =>
        {
            var canvas = UiFactory.Canvas(s);
            dialog = AlertDialogContent.Build<RecordingDialog>(s, canvas, UiFactory.Sound(s, "Click", null));
            // Whatever the scene holds, the dialog must start closed.
            s.Require("AlertDialog").SetActive(true);
        });
        return (kit, dialog!);
    }

    /// <summary>
    /// Reads the child's own flag, not its state in the hierarchy, so the answer does not depend on
    /// whether the window around it is open.
    /// </summary>
    private static bool Active(RecordingDialog d, string child) => d.gDialog!.Child(child).ActiveSelf;

    [Fact]
    public void A_scene_starts_with_the_window_closed_and_the_backdrop_off()
    {
        var (_, dialog) = Scene();
        Assert.False(dialog.gDialog!.ActiveSelf);
        Assert.False(dialog.gPanelImageComp!.Enabled);
    }

    /// <summary>
    /// Status 1 gives OK alone, 2 and 5 both give the Yes and No pair, and 0 and -1 give no button.
    /// The loading picture follows the last argument of Show, not the status.
    /// </summary>
    [Theory]
    [InlineData(1, false, true, false)]
    [InlineData(2, false, false, true)]
    [InlineData(5, false, false, true)]
    [InlineData(0, true, false, false)]
    [InlineData(-1, false, false, false)]
    public void The_button_status_chooses_the_buttons(int status, bool loading, bool ok, bool yesNo)
    {
        var (_, dialog) = Scene();
        dialog.Show("info", "message", status, true, "key", loading);

        Assert.True(dialog.gDialog!.ActiveSelf);
        Assert.True(dialog.gPanelImageComp!.Enabled);
        Assert.Equal(ok, Active(dialog, "Button_OK"));
        Assert.Equal(yesNo, Active(dialog, "Button_Yes"));
        Assert.Equal(yesNo, Active(dialog, "Button_No"));
        Assert.Equal(loading, Active(dialog, "LoadImage"));
        Assert.Equal("info", dialog.gDialog.Child("Ribbon/Text").Require<Text>().Value);
        Assert.Equal("message", dialog.gDialog.Child("Text").Require<Text>().Value);
    }

    /// <summary>
    /// The fourth argument of Show only decides whether the backdrop is switched on; the window
    /// opens either way.
    /// </summary>
    [Fact]
    public void Without_the_backdrop_flag_a_closed_scene_keeps_its_backdrop_off()
    {
        var (_, dialog) = Scene();
        dialog.Show("t", "m", 1, false, "", false);
        Assert.True(dialog.gDialog!.ActiveSelf);
        Assert.False(dialog.gPanelImageComp!.Enabled);
    }

    [Fact]
    public void An_empty_title_hides_the_ribbon()
    {
        var (_, dialog) = Scene();
        dialog.Show("", "m", 1, true, "", false);
        Assert.False(Active(dialog, "Ribbon"));
    }

    /// <summary>
    /// The click runs the whole path: sound, close, routing. The key must survive the close because
    /// the routing reads it afterwards, and a play count of exactly 1 shows that the click sound is
    /// not started twice.
    /// </summary>
    [Fact]
    public void A_button_closes_the_dialog_and_the_key_stays_for_the_routing()
    {
        var (kit, dialog) = Scene();
        dialog.Show("t", "m", 2, true, "prompt", false);
        Assert.True(new WordFloor.Engine.Scripting.ScriptRunner(kit.Host).Run(["click Button_No"]).Passed);

        Assert.False(dialog.gDialog!.ActiveSelf);
        Assert.False(dialog.gPanelImageComp!.Enabled);
        Assert.Equal("prompt", dialog.gDialogWhich);
        Assert.Equal(["no:prompt"], dialog.Routed);
        Assert.Equal(1, kit.World.Scenes.Active.Require("Click").Require<WordFloor.Engine.Audio.AudioSource>().PlayCount);
    }

    /// <summary>
    /// On 1080 x 1920 the width is 0.8 * 1080 = 864, which leaves (1080 - 864) / 2 = 108 on each
    /// side. The content is 0.3 * 1920 = 576 high; title and buttons come to 0.08 and 0.075 of the
    /// height. Together that is 153.6 + 576 + 144 = 873.6, so the dialog starts at (1920 - 873.6) /
    /// 2 = 523.2 and is centred.
    /// </summary>
    [Fact]
    public void Immediate_mode_geometry_follows_the_screen()
    {
        var (_, dialog) = Scene();
        dialog.ShowOnGUI("Title", "Message", "A,B", "key", 0.8f, 0.3f);

        Assert.Equal(864, dialog.gGuiDialogWidth, 3);
        Assert.Equal(108, dialog.gGuiDialogStartX, 3);
        Assert.Equal(153.6f, dialog.gGuiDialogTitleHeight, 3);
        Assert.Equal(576, dialog.gGuiDialogContentHeight, 3);
        Assert.Equal(144, dialog.gGuiDialogButtonHeight, 3);
        Assert.Equal(523.2f, dialog.gGuiDialogStartY, 3);
        Assert.True(dialog.gPanelImageComp!.Enabled);
        Assert.Equal("key", dialog.gDialogWhich);
    }

    /// <summary>
    /// Font sizes shrink with the screen and are cut, not rounded: at two thirds of the size, 64
    /// becomes 42.67 and then 42, and 52 becomes 34.67 and then 34.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 64, 56, 52)]
    [InlineData(720, 1280, 42, 37, 34)]
    public void Shared_styles_are_sized_once_by_the_first_dialog_that_draws(int width, int height, int title, int message, int button)
    {
        var (kit, dialog) = Scene(width, height);
        dialog.ShowOnGUI("Title", "Message", "", "", 0.8f, 0.3f);
        // ShowOnGUI alone draws nothing; the styles are read after a frame in which the dialog was
        // drawn. They belong to CommonLib, not to one dialog.
        kit.Frames(1);

        Assert.Equal(title, CommonLib.gGuiDialogCustomTitleStyle!.FontSize);
        Assert.Equal(message, CommonLib.gGuiDialogCustomContentTextStyle!.FontSize);
        Assert.Equal(button, CommonLib.gGuiDialogCustomButtonTextStyle!.FontSize);
        Assert.True(CommonLib.gGuiDialogCustomContentTextStyle.RichText);
    }

    /// <summary>
    /// Captions are neither trimmed nor dropped: two commas in a row give a button with an empty
    /// caption, and spaces around a name stay part of it.
    /// </summary>
    [Theory]
    [InlineData("OK", new[] { "OK" })]
    [InlineData("Yes,No", new[] { "Yes", "No" })]
    [InlineData("Yes,,No", new[] { "Yes", "", "No" })]
    [InlineData(" a , b", new[] { " a ", " b" })]
    public void Captions_split_at_every_comma(string captions, string[] expected)
    {
        var (_, dialog) = Scene();
        dialog.ShowOnGUI("t", "m", captions, "", 0.8f, 0.3f);
        Assert.Equal(expected, dialog.gGuiDialogButtonStringArr);
    }

    /// <summary>
    /// An empty caption string gives null, not an array with one empty entry, so code that walks
    /// the array has to check for null first.
    /// </summary>
    [Fact]
    public void No_captions_give_no_array()
    {
        var (_, dialog) = Scene();
        dialog.ShowOnGUI("t", "m", "", "", 0.8f, 0.3f);
        Assert.Null(dialog.gGuiDialogButtonStringArr);
    }

    // The card under the dialog and the title, and the message with a content height.
    [Theory]
    [InlineData(0.3f, 3)]
    [InlineData(0f, 2)]
    public void The_message_box_is_drawn_only_with_a_content_height(float content, int boxes)
    {
        var (kit, dialog) = Scene();
        dialog.ShowOnGUI("t", "m", "", "", 0.8f, content);
        kit.Frames(1);
        Assert.Equal(boxes, kit.World.Gui.Commands.Count(c => c.Kind == GuiCommandKind.Box));
        dialog.HideOnGUI();
        // The command list still holds the last drawn frame after HideOnGUI, so another frame has
        // to run before it can be empty.
        kit.Frames(1);
        Assert.Empty(kit.World.Gui.Commands);
        Assert.False(dialog.gPanelImageComp!.Enabled);
    }
}

/// <summary>
/// Covers the backdrop as a shield for the buttons behind it, with either form of dialog open or
/// both at once.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class DialogBackdropTests : GameStateFixture
{
    private static (EngineTestKit Kit, RecordingBackdropDialog Dialog, List<string> Clicks) Scene()
    {
        var kit = new EngineTestKit();
        var clicks = new List<string>();
        RecordingBackdropDialog? dialog = null;
        kit.Load("S", s =>
        {
            var canvas = UiFactory.Canvas(s);
            // This button is added to the canvas before the dialog, so the backdrop comes after it
            // and can cover it. Its handler fills the list that shows whether a click got through.
            UiFactory.TextButton(s, "Behind", canvas, new System.Numerics.Vector2(0, -800), new System.Numerics.Vector2(400, 160), "Next", Theme.Pairs.LeafButton, () => clicks.Add("behind"));
            dialog = AlertDialogContent.Build<RecordingBackdropDialog>(s, canvas, null);
        });
        return (kit, dialog!, clicks);
    }

    /// <summary>
    /// Adds nothing to the base dialog; the clicks are recorded by the button behind it.
    /// </summary>
    internal sealed class RecordingBackdropDialog : DialogBaseProgram;

    /// <summary>
    /// The last two cases open both forms and close one. The form still open must keep the shared
    /// backdrop on, so closing one may not simply switch it off.
    /// </summary>
    [Theory]
    [InlineData("panel")]
    [InlineData("immediate")]
    [InlineData("both, panel closed")]
    [InlineData("both, immediate closed")]
    public void While_a_dialog_is_open_the_buttons_behind_its_backdrop_take_no_click(string open)
    {
        var (kit, dialog, clicks) = Scene();
        if (open != "immediate") dialog.Show("t", "m", 1, true, "", false);
        if (open != "panel") dialog.ShowOnGUI("t", "m", "", "", 0.8f, 0.2f);
        if (open == "both, panel closed") dialog.Hide();
        if (open == "both, immediate closed") dialog.HideOnGUI();

        var result = new WordFloor.Engine.Scripting.ScriptRunner(kit.Host).Run(["click Behind"]);

        Assert.False(result.Passed);
        // Checking the message rules out a click that failed for another reason, such as a button
        // that was not found.
        Assert.Contains("covered by 'Canvas/Panel'", result.Message);
        Assert.Empty(clicks);
    }

    /// <summary>
    /// The counterpart to the cases above: once both forms are closed, the same click must reach
    /// the button.
    /// </summary>
    [Fact]
    public void Closing_the_last_dialog_frees_the_buttons_behind()
    {
        var (kit, dialog, clicks) = Scene();
        dialog.Show("t", "m", 1, true, "", false);
        dialog.ShowOnGUI("t", "m", "", "", 0.8f, 0.2f);
        dialog.Hide();
        dialog.HideOnGUI();

        Assert.True(new WordFloor.Engine.Scripting.ScriptRunner(kit.Host).Run(["click Behind"]).Passed);
        Assert.Equal(["behind"], clicks);
    }
}
