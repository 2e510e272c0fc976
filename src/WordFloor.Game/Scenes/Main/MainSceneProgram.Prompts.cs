using System.Collections;
using System.Numerics;
using WordFloor.Engine;
using WordFloor.Game.Core;
using WordFloor.Game.Platform;
using WordFloor.Game.Storage;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.Main;

/// <summary>Hints: up to six decoys leave the pool, and the camera steps back to show more of the floor (a cut with reduced motion).</summary>
public sealed partial class MainSceneProgram
{
    public void PromptProcess()
    {
        var stars = CommonLib.gStarNum;
        var price = gPromptStarNum;
        switch (_hints.NextOffer(stars))
        {
            case HintOffer.Limit:
                ShowDialog(Lang.Pick("info", "讯 息", "訊 息"), Lang.Pick($"Prompt max times: {gPromptMaxTimes}", $"最多提示 {gPromptMaxTimes} 次 !!", $"最多提示 {gPromptMaxTimes} 次 !!"), MainAlertDialogProgram.PromptMaxKey, DialogBaseProgram.ButtonStatusOk);
                break;
            case HintOffer.VideoForMissingStars when CanOfferVideo(RewardTypePrompt):
                AskForHint(MainAlertDialogProgram.PromptRewardKey,
                    $"You only have {stars} stars,\n\nbut you need {price} stars to prompt,\n\nDo you watch ads to get prompts ?",
                    $"目前您只有 {stars} 颗星星，\n\n但获得提示需 {price} 颗星星，\n\n是否「看广告」来获得提示？",
                    $"目前您只有 {stars} 顆星星，\n\n但獲得提示需 {price} 顆星星，\n\n是否「看廣告」來獲得提示？");
                break;
            case HintOffer.Pay:
                AskForHint(MainAlertDialogProgram.PromptKey,
                    $"You have {stars} stars,\n\ndo you reduce {price} stars to prompt ?",
                    $"目前您有 {stars} 颗星星，\n\n是否扣除 {price} 颗星星来提示？",
                    $"目前您有 {stars} 顆星星，\n\n是否扣除 {price} 顆星星來提示？");
                break;
            case HintOffer.Free:
                PromptConfirmOk("star");
                break;
            case HintOffer.VideoOnly when CanOfferVideo(RewardTypePrompt):
                AskForHint(MainAlertDialogProgram.PromptRewardKey, "Do you watch ads to get prompts ?", "是否「看广告」来获得提示？", "是否「看廣告」來獲得提示？");
                break;
            default:
                ShowNoPromptVideoDialog();
                break;
        }
    }

    /// <summary>A yes-or-no question about a hint, in the player's language.</summary>
    private void AskForHint(string key, string english, string simplified, string traditional) =>
        ShowDialog(Lang.Pick("Prompt", "提示功能", "提示功能"), Lang.Pick(english, simplified, traditional), key, DialogBaseProgram.ButtonStatusYesNo);

    /// <summary>No video can pay for the hint (no unit, or the ad service refused): a message instead of an offer.</summary>
    private void ShowNoPromptVideoDialog() =>
        ShowDialog("提示功能", "adsRewardUnitIdForPrompt 為 null,\n\n目前無法提供「看廣告」來獲得提示 !!", MainAlertDialogProgram.MessageKey, DialogBaseProgram.ButtonStatusOk);

    public void PromptConfirmOk(string pPromptFrom)
    {
        _clock.Stop();
        var cost = _hints.Cost(paidWithStars: pPromptFrom == "star");
        if (cost > 0) StarBalance.Spend(cost);
        var stepBack = _hints.Grant(flatScene: MainSceneLib.gMainSceneType == MainSceneLib.SceneType2D);
        StartCoroutine(PromptHideChooseWords(pPromptFrom));
        StartCoroutine(StepBackThenPlayOn(stepBack));
    }

    /// <summary>The first two hints of a try step the camera back; the clock runs again once it has.</summary>
    private IEnumerator StepBackThenPlayOn(float? stepBack)
    {
        if (stepBack is { } z) yield return PromptCameraAnimation(0, 0, z);
        PlayOnAfterHint();
    }

    public void PromptCancel() => PlayOnAfterHint();

    // A hint stops the clock only while it is asked for and given: walking on with a stopped clock would
    // be free time. An open dialog keeps it stopped (its close runs it), as do the area and the try's end.
    private void PlayOnAfterHint()
    {
        if (!gDialogProgram!.IsPanelShowing) _clock.Run();
    }

    /// <summary>Decoys leave the pool one by one, each taken out of the first answer cell that held it.</summary>
    private IEnumerator PromptHideChooseWords(string pPromptFrom)
    {
        var candidates = _pool.Decoys();
        for (var round = 0; round < HintState.DecoysPerHint; round++)
        {
            if (candidates.Count == 0) continue;
            var pick = candidates[PlatformServices.Random.Range(0, candidates.Count)];
            var holder = _pool.Remove(pick);
            if (holder >= 0) ShowAnswerCell(holder);
            ShowPoolCell(pick);
            PlayIfSoundOn(gReturnSoundAudio);
            candidates.Remove(pick);
            yield return Wait.Seconds(0.1);
        }
    }

    private IEnumerator PromptCameraAnimation(float pXRelativeRotate, float pYRelativePosition, float pZRelativePosition)
    {
        var camera = MainCamera.Transform;
        var frames = GlideFrames;
        var turn = pXRelativeRotate / frames;
        var move = new Vector3(0, pYRelativePosition, pZRelativePosition) / frames;
        for (var i = 0; i < frames; i++)
        {
            camera.TranslateWorld(move);
            camera.RotateWorld(Vector3.UnitX, turn);
            yield return null;
        }
    }
}
