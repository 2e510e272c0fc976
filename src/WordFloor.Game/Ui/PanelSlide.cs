using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Ui;

namespace WordFloor.Game.Ui;

/// <summary>
/// Plays a panel in and out on its animator's boolean: false slides it up to its place, true
/// slides it back below the screen (with reduced motion it is there at once). The object stays active either way.
/// </summary>
public sealed class PanelSlide : Behaviour
{
    private float _shown;

    public string Parameter { get; set; } = "pAnimReverse";
    public Vector2 ShownPosition { get; set; }
    public Vector2 HiddenOffset { get; set; } = new(0, -1400);
    public float Seconds { get; set; } = 0.28f;

    /// <summary>0 hidden .. 1 in place.</summary>
    public float Shown => _shown;

    protected override void Update()
    {
        var hide = GameObject.GetComponent<Animator>()?.GetBool(Parameter) ?? false;
        var step = World.ReduceMotion ? 1 : World.Time.DeltaTime / Seconds;
        _shown = Math.Clamp(_shown + (hide ? -step : step), 0, 1);
        var eased = 1 - MathF.Pow(1 - _shown, 3);
        GameObject.RectTransform!.AnchoredPosition = ShownPosition + HiddenOffset * (1 - eased);
    }
}

/// <summary>Turns its object steadily: the busy indicator.</summary>
public sealed class Spinner : Behaviour
{
    public float DegreesPerSecond { get; set; } = -240;

    protected override void Update() =>
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, DegreesPerSecond * World.Time.DeltaTime * MathF.PI / 180f);
}
