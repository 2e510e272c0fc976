namespace WordFloor.Game.Scenes.Main;

/// <summary>
/// A try is in play from its start until its answer is judged or its time runs out. After that
/// nothing of play takes input (the back key answers only a dialog) until an extra chance begins a
/// new try or the scoreboard loads, so the try's result is always the one saved.
/// </summary>
public sealed partial class MainSceneProgram
{
    private bool _tryOver;

    private void EndTry()
    {
        _tryOver = true;
        _clock.MakeFinal();
        SetPlayControlsActive(false);
        SetInputAreaInteractable(false);
    }

    /// <summary>
    /// A message with no follow-up closed. In a failed try it can only be about the video for an extra
    /// chance (paid nothing, failed to load, not waited for): the chance was not earned, so the attempt
    /// ends, as on a refused chance; the try would otherwise wait for ever with its controls gone.
    /// </summary>
    public void MessageClosed()
    {
        if (_tryOver && !gIsGameOverSuccessFlag) GetOneChance(false, "");
    }

    /// <summary>Play controls back, the input area put away, the failure picture and the result gone.</summary>
    private void BeginTry()
    {
        _tryOver = false;
        SetInputAreaInteractable(true);
        ClearPinyinTyped();
        if (IsInputAreaOpen) HideAnswerInputArea(null);
        SetPlayControlsActive(true);
        gGameOverImage!.SetActive(false);
        _resultStamp!.SetActive(false);
    }
}
