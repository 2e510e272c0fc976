namespace WordFloor.Engine.Resources;

/// <summary>
/// Resources by path ("MainScene/time_out", "Music/xmas"): made by a registered generator, or
/// read from a file under the assets folder (sprites/PATH.png). A missing resource is logged once
/// with its path and gives null, so a scene without a picture still runs.
/// </summary>
public sealed class ResourceStore
{
    private readonly Dictionary<string, Func<object>> _generators = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _cache = new(StringComparer.Ordinal);

    public ResourceStore(string? assetsRoot = null) => AssetsRoot = assetsRoot;

    /// <summary>The folder that holds the shipped assets, if there is one.</summary>
    public string? AssetsRoot { get; }

    public EngineLog? Log { get; set; }

    public void Register<T>(string path, Func<T> generator) where T : class => _generators[path] = generator;

    public bool Has(string path) => _generators.ContainsKey(path) || FilePath(path, ".png") is not null;

    public T? Load<T>(string path) where T : class
    {
        if (_cache.TryGetValue(path, out var cached)) return cached as T;
        var made = Make(path, typeof(T));
        if (made is null)
        {
            Log?.Once("missing-resource:" + path, LogLevel.Warning, $"Missing resource '{path}' ({typeof(T).Name}); the scene goes on without it.");
            return null;
        }
        _cache[path] = made;
        return made as T;
    }

    private object? Make(string path, Type type)
    {
        if (_generators.TryGetValue(path, out var generator)) return generator();
        if (type == typeof(Sprite) || type == typeof(Texture))
        {
            var file = FilePath(path, ".png");
            if (file is null) return null;
            var texture = Texture.FromPngFile(path, file);
            return type == typeof(Sprite) ? new Sprite(texture) : texture;
        }
        return null;
    }

    private string? FilePath(string path, string extension)
    {
        if (AssetsRoot is null || path.Contains("..", StringComparison.Ordinal)) return null;
        var file = System.IO.Path.Combine(AssetsRoot, "sprites", path + extension);
        return File.Exists(file) ? file : null;
    }
}
