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

    /// <summary>Draws the title and message boxes; a subclass draws its buttons after calling this.</summary>
    protected override void OnGUI()
    {
        if (!gGuiDialogIsShow) return;
        CreateSharedStyles();
        var gui = World.Gui;
        gui.Box(new Rect(gGuiDialogStartX, gGuiDialogStartY, gGuiDialogWidth, gGuiDialogTitleHeight), gGuiDialogTitle, CommonLib.gGuiDialogCustomTitleStyle);
        if (gGuiDialogContentHeight > 0)
            gui.Box(new Rect(gGuiDialogStartX, gGuiDialogStartY + gGuiDialogTitleHeight, gGuiDialogWidth, gGuiDialogContentHeight), gGuiDialogMessage, CommonLib.gGuiDialogCustomContentTextStyle);
    }

    /// <summary>The three styles are made once a run, sized by the first dialog that draws.</summary>
    private void CreateSharedStyles()
    {
        var skin = World.Gui.Skin;
        CommonLib.gGuiDialogCustomTitleStyle ??= new GuiStyle(skin.Box)
        {
            Alignment = TextAnchor.MiddleCenter,
            FontSize = (int)(gScreenScale * 64),
            TextColor = Theme.Sky,
        };
        CommonLib.gGuiDialogCustomContentTextStyle ??= new GuiStyle(skin.Box)
        {
            Alignment = TextAnchor.MiddleLeft,
            FontSize = (int)(gScreenScale * 56),
            TextColor = Color.White,
            RichText = true,
        };
        CommonLib.gGuiDialogCustomButtonTextStyle ??= new GuiStyle(skin.Button)
        {
            Alignment = TextAnchor.MiddleCenter,
            FontSize = (int)(gScreenScale * 52),
            TextColor = Color.White,
        };
    }
}
