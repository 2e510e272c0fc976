using System.Collections;
using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Audio;
using WordFloor.Engine.Ui;
using WordFloor.Game.Core;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.Main;

/// <summary>The input area: answer cells, the pool, the arrow at the input cell, and the confirm.</summary>
public sealed partial class MainSceneProgram
{
    private void InitialAnswerWord() =>
        (gAnswerWordObj, gAnswerWordObjImageComp, gAnswerWordObjTextComp) = CopyCells(gAnswerWordOriginal!, gAnswerScrollViewContent!, gAnswerWordTopicNum, "AnswerWord");

    private void InitialChooseWord()
    {
        (gChooseWordWordObj, gChooseWordWordObjImageComp, gChooseWordWordObjTextComp) = CopyCells(gChooseWordOriginal!, gChooseScrollViewContent!, gChooseWordNum, "ChooseWord");
        CommonLib.ScrollViewItemsAutoAdjust(Scene, "ChooseScrollView", "SpaceWidth", true, 10, 20);
    }

    /// <summary>Copies a template cell count times under the content, named prefix + "000", "001", ...</summary>
    private (GameObject[], Image[], Text[]) CopyCells(GameObject template, GameObject content, int count, string prefix)
    {
        var cells = new GameObject[count];
        var images = new Image[count];
        var texts = new Text[count];
        for (var i = 0; i < count; i++)
        {
            var cell = World.Instantiate(template, content);
            cell.Name = CellName.Of(prefix, i);
            cells[i] = cell;
            images[i] = cell.Require<Image>();
            texts[i] = cell.Child("Text").Require<Text>();
        }
        template.SetActive(false);
        return (cells, images, texts);
    }

    public void ShowAnswerInputArea(AudioSource? pButtonClickAudio)
    {
        SetPlayControlsActive(false);
        gTimeRunFlag = false;
        gAnswerInputAreaObj!.SetActive(true);
        gAnimatorController!.SetBool("pAnimReverse", false);
        PlayIfSoundOn(pButtonClickAudio);
        if (gIsArrowImageFirstShow) gArrowImage!.SetActive(true);
        else StartCoroutine(AnswerInputArrowShow(0.75f));
    }

    public void HideAnswerInputArea(AudioSource? pButtonClickAudio)
    {
        gAnimatorController!.SetBool("pAnimReverse", true);
        PlayIfSoundOn(pButtonClickAudio);
        gArrowImage!.SetActive(false);
        // The cells stay in reach while the area slides out; the focus leaves them now.
        World.Focus.Clear();
        ClearPinyinTyped();
        SetPlayControlsActive(true);
        gTimeRunFlag = true;
    }

    /// <summary>Showing or sliding in, rather than closed, sliding out, or put away by a complete confirm.</summary>
    private bool IsInputAreaOpen => gAnswerInputAreaObj!.ActiveInHierarchy && !gAnimatorController!.GetBool("pAnimReverse");

    /// <summary>The controls of walking play, which neither an open input area nor an ended try offers.</summary>
    private void SetPlayControlsActive(bool active)
    {
        gJoystick!.SetActive(active);
        gAnswerButton!.SetActive(active);
        gPauseButton!.SetActive(active && gShowPauseButtonFlag);
        gReturnPreviousSceneButton!.SetActive(active);
        gPromptButton!.SetActive(active);
    }

    /// <summary>The input area's cells, confirm and close; an area left open by a time-out takes no more input.</summary>
    private void SetInputAreaInteractable(bool interactable)
    {
        foreach (var button in gAnswerInputAreaObj!.GetComponentsInChildren<Button>(includeInactive: true)) button.Interactable = interactable;
    }

    private IEnumerator AnswerInputArrowShow(float sleepTime)
    {
        yield return sleepTime > 0 ? Wait.Seconds(sleepTime) : null;
        gArrowImage!.SetActive(true);
        gIsArrowImageFirstShow = true;
        AnswerInputArrowPosition(0);
    }

    private void AnswerInputArrowPosition(int pInputIndex)
    {
        var arrow = Scene.Require("ArrowImage").RectTransform!;
        var cell = gAnswerWordObj[pInputIndex].RectTransform!;
        arrow.AnchoredPosition = new Vector2(cell.AnchoredPosition.X - 540, arrow.AnchoredPosition.Y);
    }

    public void AnswerSwitchInputProcess(int pOldInputIndex, int pNewInputIndex)
    {
        AnswerInputArrowPosition(pNewInputIndex);
        gAnswerInputIndex = pNewInputIndex;
    }

    public void SetAnswerWord(int pChooseWordIndex)
    {
        gAnswerWordObjTextComp[gAnswerInputIndex].Value = gChooseWordWordObjTextComp[pChooseWordIndex].Value;
        var next = gAnswerInputIndex + 1 == gAnswerWordTopicNum ? 0 : gAnswerInputIndex + 1;
        AnswerInputArrowPosition(next);
        gAnswerInputIndex = next;
    }

    /// <summary>Moves the input cell one step left or right, wrapping around; for step controls.</summary>
    public void AnswerInputMoveIndex(bool pMoveLeftFlag)
    {
        var index = pMoveLeftFlag ? gAnswerInputIndex - 1 : gAnswerInputIndex + 1;
        if (index < 0) index = gAnswerWordTopicNum - 1;
        if (index == gAnswerWordTopicNum) index = 0;
        AnswerInputArrowPosition(index);
        gAnswerInputIndex = index;
    }

    public void InputAnswerConfirmProcess()
    {
        var typed = string.Concat(gAnswerWordObjTextComp.Take(gAnswerWordTopicNum).Select(t => t.Value));
        if (typed.Length > 0 && typed.Length == gTopicText.Length)
        {
            gAnswerInputAreaObj!.SetActive(false);
            CheckAnswerProcess(typed);
            return;
        }
        ShowDialog(
            Lang.Pick("info", "讯 息", "訊 息"),
            Lang.Pick("Please input the full answer !!", "请输入完整答案 !!", "請輸入完整答案 !!"),
            MainAlertDialogProgram.MessageKey, DialogBaseProgram.ButtonStatusOk);
    }

    private void CheckAnswerProcess(string pInput)
    {
        EndTry();
        if (string.Equals(pInput, gTopicText, StringComparison.Ordinal)) StartCoroutine(AnswerRightProcess());
        else StartCoroutine(GameErrorProcess("error"));
    }

    private static void PlayIfSoundOn(AudioSource? source)
    {
        if (CommonLib.gSoundEnableFlag) source?.Play();
    }
}
