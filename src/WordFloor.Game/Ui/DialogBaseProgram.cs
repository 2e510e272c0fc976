using WordFloor.Engine;
using WordFloor.Engine.Audio;
using WordFloor.Engine.Input;
using WordFloor.Engine.Ui;
using WordFloor.Game.Core;

namespace WordFloor.Game.Ui;

/// <summary>
/// The alert dialog of a scene: a panel dialog built from scene objects (backdrop "Panel", window
/// "AlertDialog" with its buttons, ribbon and text) and an immediate-mode dialog drawn on each GUI
/// pass. A dialog is shown with a key; the scene's subclass routes the answer by that key.
/// </summary>
public partial class DialogBaseProgram : Behaviour
{
    public Image? gPanelImageComp;
    public GameObject? gDialog;
    public GameObject? gDialogOkButton;
    public GameObject? gDialogYesButton;
    public GameObject? gDialogNoButton;
    public GameObject? gLoadingImage;
    public string gDialogWhich = "";

    // Button statuses of Show: OK alone, Yes and No (any higher status too), or no button at all
    // (0 or less), which goes with the busy indicator while a video opens.
    public const int ButtonStatusNone = 0;
    public const int ButtonStatusOk = 1;
    public const int ButtonStatusYesNo = 2;

    public int gScreenBaseWidth;
    public float gScreenScale;

    public DialogBaseProgram()
    {
        gScreenBaseWidth = (int)Canvas.ReferenceSize.X;
        gScreenScale = 1;
    }

    /// <summary>Dialogs start before the scene controllers, so a controller may show one from its start.</summary>
    public override int ExecutionOrder => -100;

    /// <summary>The panel dialog is showing.</summary>
    public bool IsPanelShowing => gDialog is { ActiveSelf: true };

    protected override void Start()
    {
        FindObjectsAndComponents();
        InitialData();
        InitialView();
        World.InputLayers.Add(this, InputLayerOrder.Dialog, () => IsPanelShowing || gGuiDialogIsShow, TakeKeys);
    }

    /// <summary>
    /// While either dialog is open it has the keys: the back key answers the panel dialog with its No
    /// (or closes the immediate-mode one). The confirm key (Enter, Space, a gamepad's A) presses the focused button,
    /// which the keyboard focus does before this; with no focus it presses only an OK: a question,
    /// which may spend stars or start a video, is never answered by a key that was meant for
    /// something else.
    /// </summary>
    private void TakeKeys(InputState input)
    {
        if (input.TakeBack())
        {
            if (IsPanelShowing) NoButtonProcess(null);
            else HideOnGUI();
            return;
        }
        if (!IsPanelShowing || !input.TakeAction(InputAction.Confirm)) return;
        if (gDialogOkButton!.ActiveSelf) gDialogOkButton.Require<Button>().OnPointerClick(default);
    }

    protected virtual void FindObjectsAndComponents()
    {
        gPanelImageComp = Scene.Require(AlertDialogContent.Backdrop).Require<Image>();
        gDialog = Scene.Require(AlertDialogContent.AlertDialog);
        gDialogOkButton = gDialog.Child(AlertDialogContent.ButtonOk);
        gDialogYesButton = gDialog.Child(AlertDialogContent.ButtonYes);
        gDialogNoButton = gDialog.Child(AlertDialogContent.ButtonNo);
        gLoadingImage = gDialog.Child(AlertDialogContent.LoadImage);
    }

    protected virtual void InitialData() => gScreenScale = World.Screen.Width / (float)gScreenBaseWidth;

    protected virtual void InitialView() => Hide();

    public virtual void Show(string pTitle, string pMessage, int pButtonShowStatus, bool pShowPanelBackground, string pDialogWhich, bool pShowLoadingImage)
    {
        gDialogWhich = pDialogWhich;
        if (pShowPanelBackground) gPanelImageComp!.Enabled = true;
        gDialog!.SetActive(true);
        gLoadingImage!.SetActive(pShowLoadingImage);
        gDialogOkButton!.SetActive(pButtonShowStatus == ButtonStatusOk);
        gDialogYesButton!.SetActive(pButtonShowStatus >= ButtonStatusYesNo);
        gDialogNoButton!.SetActive(pButtonShowStatus >= ButtonStatusYesNo);
        // A question opens on its No: a key pressed at once declines rather than agrees.
        if (pButtonShowStatus >= ButtonStatusYesNo) World.Focus.Set(gDialogNoButton.Require<Button>());
        if (pTitle == "") gDialog.Child(AlertDialogContent.Ribbon).SetActive(false);
        else gDialog.Child(AlertDialogContent.RibbonTitle).Require<Text>().Value = pTitle;
        gDialog.Child(AlertDialogContent.MessageText).Require<Text>().Value = pMessage;
    }

    /// <summary>Closes the panel dialog; the shared backdrop stays while the immediate-mode dialog is open.</summary>
    public virtual void Hide()
    {
        gPanelImageComp!.Enabled = gGuiDialogIsShow;
        gDialog!.SetActive(false);
    }

    /// <summary>The key of a plain message, which asks nothing: no scene routes its answer.</summary>
    public const string MessageKey = "";

    /// <summary>The key of the dialog that reports a save file the game could not use.</summary>
    public const string DatabaseFailureKey = "database_failure";

    /// <summary>Reports a save file problem with an OK; its answer (OK or the back key) leads to the home scene.</summary>
    public void ShowDatabaseFailure(string pMessage) =>
        Show(Lang.Pick("info", "讯 息", "訊 息"), pMessage, ButtonStatusOk, true, DatabaseFailureKey, false);

    public virtual void OkButtonProcess(AudioSource? pButtonClickAudio) => AnswerButton(pButtonClickAudio);

    public virtual void YesButtonProcess(AudioSource? pButtonClickAudio) => AnswerButton(pButtonClickAudio);

    public virtual void NoButtonProcess(AudioSource? pButtonClickAudio) => AnswerButton(pButtonClickAudio);

    private void AnswerButton(AudioSource? pButtonClickAudio)
    {
        if (CommonLib.gSoundEnableFlag && pButtonClickAudio is not null) pButtonClickAudio.Play();
        Hide();
        // The scene met a save file it could not use and may be half built: home is the safe way on.
        if (gDialogWhich == DatabaseFailureKey) World.Scenes.Load(SceneNames.Home);
    }
}
