using WordFloor.Engine.Audio;
using WordFloor.Engine.Input;
using WordFloor.Engine.Ui;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.Main;

/// <summary>
/// Playing from the keyboard, in two input layers: the input area over walking play (a dialog or a
/// video above them takes the keys first). While walking, the arrow keys walk while the stick is
/// out, and Enter or Space opens the input area; elsewhere the arrows move the focus over the
/// controls (the pool and answer cells, a dialog's buttons). In the area, the back key closes it,
/// typed Latin letters narrow the pool to the characters whose pinyin starts with them (shown in
/// "PinyinInput") and drop the focus, Enter presses the focused cell or, with no focus, picks the
/// first match (with nothing typed, confirms), and Backspace takes back a letter or clears the
/// input cell and steps back.
/// </summary>
public sealed partial class MainSceneProgram
{
    private Text? _pinyinInputText;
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
        World.InputLayers.Add(this, InputLayerOrder.InputArea, () => !_tryOver && IsInputAreaOpen, TakeInputAreaKeys);
        World.InputLayers.Add(this, InputLayerOrder.Scene, static () => true, TakePlayKeys, claimsArrowKeys: () => gJoystick!.ActiveInHierarchy);
    }

    /// <summary>Which keys the hints name: walking, the input area, or none once the try is over.</summary>
    private void UpdateKeyHints() =>
        _keyHints!.Set = _tryOver ? KeyHintSet.None : IsInputAreaOpen ? KeyHintSet.InputArea : KeyHintSet.Walking;

    private void TakePlayKeys(InputState input)
    {
        if (input.TakeBack()) BackKeyProcess();
        else if (!_tryOver && gAnswerButton!.ActiveInHierarchy && (input.TakeKeyDown(Key.Enter) || input.TakeKeyDown(Key.Space)))
            ShowAnswerInputArea(_clickAudio);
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
            if (!char.IsAsciiLetter(c)) continue;
            // Enter then picks the first match rather than pressing a focused cell.
            World.Focus.Clear();
            if (_pool.TypePinyin(c)) ShowPinyinTyped();
        }
        if (input.GetKeyDown(Key.Backspace)) BackspaceProcess();
        else if (input.TakeKeyDown(Key.Enter)) EnterProcess();
    }

    private void EnterProcess()
    {
        if (_pool.PinyinTyped.Length == 0)
        {
            InputAnswerConfirmProcess();
            return;
        }
        var first = PinyinMatches().FirstOrDefault(-1);
        if (first < 0) return;
        PlayIfSoundOn(_clickAudio);
        SetAnswerWord(first);
        ClearPinyinTyped();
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

    /// <summary>The pool cells, in pool order, still shown and matching what was typed.</summary>
    internal IEnumerable<int> PinyinMatches() => _pool.PinyinMatches();

    /// <summary>Shows the letters and greys out the pool cells they do not match; nothing typed greys out nothing.</summary>
    private void ShowPinyinTyped()
    {
        _pinyinInputText!.Value = _pool.PinyinTyped;
        for (var i = 0; i < gChooseWordWordObj.Length; i++)
            gChooseWordWordObj[i].Require<Button>().Interactable = !_tryOver && _pool.IsPickable(i);
    }

    /// <summary>Forgets the typed letters: on closing the area and at every new try.</summary>
    private void ClearPinyinTyped()
    {
        if (_pool.ClearPinyin()) ShowPinyinTyped();
    }
}
