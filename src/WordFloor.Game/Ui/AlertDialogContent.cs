using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Audio;
using WordFloor.Engine.Resources;
using WordFloor.Engine.Ui;
using WordFloor.Game.Core;

namespace WordFloor.Game.Ui;

/// <summary>
/// The alert dialog every scene shows: a dimming backdrop "Panel" and the window "AlertDialog"
/// with its ribbon title, message, busy indicator and OK / Yes / No buttons, wired to the scene's
/// dialog controller on "DialogProgramObj".
/// </summary>
public static class AlertDialogContent
{
    public const string DialogProgramObj = "DialogProgramObj";
    public const string Backdrop = "Panel";
    public const string AlertDialog = "AlertDialog";
    public const string Ribbon = "Ribbon";
    public const string RibbonTitle = Ribbon + "/" + UiFactory.Caption;
    public const string MessageText = "Text";
    public const string LoadImage = "LoadImage";
    public const string ButtonOk = "Button_OK";
    public const string ButtonYes = "Button_Yes";
    public const string ButtonNo = "Button_No";

    // The window grows with the text size, so the longest message keeps to it: at 175 % nearly the canvas's width and 1340 high.
    private static Vector2 WindowSize => new Vector2(920, 860) + (ComfortSettings.TextScale - 1) * new Vector2(100, 640);
    private static readonly Vector2 ButtonSize = new(330, 140);

    /// <summary>Builds the dialog's objects on top of the canvas and the controller object holding <typeparamref name="T"/>.</summary>
    public static T Build<T>(Scene scene, GameObject canvas, AudioSource? clickSound) where T : DialogBaseProgram, new()
    {
        var dialog = scene.CreateObject(DialogProgramObj).AddComponent<T>();
        var backdrop = UiFactory.Stretched(scene, Backdrop, canvas);
        // A dialog pauses play: the world under it stands still instead of being drawn each frame.
        UiFactory.Panel(backdrop, Theme.Backdrop, 0).FreezesBehind = true;
        var window = UiFactory.Centered(scene, AlertDialog, canvas, new Vector2(0, 40), WindowSize);
        UiFactory.Panel(window, Theme.Paper);
        window.Require<Image>().OutlineColor = Theme.PaperShade;
        window.Require<Image>().OutlineWidth = 6;
        BuildRibbon(scene, window);
        BuildMessage(scene, window);
        BuildBusy(scene, window);
        Answer(scene, window, ButtonOk, new Vector2(0, 0), Lang.Pick("OK", "确定", "確定"), Theme.Pairs.SkyButton, dialog.OkButtonProcess, clickSound);
        Answer(scene, window, ButtonYes, new Vector2(-190, 0), Lang.Pick("Yes", "是", "是"), Theme.Pairs.LeafButton, dialog.YesButtonProcess, clickSound);
        Answer(scene, window, ButtonNo, new Vector2(190, 0), Lang.Pick("No", "否", "否"), Theme.Pairs.CoralButton, dialog.NoButtonProcess, clickSound);
        return dialog;
    }

    private static void BuildRibbon(Scene scene, GameObject window)
    {
        var ribbon = UiFactory.Rect(scene, Ribbon, window, new Vector2(0.5f, 1), new Vector2(0, 50), new Vector2(WindowSize.X - 120, 150));
        UiFactory.Plate(ribbon, Theme.Pairs.SkyButton, 75);
        var title = UiFactory.ChildLabel(scene, ribbon, "", Theme.TitleSize, Theme.Pairs.SkyButton.Front, 20);
        title.Bold = true;
        title.OutlineColor = Theme.TextOutline;
    }

    private static void BuildMessage(Scene scene, GameObject window)
    {
        var text = scene.CreateUiObject(MessageText, window);
        text.RectTransform!.Stretch(70, 210, 70, 140);
        var label = UiFactory.Label(text, "", Theme.BodySize, Theme.Pairs.Body.Front);
        label.BestFit = true;
        label.LineSpacing = 0.95f;
    }

    private static void BuildBusy(Scene scene, GameObject window)
    {
        var busy = UiFactory.Rect(scene, LoadImage, window, new Vector2(0.5f, 0), new Vector2(0, 125), new Vector2(130, 130));
        // It spins about its own centre, inside the window.
        busy.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        UiFactory.Picture(busy, scene.World.Resources.Load<Sprite>("Icons/reload"), Theme.Pairs.CoolIcon.Front).RaycastTarget = false;
        busy.AddComponent<Spinner>();
    }

    private static void Answer(Scene scene, GameObject window, string name, Vector2 offset, string caption, ColorPair colors, Action<AudioSource?> handler, AudioSource? clickSound)
    {
        var go = UiFactory.Rect(scene, name, window, new Vector2(0.5f, 0), offset + new Vector2(0, 50), ButtonSize);
        UiFactory.Plate(go, colors, ButtonSize.Y / 2);
        var label = UiFactory.ChildLabel(scene, go, caption, Theme.ButtonSize, colors.Front);
        label.Bold = true;
        go.AddComponent<Button>().OnClick.AddListener(handler, clickSound);
    }
}
