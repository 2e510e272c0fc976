using WordFloor.Engine;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.Main;

/// <summary>What the puzzle tells the player over the floor: the first puzzle's coach line.</summary>
public sealed partial class MainSceneProgram
{
    /// <summary>The coach line goes after this long, even if the player has not moved.</summary>
    public const float CoachMarkSeconds = 8;

    private GameObject? _coachMark;

    // No level passed yet: the player's first puzzle, whichever level it is.
    private bool _isFirstPuzzle;

    private void FindCallouts()
    {
        _coachMark = Scene.Require(MainSceneCallouts.CoachMark);
    }

    /// <summary>On a player's first puzzle the coach line says what to do, from the start.</summary>
    private void ShowCoachMark()
    {
        if (!_isFirstPuzzle) return;
        _coachMark!.SetActive(true);
        Invoke(nameof(HideCoachMark), CoachMarkSeconds);
    }

    /// <summary>The coach line fades away: the player took a step or opened the answer area, or its time is up.</summary>
    public void HideCoachMark()
    {
        if (_coachMark!.ActiveSelf) _coachMark.Require<Fade>().Out(() => _coachMark.SetActive(false));
    }
}
