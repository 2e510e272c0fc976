using System.Numerics;

namespace WordFloor.Engine.Ui;

/// <summary>
/// A drop-down list: a click opens a list of options under it ("Dropdown List" with children
/// "Item 0", "Item 1", ...); a click on an option chooses it and runs the change handlers.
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

    public GameObject? OpenList => GameObject.Find("Dropdown List");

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
        var list = Scene.CreateUiObject("Dropdown List", GameObject);
        var lrt = list.RectTransform!;
        lrt.AnchorMin = new Vector2(0, 0);
        lrt.AnchorMax = new Vector2(1, 0);
        lrt.Pivot = new Vector2(0.5f, 1);
        lrt.SizeDelta = new Vector2(0, ItemHeight * _options.Count);
        lrt.AnchoredPosition = Vector2.Zero;
        list.AddComponent<Image>().Color = ListColor;
        var content = list.AddComponent<Canvas>();
        content.SortingOrder = 100;
        for (var i = 0; i < _options.Count; i++) AddItem(list, i);
    }

    public void Close()
    {
        var list = OpenList;
        if (list is not null) World.Destroy(list);
    }

    private void AddItem(GameObject list, int index)
    {
        var item = Scene.CreateUiObject($"Item {index}", list);
        var irt = item.RectTransform!;
        irt.AnchorMin = new Vector2(0, 1);
        irt.AnchorMax = new Vector2(1, 1);
        irt.Pivot = new Vector2(0.5f, 1);
        irt.SizeDelta = new Vector2(0, ItemHeight);
        irt.AnchoredPosition = new Vector2(0, -index * ItemHeight);
        item.AddComponent<Image>().Color = index == _value ? SelectedItemColor : ListColor;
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
