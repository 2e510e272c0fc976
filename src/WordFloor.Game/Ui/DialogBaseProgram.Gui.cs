using WordFloor.Engine;
using WordFloor.Engine.Gui;
using WordFloor.Engine.Ui;
using WordFloor.Game.Core;

namespace WordFloor.Game.Ui;

/// <summary>The immediate-mode dialog: title, message and button captions, sized from the screen.</summary>
public partial class DialogBaseProgram
{
    public bool gGuiDialogIsShow;
    public string gGuiDialogTitle = "";
    public string gGuiDialogMessage = "";
    public string[]? gGuiDialogButtonStringArr;
    public float gGuiDialogWidth;
    public float gGuiDialogTitleHeight;
    public float gGuiDialogContentHeight;
    public float gGuiDialogButtonHeight;
    public float gGuiDialogStartX;
    public float gGuiDialogStartY;

    public virtual void ShowOnGUI(string pTitle, string pMessage, string pGuiDialogButtonStrings, string pDialogWhich, float pDialogWidthScale, float pDialogContentHeight)
    {
        float screenWidth = World.Screen.Width;
        float screenHeight = World.Screen.Height;
        gDialogWhich = pDialogWhich;
        gGuiDialogTitle = pTitle;
        gGuiDialogMessage = pMessage;
        gGuiDialogWidth = screenWidth * pDialogWidthScale;
        gGuiDialogTitleHeight = screenHeight * CommonLib.gGuiDialogTitleHeightScale;
        gGuiDialogContentHeight = screenHeight * pDialogContentHeight;
        gGuiDialogButtonHeight = screenHeight * CommonLib.gGuiDialogButtonHeightScale;
        gGuiDialogStartX = (screenWidth - gGuiDialogWidth) * 0.5f;
        gGuiDialogStartY = (screenHeight - gGuiDialogContentHeight - screenHeight * CommonLib.gGuiDialogTitleHeightScale - screenHeight * CommonLib.gGuiDialogButtonHeightScale) * 0.5f;
        gGuiDialogButtonStringArr = pGuiDialogButtonStrings != "" ? pGuiDialogButtonStrings.Split(',') : null;
        gPanelImageComp!.Enabled = true;
        gGuiDialogIsShow = true;
    }

    /// <summary>Closes the immediate-mode dialog; the shared backdrop stays while the panel dialog is open.</summary>
    public virtual void HideOnGUI()
    {
        gPanelImageComp!.Enabled = IsPanelShowing;
        gGuiDialogIsShow = false;
    }

    /// <summary>The rows of buttons under the message; a menu of several rows says how many.</summary>
    protected virtual int GuiButtonRows => 1;

    /// <summary>
    /// Draws the white card with the title in blue over the message; a subclass draws its buttons
    /// after calling this (<see cref="GuiButtonRect"/>). It looks like the panel dialog: rounded, in
    /// the same palette and type.
    /// </summary>
    protected override void OnGUI()
    {
        if (!gGuiDialogIsShow) return;
        CreateSharedStyles();
        var gui = World.Gui;
        var pad = GuiCardPadding;
        var height = gGuiDialogTitleHeight + gGuiDialogContentHeight + GuiButtonRows * gGuiDialogButtonHeight;
        gui.Box(new Rect(gGuiDialogStartX - pad, gGuiDialogStartY - pad, gGuiDialogWidth + 2 * pad, height + 2 * pad), "", _cardStyle);
        gui.Box(new Rect(gGuiDialogStartX, gGuiDialogStartY, gGuiDialogWidth, gGuiDialogTitleHeight), gGuiDialogTitle, CommonLib.gGuiDialogCustomTitleStyle);
        if (gGuiDialogContentHeight > 0)
            gui.Box(new Rect(gGuiDialogStartX, gGuiDialogStartY + gGuiDialogTitleHeight, gGuiDialogWidth, gGuiDialogContentHeight), gGuiDialogMessage, CommonLib.gGuiDialogCustomContentTextStyle);
    }

    /// <summary>A button's place in its row: the row's share of the width, with a gap all round, so the buttons stand apart as pills.</summary>
    protected Rect GuiButtonRect(int row, int column, int columns)
    {
        var width = gGuiDialogWidth / columns;
        var cell = new Rect(gGuiDialogStartX + column * width, gGuiDialogStartY + gGuiDialogTitleHeight + gGuiDialogContentHeight + row * gGuiDialogButtonHeight, width, gGuiDialogButtonHeight);
        return Inset(cell, GuiGap);
    }

    // The card's margin round the dialog's rows, and the gap between them, in view pixels.
    private float GuiCardPadding => gScreenScale * Theme.CardPadding;
    private float GuiGap => gScreenScale * Theme.CardPadding / 2;

    private static Rect Inset(Rect r, float by) => new(r.X + by, r.Y + by, r.Width - 2 * by, r.Height - 2 * by);

    // The card under the immediate-mode dialog, sized by the screen when first drawn.
    private GuiStyle? _cardStyle;

    /// <summary>The title, message and button styles are made once a run, sized by the first dialog that draws.</summary>
    private void CreateSharedStyles()
    {
        var skin = World.Gui.Skin;
        // Pills: a radius larger than any band's half height rounds its ends fully.
        var pill = gScreenScale * 200;
        _cardStyle ??= new GuiStyle(skin.Box) { Background = Theme.Paper, CornerRadius = gScreenScale * Theme.CornerRadius };
        CommonLib.gGuiDialogCustomTitleStyle ??= new GuiStyle(skin.Box)
        {
            Alignment = TextAnchor.MiddleCenter,
            FontSize = (int)(gScreenScale * 64),
            TextColor = Theme.SkyDeep,
            Background = Color.Clear,
        };
        CommonLib.gGuiDialogCustomContentTextStyle ??= new GuiStyle(skin.Box)
        {
            Alignment = TextAnchor.MiddleLeft,
            FontSize = (int)(gScreenScale * 56),
            TextColor = Theme.Ink,
            Background = Color.Clear,
            RichText = true,
        };
        CommonLib.gGuiDialogCustomButtonTextStyle ??= new GuiStyle(skin.Button)
        {
            Alignment = TextAnchor.MiddleCenter,
            FontSize = (int)(gScreenScale * 52),
            TextColor = Theme.Pairs.SkyButton.Front,
            Background = Theme.Pairs.SkyButton.Back,
            HoverBackground = Theme.Pairs.SkyButton.BackBottom!.Value,
            PressedBackground = Theme.Navy,
            CornerRadius = pill,
        };
    }
}
