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

    /// <summary>The input area the cell lies in: a taken cell fades once the area is in place, so it is seen going.</summary>
    public PanelSlide? Area { get; set; }

    private bool _fadeDue;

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
        _fadeDue = false;
        Fade!.Stop();
        Plate!.Enabled = Caption!.Enabled = Plate.RaycastTarget = true;
        var look = inAnswer ? Theme.Pairs.PoolInAnswer : Theme.Pairs.Body;
        Plate.Color = look.Back;
        Caption.Color = look.Front;
    }

    /// <summary>
    /// Gone for the touch at once; for the eye it fades when the cell is in view: a hint is given
    /// with the input area put away, so the player sees the decoys go when the area is next in place.
    /// </summary>
    private void TakeAway()
    {
        IsOffered = false;
        Plate!.RaycastTarget = false;
        _fadeDue = true;
    }

    protected override void Update()
    {
        if (!_fadeDue || Area!.Shown < 1) return;
        _fadeDue = false;
        Fade!.Out(() => Plate!.Enabled = Caption!.Enabled = false);
    }

    protected override void OnCloned() => _fadeDue = false;
}
