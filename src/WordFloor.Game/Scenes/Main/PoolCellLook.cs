using WordFloor.Engine;
using WordFloor.Engine.Ui;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.Main;

/// <summary>
/// How a pool cell looks: offered, white with dark ink; greyed while its character fills an answer
/// cell (it can still be picked: a character may fill several cells); and, once a hint takes it
/// away, fading out, after which it shows nothing; it takes no touch from the moment it is taken.
/// </summary>
public sealed class PoolCellLook : Behaviour
{
    public Image? Plate { get; set; }
    public Text? Caption { get; set; }
    public Fade? Fade { get; set; }

    /// <summary>Still offered, rather than taken away (and faded, or fading when next in view).</summary>
    public bool IsOffered { get; private set; } = true;

    public void Show(bool offered, bool inAnswer)
    {
        if (!offered)
        {
            if (IsOffered) TakeAway();
            return;
        }
        IsOffered = true;
        Fade!.Stop();
        Plate!.Enabled = Caption!.Enabled = Plate.RaycastTarget = true;
        Plate.Color = inAnswer ? Theme.PaperShade : Theme.Paper;
        Caption.Color = inAnswer ? Theme.Slate : Theme.Ink;
    }

    /// <summary>
    /// Gone for the touch at once; for the eye it fades, while the cell is in view: a hint is given
    /// with the input area put away, so the player sees the decoys go when the area next opens.
    /// </summary>
    private void TakeAway()
    {
        IsOffered = false;
        Plate!.RaycastTarget = false;
        Fade!.Out(() => Plate.Enabled = Caption!.Enabled = false);
    }
}
