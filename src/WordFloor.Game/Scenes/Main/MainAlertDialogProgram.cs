/*
 * Holds the puzzle's clock while a question or message is open, and turns the button pressed into
 * a call on the puzzle. Each button method runs the base handling first, then chooses the puzzle's
 * method by the key in gDialogWhich. Clock and answers both go through gMainProgram, which the
 * scene's builder sets; while it is null, neither reaches the puzzle.
 */
using WordFloor.Engine.Audio;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.Main;

/// <summary>The puzzle scene's dialog: the count-down stops while it is open; answers go back to the puzzle by key.</summary>
public sealed class MainAlertDialogProgram : DialogBaseProgram
{
    /// <summary>The puzzle's questions and messages: one more chance (for stars, or for a video), a hint (for stars, for a video, or none left), the pause.</summary>
    public const string AgainKey = "again";
    public const string AgainRewardKey = "again_reward";
    public const string PromptKey = "prompt";
    public const string PromptRewardKey = "prompt_reward";
    public const string PromptMaxKey = "prompt_max";
    /// <summary>
    /// No button method has a case for this key, so the pause dialog's buttons do only what the
    /// base class does.
    /// </summary>
    public const string PauseKey = "pause";

    public MainSceneProgram? gMainProgram;

    public override void Show(string pTitle, string pMessage, int pButtonShowStatus, bool pShowPanelBackground, string pDialogWhich, bool pShowLoadingImage)
    {
        // Tested before base.Show, so the test sees whether a dialog was open already; showing a
        // second one over it leaves the flag as it is.
        if (gMainProgram is not null && !IsPanelShowing) gMainProgram.gTimeRunFlag = false;
        base.Show(pTitle, pMessage, pButtonShowStatus, pShowPanelBackground, pDialogWhich, pShowLoadingImage);
    }

    public override void Hide()
    {
        // Sets the flag whatever its earlier value, so code that wants the clock held after a
        // dialog closes must clear it after Hide.
        if (gMainProgram is not null) gMainProgram.gTimeRunFlag = true;
        base.Hide();
    }

    public override void OkButtonProcess(AudioSource? pButtonClickAudio)
    {
        base.OkButtonProcess(pButtonClickAudio);
        switch (gDialogWhich)
        {
            // OK on an offer of another chance counts as declining it, the same as No; only Yes
            // accepts.
            case AgainKey or AgainRewardKey: gMainProgram?.GetOneChance(false, ""); break;
            case PromptKey or PromptRewardKey or PromptMaxKey: gMainProgram?.PromptCancel(); break;
            case MessageKey: gMainProgram?.MessageClosed(); break;
        }
    }

    public override void YesButtonProcess(AudioSource? pButtonClickAudio)
    {
        base.YesButtonProcess(pButtonClickAudio);
        switch (gDialogWhich)
        {
            case AgainKey: gMainProgram?.GetOneChance(true, "star"); break;
            // Starts the video only; unlike the star case above, no chance is granted in this
            // method.
            case AgainRewardKey: gMainProgram?.ShowAdmobRewardAds(MainSceneProgram.RewardTypeChance); break;
            case PromptKey: gMainProgram?.PromptConfirmOk("star"); break;
            case PromptRewardKey: gMainProgram?.ShowAdmobRewardAds(MainSceneProgram.RewardTypePrompt); break;
        }
    }

    public override void NoButtonProcess(AudioSource? pButtonClickAudio)
    {
        base.NoButtonProcess(pButtonClickAudio);
        switch (gDialogWhich)
        {
            case AgainKey or AgainRewardKey: gMainProgram?.GetOneChance(false, ""); break;
            case PromptKey or PromptRewardKey: gMainProgram?.PromptCancel(); break;
            case MessageKey: gMainProgram?.MessageClosed(); break;
        }
    }
}
