using WordFloor.Engine;
using WordFloor.Engine.Ui;

namespace WordFloor.Game.Scenes.Menus;

/// <summary>
/// Centres a list item's caption in its plate, and lifts it clear of what shows at the bottom:
/// the lock icon, or the (lower) best score, so a caption keeps its size beside a score.
/// </summary>
public sealed class ItemCaptionPlacement : Behaviour
{
    private RectTransform? _caption;
    private Text? _score;
    private GameObject? _lock;
    private float _side, _edge, _scoreBand, _lockBand;
    private float _appliedBottom = float.NaN;

    /// <summary>Wires the item's parts: the caption's insets at the sides and at the top, and the heights of the score's and the lock's bottom bands.</summary>
    public void Wire(RectTransform caption, Text score, GameObject lockCover, float side, float edge, float scoreBand, float lockBand) =>
        (_caption, _score, _lock, _side, _edge, _scoreBand, _lockBand) = (caption, score, lockCover, side, edge, scoreBand, lockBand);

    protected override void LateUpdate()
    {
        if (_caption is null) return;
        var bottom = _lock!.ActiveSelf ? _lockBand : _score!.Value.Length > 0 ? _scoreBand : _edge;
        if (bottom == _appliedBottom) return;
        _appliedBottom = bottom;
        _caption.Stretch(_side, bottom, _side, _edge);
    }
}
