using WordFloor.Engine;
using WordFloor.Game.Core;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.Main;

/// <summary>What the puzzle tells the player over the floor: the first puzzle's coach line, and the stamp of a try's result.</summary>
public sealed partial class MainSceneProgram
{
    /// <summary>The coach line goes after this long, even if the player has not moved.</summary>
    public const float CoachMarkSeconds = 8;

    private GameObject? _coachMark;
    private GameObject? _resultStamp;

    // No level passed yet: the player's first puzzle, whichever level it is.
    private bool _isFirstPuzzle;

    private void FindCallouts()
    {
        _coachMark = Scene.Require(MainSceneCallouts.CoachMark);
        _resultStamp = Scene.Require(MainSceneCallouts.ResultStamp);
    }

    /// <summary>On a player's first puzzle the coach line says what to do, from the start.</summary>
    private void ShowCoachMark()
    {
        if (!_isFirstPuzzle) return;
        _coachMark!.SetActive(true);
        Invoke(nameof(HideCoachMark), CoachMarkSeconds);
    }

    /// <summary>The coach line fades away: the player took a step, opened the answer area or ended the try, or its time is up.</summary>
    public void HideCoachMark()
    {
        if (_coachMark!.ActiveSelf) _coachMark.Require<Fade>().Out(() => _coachMark.SetActive(false));
    }

    /// <summary>The try's result lands on the stamp, which stays until the scoreboard (or a new try); the scoreboard says it too.</summary>
    private void ShowResult(TryResult result)
    {
        CommonLib.LevelTryResult = result;
        HideCoachMark();
        MainSceneCallouts.ShowResult(_resultStamp!, result);
    }
}
