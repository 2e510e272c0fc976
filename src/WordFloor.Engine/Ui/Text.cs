namespace WordFloor.Engine.Ui;

/// <summary>Changes the vertices of a text each time its mesh is rebuilt (a colour gradient, say).</summary>
public interface IMeshModifier
{
    bool IsActiveAndEnabled { get; }
    void ModifyMesh(List<UiVertex> vertices);
}

/// <summary>
/// A UI text: rich-text markup, alignment, wrapping and a mesh that modifiers may recolour. It is
/// drawn at its <see cref="FontSize"/> times the world's <see cref="World.TextScale"/>, and a best
/// fit shrinks it no further than <see cref="MinFontSize"/> times that scale.
/// </summary>
public sealed class Text : Graphic
{
    private string _text = "";
    private float _fontSize = 48;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private bool _wrap = true;
    private bool _richText = true;
    private float _lineSpacing = 1;
    private TextLayout.Result? _mesh;
    private Rect _meshRect;
    private float _meshScale;
    private float _fittedSize;

    public string Value
    {
        get => _text;
        set { if (_text != value) { _text = value ?? ""; SetVerticesDirty(); } }
    }

    public float FontSize { get => _fontSize; set { _fontSize = value; SetVerticesDirty(); } }
    public TextAnchor Alignment { get => _alignment; set { _alignment = value; SetVerticesDirty(); } }
    public bool Wrap { get => _wrap; set { _wrap = value; SetVerticesDirty(); } }
    public bool RichText { get => _richText; set { _richText = value; SetVerticesDirty(); } }
    public float LineSpacing { get => _lineSpacing; set { _lineSpacing = value; SetVerticesDirty(); } }

    /// <summary>Shrinks the font, down to <see cref="MinFontSize"/> (scaled as the font is), until the text fits its rectangle.</summary>
    public bool BestFit { get; set; }
    public float MinFontSize { get; set; } = 20;

    public bool Bold { get; set; }

    /// <summary>An outline or shadow colour drawn behind the glyphs; clear for none.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>The font size the text is drawn at: <see cref="FontSize"/> scaled, and smaller after a best fit.</summary>
    public float DrawnFontSize { get { EnsureMesh(); return _fittedSize; } }

    public IReadOnlyList<TextGlyph> Glyphs { get { EnsureMesh(); return _mesh!.Glyphs; } }

    public IReadOnlyList<UiVertex> Vertices { get { EnsureMesh(); return _mesh!.Vertices; } }

    /// <summary>The laid-out size of the text block, for fitting a rectangle around it.</summary>
    public System.Numerics.Vector2 PreferredSize { get { EnsureMesh(); return _mesh!.Size; } }

    /// <summary>
    /// The height a value would take laid out in a width at this text's full size, or at
    /// <paramref name="fontSize"/>, both scaled: for sizing what is to hold it.
    /// </summary>
    public float HeightFor(string value, float width, float? fontSize = null) =>
        TextLayout.Build(value, default, new Rect(0, 0, width, 0), new TextLayout.Settings((fontSize ?? _fontSize) * World.TextScale, _alignment, _wrap, _richText, _lineSpacing), World.Fonts).Size.Y;

    /// <summary>
    /// The height a box of this width needs to show any of the values: a line at the full size, or
    /// more where a value, shrunk as far as a best fit may, still wraps to more lines.
    /// </summary>
    public float HeightToHold(IEnumerable<string> values, float width) =>
        values.Aggregate(HeightFor("A", width), (most, value) => Math.Max(most, HeightFor(value, width, MinFontSize)));

    public override void SetVerticesDirty() => _mesh = null;

    protected override void OnCloned() => _mesh = null;

    private void EnsureMesh()
    {
        var rect = RectTransform.Rect;
        var scale = World.TextScale;
        if (_mesh is not null && rect == _meshRect && scale == _meshScale) return;
        (_meshRect, _meshScale) = (rect, scale);
        var size = _fontSize * scale;
        var smallest = MinFontSize * scale;
        var result = Layout(rect, size);
        while (BestFit && size > smallest && (result.Size.Y > rect.Height + 0.5f || (!_wrap && result.Size.X > rect.Width + 0.5f)))
        {
            size = Math.Max(smallest, size - 2);
            result = Layout(rect, size);
        }
        _fittedSize = size;
        foreach (var modifier in GameObject.GetComponents<IMeshModifier>())
            if (modifier.IsActiveAndEnabled) modifier.ModifyMesh(result.Vertices);
        _mesh = result;
    }

    private TextLayout.Result Layout(Rect rect, float size) =>
        TextLayout.Build(_text, Color.ToColor32(), rect, new TextLayout.Settings(size, _alignment, _wrap, _richText, _lineSpacing), World.Fonts);
}
