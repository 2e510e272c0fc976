namespace WordFloor.Engine.Desktop.Rendering;

/// <summary>A rectangle of whole pixels in an atlas, origin top left.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public bool Holds(int width, int height) => width <= Width && height <= Height;
}

/// <summary>
/// Hands out places for pictures in a fixed atlas, shelf by shelf: a picture goes on the first
/// shelf tall enough (but not much taller) with room left, or on a new shelf below. Places are
/// not given back one by one; the atlas grows, or is emptied whole when it fills up.
/// </summary>
public sealed class ShelfPacker(int width, int height)
{
    // A shelf may be this much taller than what it takes, so short texts do not waste tall shelves.
    private const float Slack = 1.25f;

    private readonly List<(int Y, int Height, int Used)> _shelves = [];
    private int _bottom;

    public int Width { get; private set; } = width;
    public int Height { get; private set; } = height;

    /// <summary>Makes the atlas larger; every place given so far stays where it is, and shelves may run on to the right.</summary>
    public void Grow(int width, int height)
    {
        Width = Math.Max(Width, width);
        Height = Math.Max(Height, height);
    }

    public PixelRect? Place(int width, int height)
    {
        if (width <= 0 || height <= 0 || width > Width || height > Height) return null;
        for (var i = 0; i < _shelves.Count; i++)
        {
            var (y, shelfHeight, used) = _shelves[i];
            if (height > shelfHeight || height * Slack < shelfHeight || used + width > Width) continue;
            _shelves[i] = (y, shelfHeight, used + width);
            return new PixelRect(used, y, width, height);
        }
        if (_bottom + height > Height) return null;
        _shelves.Add((_bottom, height, width));
        _bottom += height;
        return new PixelRect(0, _bottom - height, width, height);
    }

    public void Clear()
    {
        _shelves.Clear();
        _bottom = 0;
    }
}
