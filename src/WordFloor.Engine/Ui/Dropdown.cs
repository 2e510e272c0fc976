using System.Numerics;

namespace WordFloor.Engine.Ui;

/// <summary>
/// A drop-down list: a click opens a list of options under it ("Dropdown List" with children
/// "Item 0", "Item 1", ...), over everything of its canvas, on a soft shadow ("Dropdown Shadow");
/// a click on an option chooses it and runs the change handlers.
/// </summary>
public sealed class Dropdown : Behaviour, IPointerClickHandler
{
    private int _value;
    private List<string> _options = [];

    public ControlEvent<int> OnValueChanged { get; private set; } = new();
    public Text? CaptionText { get; set; }
    public float ItemHeight { get; set; } = 110;
    public float ItemFontSize { get; set; } = 52;
    public Color ListColor { get; set; } = Color.White;
    public Color ItemTextColor { get; set; } = new(0.15f, 0.15f, 0.2f);
    public Color SelectedItemColor { get; set; } = new(0.85f, 0.93f, 1f);

    /// <summary>The list's rim and its corners, in canvas units; a clear colour draws no rim.</summary>
    public Color ListOutlineColor { get; set; } = Color.Clear;
    public float ListOutlineWidth { get; set; } = 4;
    public float ListCornerRadius { get; set; }

    /// <summary>The shadow the open list casts, offset down and right by <see cref="ShadowOffset"/>; clear for none.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;
    public float ShadowOffset { get; set; } = 14;

    public bool Interactable { get; set; } = true;

    public IReadOnlyList<string> Options => _options;

    public void SetOptions(IEnumerable<string> options)
    {
        _options = [.. options];
        RefreshCaption();
    }

    public int Value
    {
        get => _value;
        set
        {
            var v = Math.Clamp(value, 0, Math.Max(0, _options.Count - 1));
            if (v == _value) return;
            _value = v;
            RefreshCaption();
            World.RunGuarded(this, "value change", () => OnValueChanged.Invoke(v));
        }
    }

    public void SetValueWithoutNotify(int value)
    {
        _value = Math.Clamp(value, 0, Math.Max(0, _options.Count - 1));
        RefreshCaption();
    }

    private const string ListName = "Dropdown List", ShadowName = "Dropdown Shadow";

    // Above the canvas the drop-down lies on, the shadow under the list.
    private const int ListOrder = 100;

    public GameObject? OpenList => GameObject.Find(ListName);

    public bool IsOpen => OpenList is not null;

    public void OnPointerClick(PointerEvent e)
    {
        if (!Interactable) return;
        if (IsOpen) Close();
        else Open();
    }

    public void Open()
    {
        if (IsOpen) return;
        if (ShadowColor.A > 0)
        {
            var shadow = Layer(ShadowName, ListOrder - 1, new Vector2(ShadowOffset, -ShadowOffset));
            Plate(shadow, ShadowColor).RaycastTarget = false;
        }
        var list = Layer(ListName, ListOrder, Vector2.Zero);
        var plate = Plate(list, ListColor);
        plate.OutlineColor = ListOutlineColor;
        plate.OutlineWidth = ListOutlineColor.A > 0 ? ListOutlineWidth : 0;
        for (var i = 0; i < _options.Count; i++) AddItem(list, i);
    }

    /// <summary>A rectangle as wide as the drop-down and as tall as its options, hanging under it on a canvas of its own.</summary>
    private GameObject Layer(string name, int order, Vector2 offset)
    {
        var layer = Scene.CreateUiObject(name, GameObject);
        var rt = layer.RectTransform!;
        rt.AnchorMin = new Vector2(0, 0);
        rt.AnchorMax = new Vector2(1, 0);
        rt.Pivot = new Vector2(0.5f, 1);
        rt.SizeDelta = new Vector2(0, ItemHeight * _options.Count);
        rt.AnchoredPosition = offset;
        layer.AddComponent<Canvas>().SortingOrder = order;
        return layer;
    }

    private Image Plate(GameObject layer, Color color)
    {
        var image = layer.AddComponent<Image>();
        image.Color = color;
        image.Shape = ListCornerRadius > 0 ? ImageShape.RoundedRectangle : ImageShape.Rectangle;
        image.CornerRadius = ListCornerRadius;
        return image;
    }

    public void Close()
    {
        foreach (var name in new[] { ListName, ShadowName })
            if (GameObject.Find(name) is { } layer) World.Destroy(layer);
    }

    private void AddItem(GameObject list, int index)
    {
        var item = Scene.CreateUiObject($"Item {index}", list);
        var irt = item.RectTransform!;
        irt.AnchorMin = new Vector2(0, 1);
        irt.AnchorMax = new Vector2(1, 1);
        irt.Pivot = new Vector2(0.5f, 1);
        // Inside the rim, so the chosen option's band keeps clear of it.
        var inset = ListOutlineColor.A > 0 ? ListOutlineWidth : 0;
        irt.SizeDelta = new Vector2(-2 * inset, ItemHeight - (index == 0 || index == _options.Count - 1 ? inset : 0));
        irt.AnchoredPosition = new Vector2(0, -index * ItemHeight - (index == 0 ? inset : 0));
        // The list's plate shows through the others; they still take their clicks.
        var band = item.AddComponent<Image>();
        band.Color = index == _value ? SelectedItemColor : Color.Clear;
        band.Shape = ListCornerRadius > 0 ? ImageShape.RoundedRectangle : ImageShape.Rectangle;
        band.CornerRadius = Math.Max(0, ListCornerRadius - inset);
        var button = item.AddComponent<Button>();
        var chosen = index;
        button.OnClick.AddListener(() => Choose(chosen));
        var label = Scene.CreateUiObject("Text", item);
        label.RectTransform!.Stretch(30, 0, 30, 0);
        var text = label.AddComponent<Text>();
        text.Value = _options[index];
        text.FontSize = ItemFontSize;
        text.Color = ItemTextColor;
        text.Alignment = TextAnchor.MiddleLeft;
        text.RaycastTarget = false;
    }

    private void Choose(int index)
    {
        Close();
        Value = index;
    }

    private void RefreshCaption()
    {
        if (CaptionText is not null && _value < _options.Count) CaptionText.Value = _options[_value];
    }

    protected override void OnCloned()
    {
        OnValueChanged = OnValueChanged.Copy();
        _options = [.. _options];
    }
}
