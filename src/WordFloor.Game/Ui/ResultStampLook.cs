using WordFloor.Engine;
using WordFloor.Engine.Ui;
using WordFloor.Game.Core;

namespace WordFloor.Game.Ui;

/// <summary>
/// A try's result on a stamp (a plate with a coloured rim and its word in a child "Text"), as the
/// puzzle and the scoreboard show it: green for a right answer, red for the others; none hides it.
/// </summary>
public static class ResultStampLook
{
    public static Color Of(TryResult result) => (result == TryResult.Correct ? Theme.Pairs.Passed : Theme.Pairs.Failed).Front;

    public static void Show(GameObject stamp, TryResult result)
    {
        stamp.SetActive(result != TryResult.None);
        var color = Of(result);
        stamp.Require<Image>().OutlineColor = color;
        var text = stamp.Child(UiFactory.Caption).Require<Text>();
        text.Value = TryResults.Text(result);
        text.Color = color;
    }
}
