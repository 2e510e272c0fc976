using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Ui;

namespace WordFloor.Game.Ui;

/// <summary>
/// A burst of little stars, the children of its object: played over a control, each flies out along
/// its own direction, turning, shrinking and fading, for <see cref="Seconds"/>; then the burst hides.
/// </summary>
public sealed class StarBurst : Behaviour
{
    private Image[] _sparks = [];
    private Color[] _colors = [];
    private float _elapsed = -1;

    public float Seconds { get; set; } = 0.8f;

    /// <summary>How far the stars fly, in canvas units.</summary>
    public float Reach { get; set; } = 300;

    public bool IsPlaying => _elapsed >= 0;

    /// <summary>Bursts from the middle of <paramref name="over"/>.</summary>
    public void Play(RectTransform over)
    {
        if (_sparks.Length == 0)
        {
            _sparks = [.. GameObject.GetComponentsInChildren<Image>(includeInactive: true)];
            _colors = [.. _sparks.Select(s => s.Color)];
        }
        var parent = (RectTransform)Transform.Parent!;
        GameObject.RectTransform!.AnchoredPosition = over.WorldRect.Center - parent.WorldRect.Center;
        _elapsed = 0;
        GameObject.SetActive(true);
        Place(0);
    }

    protected override void Update()
    {
        if (!IsPlaying) return;
        _elapsed += World.Time.DeltaTime;
        var t = Math.Clamp(_elapsed / Seconds, 0, 1);
        Place(t);
        if (t < 1) return;
        _elapsed = -1;
        GameObject.SetActive(false);
    }

    private void Place(float t)
    {
        var flown = 1 - MathF.Pow(1 - t, 3);
        for (var i = 0; i < _sparks.Length; i++)
        {
            var angle = MathF.Tau * i / _sparks.Length;
            // Every other star flies less far, so the burst is a ring of two sizes rather than a circle.
            var reach = Reach * (i % 2 == 0 ? 1 : 0.65f) * flown;
            var spark = _sparks[i];
            spark.GameObject.RectTransform!.AnchoredPosition = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach;
            spark.Transform.LocalEulerAngles = new Vector3(0, 0, 180 * t * (i % 2 == 0 ? 1 : -1));
            var scale = 1 - 0.6f * t;
            spark.Transform.LocalScale = new Vector3(scale, scale, 1);
            spark.Color = _colors[i].WithAlpha(_colors[i].A * (1 - t * t));
        }
    }

    protected override void OnCloned()
    {
        _sparks = [];
        _colors = [];
        _elapsed = -1;
    }
}
