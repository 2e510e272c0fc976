using System.Globalization;
using WordFloor.Engine;
using WordFloor.Engine.Audio;
using WordFloor.Engine.Input;
using WordFloor.Engine.Ui;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.Main;

/// <summary>
/// Playing from the keyboard, in two input layers: the input area over walking play (a dialog or a
/// video above them takes the keys first). While walking, the walking keys walk while the stick is
/// out, and the bound keys (<see cref="PlayActions"/>: Enter or Space, H, P by default) open the
/// input area, ask for a hint and pause; elsewhere the arrows move the focus over the
/// controls (the pool and answer cells, a dialog's buttons). In the area, the back key closes it,
/// typed Latin letters narrow the pool to the characters whose pinyin starts with them (shown in
/// "PinyinInput") and drop the focus, as an input method does: the matches show the numbers 1 to 9
/// (<see cref="PoolState.PinyinMatches"/>), a digit picks that match, the confirm key picks number 1
/// (it presses the focused cell instead, and with nothing typed confirms), the focus moves only
/// among the matches, and Backspace takes back a letter or clears the input cell and steps back.
/// </summary>
public sealed partial class MainSceneProgram
{
    private Text? _pinyinInputText;
    // The number label of each pool cell, shown on a match while letters are typed.
    private Text[] _pickNumbers = [];
    private AudioSource? _clickAudio;
    private KeyHints? _keyHints;

    /// <summary>What was typed so far, lower case.</summary>
    internal string PinyinTyped => _pool.PinyinTyped;

    private void FindKeyboardObjects()
    {
        _pinyinInputText = Scene.Require(MainSceneInputArea.PinyinInput).Require<Text>();
        _clickAudio = Scene.Require(MainScene.ClickSound).Require<AudioSource>();
        _keyHints = Scene.Require(KeyHintPlate.PlateName).Require<KeyHints>();
    }

    /// <summary>
    /// The input area takes the keys while it is open in a try; walking play below it, where the
    /// arrow keys drive the stick while it is out, has them otherwise.
    /// </summary>
    private void AddInputLayers()
    {
        World.InputLayers.Add(this, InputLayerOrder.InputArea, () => !_tryOver && IsInputAreaOpen, TakeInputAreaKeys, focusScope: MatchedCells);
        World.InputLayers.Add(this, InputLayerOrder.Scene, static () => true, TakePlayKeys, claimsWalkingKeys: () => gJoystick!.ActiveInHierarchy);
    }

    /// <summary>Which keys the hints name: walking, the input area, or none once the try is over.</summary>
    private void UpdateKeyHints() =>
        _keyHints!.Set = _tryOver ? KeyHintSet.None : IsInputAreaOpen ? KeyHintSet.InputArea : KeyHintSet.Walking;

    private void TakePlayKeys(InputState input)
    {
        if (input.TakeBack())
        {
            BackKeyProcess();
            return;
        }
        if (_tryOver) return;
        if (gAnswerButton!.ActiveInHierarchy && input.TakeAction(PlayActions.Answer)) ShowAnswerInputArea(_clickAudio);
        else if (_promptButton!.ActiveInHierarchy && input.TakeAction(PlayActions.Hint)) PromptProcess();
        else if (gPauseButton!.ActiveInHierarchy && input.TakeAction(PlayActions.Pause)) GamePauseProcess();
    }

    private void TakeInputAreaKeys(InputState input)
    {
        if (input.TakeBack())
        {
            HideAnswerInputArea(gReturnSoundAudio);
            return;
        }
        foreach (var c in input.TypedText)
        {
            if (char.IsAsciiLetter(c)) TypeLetter(c);
            else if (char.IsAsciiDigit(c)) PickMatch(c - '0');
        }
        if (input.GetKeyDown(Key.Backspace)) BackspaceProcess();
        else if (input.TakeAction(InputAction.Confirm)) EnterProcess();
    }

    private void TypeLetter(char letter)
    {
        // Enter then picks number 1 rather than pressing a focused cell.
        World.Focus.Clear();
        if (_pool.TypePinyin(letter)) ShowPinyinTyped();
    }

    private void EnterProcess()
    {
        if (_pool.PinyinTyped.Length == 0) InputAnswerConfirmProcess();
        else PickMatch(1);
    }

    /// <summary>Picks the match with that number; a number no match shows does nothing.</summary>
    private void PickMatch(int number)
    {
        var cell = _pool.NumberedMatch(number);
        if (cell < 0) return;
        PlayIfSoundOn(_clickAudio);
        SetAnswerWord(cell);
    }

    private void BackspaceProcess()
    {
        if (_pool.TakeBackPinyin())
        {
            ShowPinyinTyped();
            return;
        }
        ShowAnswerCell(_pool.ClearInputCell());
        AnswerInputMoveIndex(true);
    }

    /// <summary>The pool cells that match what was typed, in the order they are numbered.</summary>
    internal List<int> PinyinMatches() => _pool.PinyinMatches();

    /// <summary>While letters are typed, the matching cells' buttons, which the focus keeps to, in number order.</summary>
    private IReadOnlyList<Behaviour>? MatchedCells() =>
        _pool.PinyinTyped.Length == 0 ? null : [.. _pool.PinyinMatches().Select(i => gChooseWordWordObj[i].Require<Button>())];

    /// <summary>
    /// Shows the letters, greys out the pool cells they do not match and numbers the first nine
    /// matches; nothing typed greys out and numbers nothing.
    /// </summary>
    private void ShowPinyinTyped()
    {
        _pinyinInputText!.Value = _pool.PinyinTyped;
        var numbered = _pool.PinyinMatches();
        for (var i = 0; i < gChooseWordWordObj.Length; i++)
        {
            gChooseWordWordObj[i].Require<Button>().Interactable = !_tryOver && _pool.IsPickable(i);
            var number = numbered.IndexOf(i) + 1;
            var shown = number is > 0 and <= PoolState.NumberedMatches;
            _pickNumbers[i].GameObject.Parent!.SetActive(shown);
            if (shown) _pickNumbers[i].Value = number.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Forgets the typed letters: on closing the area, after a pick and at every new try.</summary>
    private void ClearPinyinTyped()
    {
        if (_pool.ClearPinyin()) ShowPinyinTyped();
    }
}
