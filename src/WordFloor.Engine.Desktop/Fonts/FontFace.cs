namespace WordFloor.Engine.Desktop.Fonts;

/// <summary>
/// One font face as the game uses it: the characters it can draw (the listed ones it really has,
/// and ASCII), their advances, and atlases made lazily at the sizes text is drawn at. A character
/// it cannot draw is drawn, and measured, as '?', and the log says so once per character.
/// </summary>
public sealed class FontFace : IDisposable
{
    public const char Replacement = '?';

    private readonly OpenTypeFile? _file;
    private readonly HashSet<int> _drawable;
    private readonly EngineLog _log;
    private readonly Dictionary<int, OnDemandAtlas> _atlases = [];
    private byte[]? _fontData;
    private FontAtlas? _builtIn;

    private FontFace(string name, OpenTypeFile? file, HashSet<int> drawable, EngineLog log)
    {
        Name = name;
        _file = file;
        _drawable = drawable;
        _log = log;
        Vertical = file?.Vertical ?? BuiltInVertical;
    }

    // The built-in font's cells are a whole line tall; treat each cell as the em box.
    private static readonly FontVerticalMetrics BuiltInVertical = new(10, 8, -2, 2, 8, -2);

    public string Name { get; }
    public FontVerticalMetrics Vertical { get; }

    /// <summary>False when the face fell back to the built-in font because its file could not be read.</summary>
    public bool HasFile => _file is not null;

    /// <summary>Opens a face from its font file and the list of characters the game shows.</summary>
    public static FontFace Open(string name, string fontPath, IReadOnlyCollection<int> listed, EngineLog log)
    {
        OpenTypeFile file;
        try
        {
            file = OpenTypeFile.Read(fontPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            log.Error($"Font '{name}': {e.Message}. Text is drawn with the small built-in font, and only its Latin letters show.");
            return new FontFace(name, null, [.. Enumerable.Range(32, 95)], log);
        }
        var drawable = listed.Concat(Enumerable.Range(32, 95)).Where(file.Has).ToHashSet();
        var lacking = listed.Where(c => !file.Has(c) && !char.IsWhiteSpace((char)c)).ToList();
        if (lacking.Count > 0)
            log.Warning($"Font '{name}' ({fontPath}) has no glyph for {lacking.Count} listed character(s): {Describe(lacking)}; they are drawn as '{Replacement}'.");
        return new FontFace(name, file, drawable, log);
    }

    public bool CanDraw(char c) => _drawable.Contains(c);

    /// <summary>The character drawn for <paramref name="c"/>: itself, or '?' (logged once) when the face lacks it.</summary>
    public char Resolve(char c)
    {
        if (_drawable.Contains(c)) return c;
        _log.Once($"font-missing:{Name}:{(int)c}", LogLevel.Warning,
            $"Font '{Name}' cannot draw '{c}' ({Describe([c])}); it is drawn as '{Replacement}'. Add it to assets/fonts/chars.txt and rebuild the fonts.");
        return Replacement;
    }

    public float AdvanceEm(char c)
    {
        var drawn = Resolve(c);
        return _file?.AdvanceEm(drawn) ?? (drawn < 0x2E80 ? 0.55f : 1f);
    }

    public float LineSpacingEm => Vertical.LineSpacingEm;

    /// <summary>
    /// The atlas to draw text of the given pixels per em from, holding the glyphs drawn at that
    /// size so far (the others are rasterised as they are asked for); null only if the font file
    /// cannot be read any more.
    /// </summary>
    public IGlyphAtlas? AtlasFor(float emPixels)
    {
        if (_file is null) return _builtIn ??= FontAtlas.BuiltIn();
        var size = AtlasLadder.Pick(emPixels);
        if (_atlases.TryGetValue(size, out var atlas)) return atlas;
        if (FontData() is not { } data) return null;
        atlas = new OnDemandAtlas(data, size, Vertical, _drawable.Contains);
        _atlases[size] = atlas;
        return atlas;
    }

    /// <summary>The sizes rasterised so far: pixels per em, the atlas's side and its glyphs.</summary>
    public IEnumerable<(int EmPixels, int Side, int Glyphs)> Atlases => _atlases.Select(a => (a.Key, a.Value.Side, a.Value.GlyphCount));

    /// <summary>Lets go of atlas textures outgrown before this frame.</summary>
    public void ReleaseOutgrown()
    {
        foreach (var atlas in _atlases.Values) atlas.ReleaseOutgrown();
    }

    private byte[]? FontData()
    {
        if (_fontData is not null) return _fontData;
        try
        {
            return _fontData = File.ReadAllBytes(_file!.Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Once($"font-unreadable:{Name}", LogLevel.Error, $"Font '{Name}' ({_file!.Path}) cannot be read any more ({e.Message}); its text is not drawn.");
            return null;
        }
    }

    /// <summary>
    /// A distance field atlas of exactly the characters of <paramref name="text"/> (the giant floor
    /// text); null when it cannot be made, which the log says once for this face and text.
    /// </summary>
    public FontAtlas? LoadDistanceField(string text, float emPixels)
    {
        int[] codepoints = [.. text.Where(c => !char.IsWhiteSpace(c)).Select(Resolve).Append(Replacement).Distinct().Select(c => (int)c)];
        var atlas = _file is null ? null : FontAtlas.LoadDistanceField(_file.Path, emPixels, Vertical, codepoints);
        if (atlas is null)
            _log.Once($"floor-text:{Name}:{text}", LogLevel.Error, _file is null
                ? $"Font '{Name}' has no font file, so the 3D text \"{text}\" cannot be drawn."
                : $"Font '{Name}' ({_file.Path}) could not make the distance field of the 3D text \"{text}\"; it is not drawn.");
        return atlas;
    }

    private static string Describe(IEnumerable<int> codepoints) =>
        string.Join(", ", codepoints.Take(20).Select(c => $"U+{c:X4}")) + (codepoints.Skip(20).Any() ? ", ..." : "");

    public void Dispose()
    {
        foreach (var atlas in _atlases.Values) atlas.Dispose();
        _atlases.Clear();
    }
}
