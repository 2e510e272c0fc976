using System.Numerics;
using WordFloor.Engine;
using WordFloor.Game.Core;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.Main;

/// <summary>What the puzzle says over the floor: the coach line of a player's first puzzle, under the character and above the buttons, off at first.</summary>
public static class MainSceneCallouts
{
    public const string CoachMark = "CoachMark";
    public const string CoachMarkText = CoachMark + "/" + UiFactory.Caption;

    // Under the character (in 2D and in 3D) and above the hint and answer buttons.
    private static readonly Vector2 CoachMarkPlace = new(0, -330), CoachMarkSize = new(940, 170);

    /// <summary>Under the input area, which hides it while open.</summary>
    public static void BuildCoachMark(Scene scene, GameObject canvas)
    {
        var go = UiFactory.Centered(scene, CoachMark, canvas, CoachMarkPlace, CoachMarkSize);
        var plate = UiFactory.Panel(go, Theme.Night.WithAlpha(0.8f), 44);
        plate.OutlineColor = Color.White.WithAlpha(0.6f);
        plate.OutlineWidth = 4;
        plate.RaycastTarget = false;
        var text = UiFactory.ChildLabel(scene, go, Lang.Pick(
            "Walk around to read the giant word on the floor, then press Answer.",
            "走一走，读出地上的大字，再按「作答」。",
            "走一走，讀出地上的大字，再按「作答」。"), Theme.BodySize - 6, Color.White, 24);
        text.Wrap = true;
        text.Bold = true;
        go.AddComponent<Fade>();
        go.SetActive(false);
    }
}
