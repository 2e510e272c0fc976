using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Ui;
using WordFloor.Game.Core;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.Main;

/// <summary>
/// What the puzzle says over the floor: the coach line of a player's first puzzle, under the
/// character and above the buttons, and the stamp of a try's result low in the view, both off at first.
/// </summary>
public static class MainSceneCallouts
{
    public const string CoachMark = "CoachMark";
    public const string CoachMarkText = CoachMark + "/" + UiFactory.Caption;
    public const string ResultStamp = "ResultStamp";
    public const string ResultStampText = ResultStamp + "/" + UiFactory.Caption;

    // Under the character (in 2D and in 3D) and above the hint and answer buttons.
    private static readonly Vector2 CoachMarkPlace = new(0, -330), CoachMarkSize = new(940, 170);
    // Low in the view, under the walled floor of a right answer's overview (in 2D and in 3D) and
    // under the failure picture: the play controls are gone by then.
    private static readonly Vector2 StampPlace = new(0, -700), StampSize = new(600, 160);
    private const float StampTilt = -4, StampRim = 10;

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

    /// <summary>Over the failure picture, which lands in the middle at the same moment.</summary>
    public static void BuildResultStamp(Scene scene, GameObject canvas)
    {
        // Centred, so it lands and tilts about its middle.
        var go = UiFactory.Centered(scene, ResultStamp, canvas, StampPlace, StampSize);
        go.Transform.LocalEulerAngles = new Vector3(0, 0, StampTilt);
        var plate = UiFactory.Panel(go, Color.White.WithAlpha(0.94f), StampSize.Y / 2);
        plate.OutlineWidth = StampRim;
        plate.RaycastTarget = false;
        UiFactory.ChildLabel(scene, go, "", Theme.TitleSize + 12, Theme.Ink, 24).Bold = true;
        go.AddComponent<PopIn>();
        go.SetActive(false);
    }

    /// <summary>Lands the stamp with the result's word.</summary>
    public static void ShowResult(GameObject stamp, TryResult result)
    {
        ResultStampLook.Show(stamp, result);
        stamp.Require<PopIn>().Play();
    }
}
