using WordFloor.Engine.Audio;
using WordFloor.Engine.Input;
using WordFloor.Engine.Ui;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.Main;

/// <summary>
/// Playing from the keyboard: the arrow keys walk while the stick is out, and move the focus over
/// the controls otherwise (the input area's pool and answer cells, a dialog's buttons). Enter or
/// Space opens the input area; inside it, typed Latin letters narrow the pool to the characters
/// whose pinyin starts with them (shown in "PinyinInput") and drop the focus, Enter presses the
/// focused cell or, with no focus, picks the first match (with nothing typed, confirms), and
/// Backspace takes back a letter or clears the input cell and steps back.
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
        _pinyinInputText = Scene.Require("PinyinInput").Require<Text>();
        _clickAudio = Scene.Require("ClickSound").Require<AudioSource>();
        _keyHints = Scene.Require("KeyHints").Require<KeyHints>();
    }

    /// <summary>Walking play, where the arrow keys drive the stick: the stick is out and nothing covers the field.</summary>
    private bool IsWalking => gJoystick!.ActiveInHierarchy && !gDialogProgram!.IsPanelShowing && RewardedVideo is not { IsVideoShowing: true };

    /// <summary>Who has the arrow keys, and which keys the hints name: walking, the input area, or none once the try is over.</summary>
    private void UpdateKeyboardMode()
    {
        Scene.ArrowKeysMoveFocus = !IsWalking;
        _keyHints!.Set = _tryOver ? KeyHintSet.None : IsInputAreaOpen ? KeyHintSet.InputArea : KeyHintSet.Walking;
    }

    /// <summary>The keys of walking play and of the open input area; none while a dialog, a video or the try's end holds the scene.</summary>
    private void HandlePlayKeys()
    {
        if (_tryOver || gDialogProgram!.IsPanelShowing || RewardedVideo is { IsVideoShowing: true }) return;
        var input = World.Input;
        if (IsInputAreaOpen) HandleInputAreaKeys(input);
        else if (gAnswerButton!.ActiveInHierarchy && (input.TakeKeyDown(Key.Enter) || input.TakeKeyDown(Key.Space)))
            ShowAnswerInputArea(_clickAudio);
    }

    private void HandleInputAreaKeys(InputState input)
    {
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
