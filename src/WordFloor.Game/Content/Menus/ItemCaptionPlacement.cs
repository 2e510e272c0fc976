using WordFloor.Engine;
using WordFloor.Engine.Ui;

namespace WordFloor.Game.Content.Menus;

/// <summary>
/// Centres a list item's caption in its plate, and lifts it clear of the bottom band only while
/// something shows there: the lock icon, or a best score.
/// </summary>
public sealed class ItemCaptionPlacement : Behaviour
{
    private RectTransform? _caption;
    private Text? _score;
    private GameObject? _lock;
    private float _side, _edge, _band;
    private float _appliedBottom = float.NaN;

    /// <summary>Wires the item's parts: insets of the caption at the sides and at the top, and the height of the bottom band.</summary>
    public void Wire(RectTransform caption, Text score, GameObject lockCover, float side, float edge, float band) =>
        (_caption, _score, _lock, _side, _edge, _band) = (caption, score, lockCover, side, edge, band);

    protected override void LateUpdate()
    {
        if (_caption is null) return;
        var bottom = _lock!.ActiveSelf || _score!.Value.Length > 0 ? _band : _edge;
        if (bottom == _appliedBottom) return;
        _appliedBottom = bottom;
        _caption.Stretch(_side, bottom, _side, _edge);
    }
}
