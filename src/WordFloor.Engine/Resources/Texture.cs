namespace WordFloor.Engine.Resources;

/// <summary>
/// A picture the renderer uploads when it first draws it: a PNG file, or RGBA pixels made by code.
/// The engine never decodes files, so the headless host loads no image library.
/// </summary>
public sealed class Texture
{
    private Texture(string name, int width, int height, string? filePath, byte[]? pixels)
    {
        Name = name;
        Width = width;
        Height = height;
        FilePath = filePath;
        Pixels = pixels;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public string? FilePath { get; }

    /// <summary>Row-major RGBA bytes, top row first, when the texture was made by code.</summary>
    public byte[]? Pixels { get; }

    /// <summary>Bumped when code changes the pixels, so the renderer uploads them again.</summary>
    public int Version { get; private set; }

    public static Texture FromPixels(string name, int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"Texture '{name}' needs {width * height * 4} bytes of RGBA, got {rgba.Length}.", nameof(rgba));
        return new Texture(name, width, height, null, rgba);
    }

    /// <summary>A PNG file; its size is read from the header alone.</summary>
    public static Texture FromPngFile(string name, string path)
    {
        var (w, h) = PngHeader.ReadSize(path);
        return new Texture(name, w, h, path, null);
    }

    public void MarkChanged() => Version++;
}

/// <summary>A texture (or part of one) with its size in world units and its nine-slice border.</summary>
public sealed class Sprite(Texture texture, float pixelsPerUnit = 100)
{
    public Texture Texture { get; } = texture;
    public string Name => Texture.Name;
    public float PixelsPerUnit { get; } = pixelsPerUnit;

    /// <summary>Left, bottom, right, top borders in pixels kept unstretched when the sprite is sliced.</summary>
    public (float Left, float Bottom, float Right, float Top) Border { get; init; }
}

internal static class PngHeader
{
    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static (int Width, int Height) ReadSize(string path)
    {
        Span<byte> head = stackalloc byte[24];
        using (var f = File.OpenRead(path))
        {
            if (f.Read(head) != head.Length) throw new InvalidDataException($"'{path}' is too short to be a PNG picture.");
        }
        if (!head[..8].SequenceEqual(Signature)) throw new InvalidDataException($"'{path}' is not a PNG picture.");
        return (ReadInt(head[16..20]), ReadInt(head[20..24]));
    }

    private static int ReadInt(ReadOnlySpan<byte> b) => (b[0] << 24) | (b[1] << 16) | (b[2] << 8) | b[3];
}
