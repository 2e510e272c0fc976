using System.Text;
using WordFloor.Engine.Ui;

namespace WordFloor.Engine.Desktop.Fonts;

/// <summary>
/// The UI font faces from the assets (fonts/sc.otf, fonts/tc.otf, with fonts/chars.txt listing the
/// characters the game shows) and the metrics the engine lays text out with: the advances of the
/// face the world currently names, so text is laid out exactly as it is drawn.
/// </summary>
public sealed class FontLibrary : IFontMetrics, IDisposable
{
    public const string CharacterListFile = "chars.txt";
    private const string DefaultFace = "sc";

    private readonly string _folder;
    private readonly EngineLog _log;
    private readonly Dictionary<string, FontFace> _faces = new(StringComparer.Ordinal);
    private readonly Lazy<int[]> _listed;
    private FontFace? _current;
    private string _faceName = DefaultFace;

    public FontLibrary(string fontsFolder, EngineLog log)
    {
        _folder = fontsFolder;
        _log = log;
        _listed = new Lazy<int[]>(ReadCharacterList);
    }

    /// <summary>The face text is measured and drawn in ("sc" or "tc"); the host follows the world's choice.</summary>
    public string FaceName
    {
        get => _faceName;
        set
        {
            if (_faceName == value) return;
            _faceName = value;
            _current = null;
        }
    }

    public FontFace Current => _current ??= Face(_faceName);

    public FontFace Face(string name)
    {
        if (_faces.TryGetValue(name, out var face)) return face;
        face = FontFace.Open(name, Path.Combine(_folder, name + ".otf"), _listed.Value, _log);
        _faces[name] = face;
        return face;
    }

    /// <summary>Lets go of atlas textures outgrown before this frame; the renderer calls it as a frame starts.</summary>
    public void ReleaseOutgrown()
    {
        foreach (var face in _faces.Values) face.ReleaseOutgrown();
    }

    public float Advance(char c, float size) => Current.AdvanceEm(c) * size;

    public float LineHeight(float size) => Current.LineSpacingEm * size;

    private int[] ReadCharacterList()
    {
        var path = Path.Combine(_folder, CharacterListFile);
        try
        {
            return [.. File.ReadAllText(path, Encoding.UTF8).EnumerateRunes().Where(r => !Rune.IsWhiteSpace(r)).Select(r => r.Value).Distinct()];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"The font's character list '{path}' cannot be read ({e.Message}); only ASCII characters are drawn.");
            return [];
        }
    }

    public void Dispose()
    {
        foreach (var face in _faces.Values) face.Dispose();
        _faces.Clear();
        _current = null;
    }
}
