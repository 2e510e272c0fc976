using WordFloor.Engine.Audio;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.Main;

/// <summary>The puzzle scene's dialog: the count-down stops while it is open; answers go back to the puzzle by key.</summary>
public sealed class MainAlertDialogProgram : DialogBaseProgram
{
    public MainSceneProgram? gMainProgram;

    public override void Show(string pTitle, string pMessage, int pButtonShowStatus, bool pShowPanelBackground, string pDialogWhich, bool pShowLoadingImage)
    {
        if (gMainProgram is not null && !IsPanelShowing) gMainProgram.gTimeRunFlag = false;
        base.Show(pTitle, pMessage, pButtonShowStatus, pShowPanelBackground, pDialogWhich, pShowLoadingImage);
    }

    public override void Hide()
    {
        if (gMainProgram is not null) gMainProgram.gTimeRunFlag = true;
        base.Hide();
    }

    public override void OkButtonProcess(AudioSource? pButtonClickAudio)
    {
        base.OkButtonProcess(pButtonClickAudio);
        switch (gDialogWhich)
        {
            case "again" or "again_reward": gMainProgram?.GetOneChance(false, ""); break;
            case "prompt" or "prompt_reward" or "prompt_max": gMainProgram?.PromptCancel(); break;
            case "": gMainProgram?.MessageClosed(); break;
        }
    }

    public override void YesButtonProcess(AudioSource? pButtonClickAudio)
    {
        base.YesButtonProcess(pButtonClickAudio);
        switch (gDialogWhich)
        {
            case "again": gMainProgram?.GetOneChance(true, "star"); break;
            case "again_reward": gMainProgram?.ShowAdmobRewardAds(MainSceneProgram.RewardTypeChance); break;
            case "prompt": gMainProgram?.PromptConfirmOk("star"); break;
            case "prompt_reward": gMainProgram?.ShowAdmobRewardAds(MainSceneProgram.RewardTypePrompt); break;
        }
    }

    public override void NoButtonProcess(AudioSource? pButtonClickAudio)
    {
        base.NoButtonProcess(pButtonClickAudio);
        switch (gDialogWhich)
        {
            case "again" or "again_reward": gMainProgram?.GetOneChance(false, ""); break;
            case "prompt" or "prompt_reward": gMainProgram?.PromptCancel(); break;
            case "": gMainProgram?.MessageClosed(); break;
        }
    }
}
