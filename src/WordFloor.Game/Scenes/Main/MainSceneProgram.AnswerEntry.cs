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
    private PoolCellLook[] _poolLooks = [];

    private void InitialAnswerWord() =>
        (gAnswerWordObj, gAnswerWordObjImageComp, gAnswerWordObjTextComp) = CopyCells(gAnswerWordOriginal!, gAnswerScrollViewContent!, gAnswerWordTopicNum, AnswerCells);

    private void InitialChooseWord()
    {
        (gChooseWordWordObj, gChooseWordWordObjImageComp, gChooseWordWordObjTextComp) = CopyCells(gChooseWordOriginal!, gChooseScrollViewContent!, gChooseWordNum, PoolCells);
        _pickNumbers = [.. gChooseWordWordObj.Select(cell => cell.Child(MainSceneInputArea.PickNumberCaption).Require<Text>())];
        _poolLooks = [.. gChooseWordWordObj.Select(cell => cell.Require<PoolCellLook>())];
        CommonLib.ScrollViewItemsAutoAdjust(Scene, MainSceneInputArea.ChooseScrollView, "SpaceWidth", true, 10, 20);
    }

    /// <summary>Copies a template cell count times under the content, named by their index ("AnswerWord000", "AnswerWord001", ...).</summary>
    private (GameObject[], Image[], Text[]) CopyCells(GameObject template, GameObject content, int count, IndexedName names)
    {
        var cells = new GameObject[count];
        var images = new Image[count];
        var texts = new Text[count];
        for (var i = 0; i < count; i++)
        {
            var cell = World.Instantiate(template, content);
            cell.Name = names.Of(i);
            cells[i] = cell;
            images[i] = cell.Require<Image>();
            texts[i] = cell.Child(UiFactory.Caption).Require<Text>();
        }
        template.SetActive(false);
        return (cells, images, texts);
    }

    public void ShowAnswerInputArea(AudioSource? pButtonClickAudio)
    {
        HideCoachMark();
        SetPlayControlsActive(false);
        _clock.Hold();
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
        _clock.Release();
    }

    /// <summary>Showing or sliding in, rather than closed, sliding out, or put away by a complete confirm.</summary>
    private bool IsInputAreaOpen => gAnswerInputAreaObj!.ActiveInHierarchy && !gAnimatorController!.GetBool("pAnimReverse");

    /// <summary>The controls of walking play, which neither an open input area nor an ended try offers.</summary>
    private void SetPlayControlsActive(bool active)
    {
        // A walk that goes on by itself (a latched one, or to a point of the floor) ends with walking play.
        if (!active) gTouchControllerComp!.Halt();
        gJoystick!.SetActive(active);
        gAnswerButton!.SetActive(active);
        gPauseButton!.SetActive(active && gShowPauseButtonFlag);
        gReturnPreviousSceneButton!.SetActive(active);
        _promptButton!.SetActive(active);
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
        var arrow = Scene.Require(MainSceneInputArea.ArrowImage).RectTransform!;
        var cell = gAnswerWordObj[pInputIndex].RectTransform!;
        arrow.AnchoredPosition = new Vector2(cell.AnchoredPosition.X - 540, arrow.AnchoredPosition.Y);
    }

    public void AnswerSwitchInputProcess(int pOldInputIndex, int pNewInputIndex)
    {
        _pool.SelectInput(pNewInputIndex);
        AnswerInputArrowPosition(pNewInputIndex);
    }

    /// <summary>Puts a pool cell's character into the input cell; a pick ends the typed letters, as in an input method.</summary>
    public void SetAnswerWord(int pChooseWordIndex)
    {
        ShowAnswerCell(_pool.Take(pChooseWordIndex));
        AnswerInputArrowPosition(_pool.InputIndex);
        ClearPinyinTyped();
    }

    /// <summary>Moves the input cell one step left or right, wrapping around; for step controls.</summary>
    public void AnswerInputMoveIndex(bool pMoveLeftFlag)
    {
        _pool.MoveInput(pMoveLeftFlag);
        AnswerInputArrowPosition(_pool.InputIndex);
    }

    /// <summary>Every cell as the pool has it, and the arrow under the input cell.</summary>
    private void ShowPool()
    {
        for (var i = 0; i < gAnswerWordTopicNum; i++) gAnswerWordObjTextComp[i].Value = _pool.AnswerCell(i);
        for (var i = 0; i < gChooseWordNum; i++) ShowPoolCell(i);
        AnswerInputArrowPosition(_pool.InputIndex);
    }

    /// <summary>An answer cell's character, and the pool cells greyed whose character now fills one.</summary>
    private void ShowAnswerCell(int i)
    {
        gAnswerWordObjTextComp[i].Value = _pool.AnswerCell(i);
        for (var cell = 0; cell < gChooseWordNum; cell++) ShowPoolCell(cell);
    }

    /// <summary>A cell a hint took away fades out, then shows nothing and takes no touch.</summary>
    private void ShowPoolCell(int i)
    {
        gChooseWordWordObjTextComp[i].Value = _pool.Characters[i].ToString();
        _poolLooks[i].Show(_pool.IsLeft(i), _pool.IsInAnswer(i));
    }

    public void InputAnswerConfirmProcess()
    {
        if (_pool.IsFilled && _relaxed && !IsRightAnswer(_pool.Typed))
        {
            RelaxedMiss();
            return;
        }
        if (_pool.IsFilled)
        {
            gAnswerInputAreaObj!.SetActive(false);
            CheckAnswerProcess(_pool.Typed);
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
        var right = IsRightAnswer(pInput);
        ShowResult(right ? TryResult.Correct : TryResult.Wrong);
        if (right) StartCoroutine(AnswerRightProcess());
        else StartCoroutine(GameErrorProcess("error"));
    }

    private bool IsRightAnswer(string pInput) => string.Equals(pInput, gTopicText, StringComparison.Ordinal);

    private static void PlayIfSoundOn(AudioSource? source)
    {
        if (CommonLib.gSoundEnableFlag) source?.Play();
    }
}
