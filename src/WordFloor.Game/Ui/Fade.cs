using WordFloor.Engine;
using WordFloor.Engine.Ui;

namespace WordFloor.Game.Ui;

/// <summary>
/// Fades the graphics of its object and of everything under it to clear over <see cref="Seconds"/>,
/// then runs what hides them for good (switching the object off, say) and gives them their colours
/// back, so they show as before when shown again.
/// </summary>
public sealed class Fade : Behaviour
{
    private List<(Graphic Graphic, Color Color, Color Outline)> _graphics = [];
    private float _elapsed = -1;
    private Action? _then;

    public float Seconds { get; set; } = 0.3f;

    public bool IsFading => _elapsed >= 0;

    /// <summary>Starts the fade, unless one is under way; <paramref name="then"/> runs at its end.</summary>
    public void Out(Action then)
    {
        if (IsFading) return;
        _graphics = [.. GameObject.GetComponentsInChildren<Graphic>(includeInactive: true).Select(g => (g, g.Color, OutlineOf(g)))];
        _then = then;
        _elapsed = 0;
    }

    /// <summary>Stops a fade under way and gives the graphics their colours back; what it would have run, it does not.</summary>
    public void Stop()
    {
        if (!IsFading) return;
        _elapsed = -1;
        Apply(1);
    }

    protected override void Update()
    {
        if (!IsFading) return;
        _elapsed += World.Time.DeltaTime;
        var left = Math.Clamp(1 - _elapsed / Seconds, 0, 1);
        Apply(left);
        if (left > 0) return;
        _elapsed = -1;
        _then?.Invoke();
        Apply(1);
    }

    private void Apply(float opacity)
    {
        foreach (var (graphic, color, outline) in _graphics)
        {
            graphic.Color = color.WithAlpha(color.A * opacity);
            switch (graphic)
            {
                case Image image: image.OutlineColor = outline.WithAlpha(outline.A * opacity); break;
                case Text text: text.OutlineColor = outline.WithAlpha(outline.A * opacity); break;
            }
        }
    }

    private static Color OutlineOf(Graphic graphic) => graphic switch
    {
        Image image => image.OutlineColor,
        Text text => text.OutlineColor,
        _ => Color.Clear,
    };

    protected override void OnCloned()
    {
        _graphics = [];
        _elapsed = -1;
        _then = null;
    }
}
