namespace WordFloor.Engine.Ui;

/// <summary>A clickable control: its handlers run on a click; it dims while pressed.</summary>
public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public ControlEvent OnClick { get; private set; } = new();

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted while pressed; the object's own by default.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);

    /// <summary>How a button that cannot be used now looks: greyed and see-through.</summary>
    public Color DisabledTint { get; set; } = new(0.8f, 0.8f, 0.8f, 0.5f);

    public bool IsPressed { get; private set; }

    /// <summary>The tint to draw the target graphic with now.</summary>
    public Color CurrentTint => !Interactable ? DisabledTint : IsPressed ? PressedTint : Color.White;

    /// <summary>
    /// The tint the graphics of an object draw with: its own button's; a caption on a child of a
    /// button that cannot be used now greys out with it, so the whole control reads as unusable.
    /// </summary>
    public static Color TintOf(GameObject go)
    {
        if (go.GetComponent<Button>() is { } own) return own.CurrentTint;
        return go.Parent?.GetComponent<Button>() is { Interactable: false } parent ? parent.DisabledTint : Color.White;
    }

    public void OnPointerDown(PointerEvent e) => IsPressed = Interactable;

    public void OnPointerUp(PointerEvent e) => IsPressed = false;

    public void OnPointerClick(PointerEvent e)
    {
        if (Interactable) World.RunGuarded(this, "click", OnClick.Invoke);
    }

    protected override void OnCloned() => OnClick = OnClick.Copy();

    protected override void Awake() => TargetGraphic ??= GameObject.GetComponent<Graphic>();
}

/// <summary>Runs handlers when the pointer goes down or up on this object.</summary>
public sealed class PointerTrigger : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public ControlEvent OnDown { get; private set; } = new();
    public ControlEvent OnUp { get; private set; } = new();

    public void OnPointerDown(PointerEvent e) => World.RunGuarded(this, "pointer down", OnDown.Invoke);

    public void OnPointerUp(PointerEvent e) => World.RunGuarded(this, "pointer up", OnUp.Invoke);

    protected override void OnCloned()
    {
        OnDown = OnDown.Copy();
        OnUp = OnUp.Copy();
    }
}

/// <summary>An on/off switch; its graphic (the check mark) is shown while on.</summary>
public sealed class Toggle : Behaviour, IPointerClickHandler
{
    private bool _isOn;

    public ControlEvent<bool> OnValueChanged { get; private set; } = new();
    public GameObject? Checkmark { get; set; }
    public bool Interactable { get; set; } = true;

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            _isOn = value;
            Checkmark?.SetActive(value);
            World.RunGuarded(this, "value change", () => OnValueChanged.Invoke(value));
        }
    }

    /// <summary>Sets the state without running the change handlers (a scene showing stored settings).</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        Checkmark?.SetActive(value);
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (Interactable) IsOn = !IsOn;
    }

    protected override void Awake() => Checkmark?.SetActive(_isOn);

    protected override void OnCloned() => OnValueChanged = OnValueChanged.Copy();
}
