using System.Numerics;

namespace WordFloor.Engine.Ui;

/// <summary>
/// A horizontal slider over whole numbers from <see cref="MinValue"/> to <see cref="MaxValue"/>: a
/// press or a drag on it sets the value under the pointer, and while it has the keyboard focus left
/// and right step it by <see cref="Step"/> (Enter does nothing). Its look is its own image (the
/// track) and two children the builder gives it, which it places: <see cref="Fill"/> from the left
/// up to the value and <see cref="Handle"/> at the value. <see cref="OnValueChanged"/> runs on every
/// change, <see cref="OnValueCommitted"/> when a drag ends or a step was made, for work too slow for each
/// frame of a drag (saving).
/// </summary>
public sealed class Slider : Behaviour, IPointerClickHandler, IDragHandler, IAdjustable
{
    private int _value;

    public ControlEvent<int> OnValueChanged { get; private set; } = new();
    public ControlEvent<int> OnValueCommitted { get; private set; } = new();
    public int MinValue { get; set; }
    public int MaxValue { get; set; } = 100;
    public int Step { get; set; } = 5;
    public bool Interactable { get; set; } = true;
    public RectTransform? Fill { get; set; }
    public RectTransform? Handle { get; set; }

    public int Value
    {
        get => _value;
        set
        {
            var v = Math.Clamp(value, MinValue, MaxValue);
            if (v == _value) return;
            SetValueWithoutNotify(v);
            World.RunGuarded(this, "value change", () => OnValueChanged.Invoke(v));
        }
    }

    /// <summary>Where the value lies between the ends, 0 to 1.</summary>
    public float Fraction => MaxValue > MinValue ? (_value - MinValue) / (float)(MaxValue - MinValue) : 0;

    /// <summary>Sets the value without running the handlers (a scene showing a stored setting).</summary>
    public void SetValueWithoutNotify(int value)
    {
        _value = Math.Clamp(value, MinValue, MaxValue);
        Place();
    }

    public bool DragsImmediately => true;

    public void OnBeginDrag(PointerEvent e) => SetFromPointer(e.Position);

    public void OnDrag(PointerEvent e) => SetFromPointer(e.Position);

    public void OnEndDrag(PointerEvent e) => Commit();

    // A press on the slider is a drag from its first frame; a click reaches it only from the keyboard focus, where it means nothing.
    public void OnPointerClick(PointerEvent e) { }

    public void Adjust(int step)
    {
        if (!Interactable) return;
        Value += step * Step;
        Commit();
    }

    protected override void Awake() => Place();

    protected override void OnCloned()
    {
        OnValueChanged = OnValueChanged.Copy();
        OnValueCommitted = OnValueCommitted.Copy();
    }

    private void SetFromPointer(Vector2 canvasPoint)
    {
        if (!Interactable) return;
        var rect = GameObject.RectTransform!.WorldRect;
        var fraction = rect.Width > 0 ? Math.Clamp((canvasPoint.X - rect.X) / rect.Width, 0, 1) : 0;
        Value = MinValue + (int)MathF.Round(fraction * (MaxValue - MinValue));
    }

    private void Commit() => World.RunGuarded(this, "value commit", () => OnValueCommitted.Invoke(_value));

    private void Place()
    {
        var at = Fraction;
        if (Fill is not null)
        {
            Fill.AnchorMin = Vector2.Zero;
            Fill.AnchorMax = new Vector2(at, 1);
            Fill.SizeDelta = Vector2.Zero;
            Fill.AnchoredPosition = Vector2.Zero;
        }
        if (Handle is not null) Handle.AnchorMin = Handle.AnchorMax = new Vector2(at, 0.5f);
    }
}
