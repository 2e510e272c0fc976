using WordFloor.Engine.Audio;
using WordFloor.Engine.Input;
using WordFloor.Engine.Ui;
using WordFloor.Game.Core;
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
    /// <summary>Enough for the longest reading ("zhuang", "chuang", "shuang").</summary>
    private const int PinyinMaxLength = 6;

    private string _pinyinTyped = "";
    private Text? _pinyinInputText;
    private AudioSource? _clickAudio;
    private KeyHints? _keyHints;

    /// <summary>What was typed so far, lower case.</summary>
    internal string PinyinTyped => _pinyinTyped;

    private void FindKeyboardObjects()
    {
        _pinyinInputText = Scene.Require("PinyinInput").Require<Text>();
        _clickAudio = Scene.Require("ClickSound").Require<AudioSource>();
        _keyHints = Scene.Require("KeyHints").Require<KeyHints>();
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
            if (_pinyinTyped.Length < PinyinMaxLength) SetPinyinTyped(_pinyinTyped + char.ToLowerInvariant(c));
        }
        if (input.GetKeyDown(Key.Backspace)) BackspaceProcess();
        else if (input.TakeKeyDown(Key.Enter)) EnterProcess();
    }

    private void EnterProcess()
    {
        if (_pinyinTyped.Length == 0)
        {
            InputAnswerConfirmProcess();
            return;
        }
        var first = PinyinMatches().FirstOrDefault(-1);
        if (first < 0) return;
        PlayIfSoundOn(_clickAudio);
        SetAnswerWord(first);
        SetPinyinTyped("");
    }

    private void BackspaceProcess()
    {
        if (_pinyinTyped.Length > 0)
        {
            SetPinyinTyped(_pinyinTyped[..^1]);
            return;
        }
        gAnswerWordObjTextComp[gAnswerInputIndex].Value = "";
        AnswerInputMoveIndex(true);
    }

    /// <summary>The pool cells, in pool order, still shown and matching what was typed.</summary>
    internal IEnumerable<int> PinyinMatches() =>
        Enumerable.Range(0, gChooseWordList.Count)
            .Where(i => gChooseWordWordObjTextComp[i].Enabled && PinyinIndex.Matches(gChooseWordList[i], _pinyinTyped));

    /// <summary>Shows the letters and greys out the pool cells they do not match; nothing typed greys out nothing.</summary>
    private void SetPinyinTyped(string typed)
    {
        _pinyinTyped = typed;
        _pinyinInputText!.Value = typed;
        var matches = PinyinMatches().ToHashSet();
        for (var i = 0; i < gChooseWordWordObj.Length; i++)
            gChooseWordWordObj[i].Require<Button>().Interactable = !_tryOver && (typed.Length == 0 || matches.Contains(i));
    }

    /// <summary>Forgets the typed letters: on closing the area and at every new try.</summary>
    private void ClearPinyinTyped()
    {
        if (_pinyinTyped.Length > 0) SetPinyinTyped("");
    }
}
