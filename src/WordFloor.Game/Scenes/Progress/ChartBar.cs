using System.Numerics;
using WordFloor.Engine;

namespace WordFloor.Game.Scenes.Progress;

/// <summary>
/// A bar of a chart: it fills its parent (the bar's track or column) from the left, or from the
/// bottom when <see cref="Vertical"/>, to its <see cref="Share"/>; with no share nothing is drawn.
/// </summary>
public sealed class ChartBar : Behaviour
{
    private float _share;

    public bool Vertical { get; set; }

    /// <summary>How much of its parent the bar fills, 0 to 1.</summary>
    public float Share
    {
        get => _share;
        set
        {
            _share = Math.Clamp(value, 0, 1);
            var rt = GameObject.RectTransform!;
            rt.Stretch();
            rt.AnchorMax = Vertical ? new Vector2(1, _share) : new Vector2(_share, 1);
            GameObject.SetActive(_share > 0);
        }
    }
}
