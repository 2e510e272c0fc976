using WordFloor.Game.Core;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.UnlockPerson;

/// <summary>An item of the character list: a chosen character takes the frame; a video character asks for a video.</summary>
public sealed class UnlockPersonClickProgram : UnlockClickBaseProgram
{
    public UnlockPersonSceneProgram? gMainProgram;

    protected override void FindObjectsAndComponents()
    {
        gDialogProgram = Scene.Require(AlertDialogContent.DialogProgramObj).Require<UnlockPersonAlertDialogProgram>();
        gMainProgram = Scene.Require(UnlockPersonScene.UnlockPersonSceneProgramObj).Require<UnlockPersonSceneProgram>();
    }

    protected override void InitialData()
    {
        base.InitialData();
        gUnlockStarNum = UnlockPersonSceneLib.gUnlockStarNum;
        gWatchAdsUnlockArray = UnlockPersonSceneLib.gWatchAdsUnlockArray;
    }

    /// <summary>Nor while a video asked for is loading or playing: its answer must meet the list as it was.</summary>
    protected override bool TakesTaps => base.TakesTaps && !gMainProgram!.IsVideoRequestPending;

    public override void ChooseSomeThing()
    {
        base.ChooseSomeThing();
        if (gIsChooseThingUnlock) gMainProgram!.SelectThing(GetChooseThingIndex());
    }

    /// <summary>The video question, only where a video can answer it; without one the locked character takes no offer.</summary>
    protected override void ShowAdmobRewardAds()
    {
        if (!gMainProgram!.CanOfferVideo) return;
        Dialog.Show(Lang.Pick("Unlock person", "解锁人物", "解鎖人物"),
            Lang.Pick("Do you watch ads to unlock this person ?", "是否「看广告」来解锁人物？", "是否「看廣告」來解鎖人物？"),
            DialogBaseProgram.ButtonStatusYesNo, true, UnlockPersonAlertDialogProgram.RewardUnlockKey, false);
    }
}
