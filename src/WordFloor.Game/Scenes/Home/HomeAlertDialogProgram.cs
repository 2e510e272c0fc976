using WordFloor.Engine;
using WordFloor.Engine.Audio;
using WordFloor.Engine.Gui;
using WordFloor.Game.Core;
using WordFloor.Game.Platform;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.Home;

/// <summary>
/// The home scene's dialog: the banner removal's confirmation (Yes buys it) and the app option
/// menu, an immediate-mode dialog with share, rate, more apps and close stacked in four rows, drawn
/// as the other dialogs are: a white card, its title in blue, blue pills and a grey close.
/// </summary>
public sealed class HomeAlertDialogProgram : SceneDialogProgram<HomeSceneProgram>
{
    public const string AppOptionKey = "AppOption";
    public const string InfoKey = "Info";
    public const string YesNoKey = "YesNo";

    /// <summary>The store's identifier of this application and the web host of its store page.</summary>
    public readonly string gApplicationId = "com.wordfloor.game";
    public readonly string gStoreWebHost = "play.google.com";
    public readonly float gAppOptionButtonHeightScale = 0.09f;

    public string gShareText = "";
    public string gUrlText = "";
    public string gShareButtonText = "";
    public string gRankButtonText = "";
    public string gMoreAppButtonText = "";

    /// <summary>The store page of this application, written into the shared text.</summary>
    public string StorePageUrl => $"https://{gStoreWebHost}/store/apps/details?id={Uri.EscapeDataString(gApplicationId)}";

    protected override void InitialData()
    {
        base.InitialData();
        gShareText = Lang.Pick("Share app", "分享 app", "分享 app");
        gUrlText = Lang.Pick("Url", "网址", "網址");
        gShareButtonText = Lang.Pick("Share app", "分享 app", "分享 app");
        gRankButtonText = Lang.Pick("Rank app", "评价 app", "評價 app");
        gMoreAppButtonText = Lang.Pick("More app", "更多 app", "更多 app");
    }

    public override void ShowOnGUI(string pTitle, string pMessage, string pGuiDialogButtonStrings, string pDialogWhich, float pDialogWidthScale, float pDialogContentHeight)
    {
        base.ShowOnGUI(pTitle, pMessage, pGuiDialogButtonStrings, pDialogWhich, pDialogWidthScale, pDialogContentHeight);
        if (pDialogWhich != AppOptionKey) return;
        // The taller rows stay for the rest of the run, for every later immediate-mode dialog.
        float screenHeight = World.Screen.Height;
        CommonLib.gGuiDialogButtonHeightScale = gAppOptionButtonHeightScale;
        gGuiDialogButtonHeight = screenHeight * gAppOptionButtonHeightScale;
        gGuiDialogStartY = (screenHeight - gGuiDialogContentHeight - screenHeight * CommonLib.gGuiDialogTitleHeightScale - 4 * gGuiDialogButtonHeight) * 0.5f;
    }

    public override void YesButtonProcess(AudioSource? pButtonClickAudio)
    {
        base.YesButtonProcess(pButtonClickAudio);
        gMainProgram!.UnlockProcess();
    }

    /// <summary>The menu's four rows: share, rate, more apps and close.</summary>
    protected override int GuiButtonRows => gDialogWhich == AppOptionKey ? 4 : 1;

    protected override void OnGUI()
    {
        base.OnGUI();
        if (!gGuiDialogIsShow) return;
        switch (gDialogWhich)
        {
            case AppOptionKey:
                MenuButton(0, 0, gShareButtonText, Share);
                MenuButton(1, 0, gRankButtonText, () => PlatformServices.OpenUri("market://details?id=" + gApplicationId));
                MenuButton(2, 0, gMoreAppButtonText, () => PlatformServices.OpenUri("market://search?q=pub:brivo+app"));
                MenuButton(3, 0, FirstCaption, null, CloseStyle);
                break;
            case InfoKey:
                MenuButton(0, 0, FirstCaption, null);
                break;
            case YesNoKey:
                MenuButton(0, 0, FirstCaption, null);
                MenuButton(0, 1, gGuiDialogButtonStringArr is { Length: > 1 } captions ? captions[1] : "", null);
                break;
        }
    }

    private string FirstCaption => gGuiDialogButtonStringArr is { Length: > 0 } captions ? captions[0] : "";

    // The menu's close, grey as the other dialogs' ways back, made from the shared button style.
    private GuiStyle? _closeStyle;

    private GuiStyle CloseStyle => _closeStyle ??= new GuiStyle(CommonLib.gGuiDialogCustomButtonTextStyle!)
    {
        Background = Theme.Pairs.SlateButton.Back,
        HoverBackground = Theme.Pairs.SlateButton.BackBottom!.Value,
        PressedBackground = Theme.Ink,
    };

    /// <summary>One button of the menu; a press hides the menu first, so a failing action cannot keep it open.</summary>
    private void MenuButton(int row, int column, string caption, Action? action, GuiStyle? style = null)
    {
        var rect = GuiButtonRect(row, column, Math.Max(1, gGuiDialogButtonStringArr?.Length ?? 1));
        if (!World.Gui.Button(rect, caption, style ?? CommonLib.gGuiDialogCustomButtonTextStyle)) return;
        HideOnGUI();
        if (action is not null) RunPlatformAction(action);
    }

    /// <summary>Share: the text with the store page goes to the clipboard, and a mail is opened with it.</summary>
    private void Share()
    {
        var text = gShareText + ", " + gUrlText + ":\n" + StorePageUrl;
        PlatformServices.SetClipboardText(text);
        PlatformServices.OpenUri("mailto:?subject=" + Uri.EscapeDataString(gShareText) + "&body=" + Uri.EscapeDataString(text));
    }

    /// <summary>
    /// Runs a share or store action; a failure is one sentence to the player, and its detail goes to
    /// the log: a missing opener as its message, anything else with its stack trace.
    /// </summary>
    private void RunPlatformAction(Action action)
    {
        try
        {
            action();
            return;
        }
        catch (UriOpenException e)
        {
            World.Log.Warning("An app option failed: " + e.Message);
        }
        catch (Exception e)
        {
            World.Log.Error("An app option failed: " + e);
        }
        Show(Lang.Pick("info", "讯 息", "訊 息"), Lang.Pick("This action could not be completed.", "此操作无法完成。", "此操作無法完成。"), ButtonStatusOk, true, MessageKey, false);
    }
}
