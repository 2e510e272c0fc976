using Raylib_cs;
using WordFloor.Engine;
using Color = WordFloor.Engine.Color;

namespace WordFloor.Tests.Desktop;

/// <summary>A PNG read back into pixels, with the tolerant checks screenshots are judged by.</summary>
internal sealed class Picture
{
    private readonly Color32[] _pixels;

    private Picture(Image image)
    {
        Width = image.Width;
        Height = image.Height;
        _pixels = new Color32[Width * Height];
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                var c = Raylib.GetImageColor(image, x, y);
                _pixels[y * Width + x] = new Color32(c.R, c.G, c.B, c.A);
            }
        Raylib.UnloadImage(image);
    }

    public int Width { get; }
    public int Height { get; }

    public static Picture Load(string path)
    {
        var image = Raylib.LoadImage(path);
        return Raylib.IsImageValid(image) ? new Picture(image) : throw new InvalidDataException($"'{path}' is not a readable picture");
    }

    /// <summary>The whole window as it stands in the back buffer (bars included); on the window's thread.</summary>
    public static Picture FromScreen() => new(Raylib.LoadImageFromScreen());

    public Color32 At(int x, int y) => _pixels[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)];

    /// <summary>The largest difference of any colour channel (0..255).</summary>
    public static int Distance(Color32 a, Color expected)
    {
        var e = expected.ToColor32();
        return Math.Max(Math.Abs(a.R - e.R), Math.Max(Math.Abs(a.G - e.G), Math.Abs(a.B - e.B)));
    }

    public static float Luminance(Color32 c) => 0.299f * c.R + 0.587f * c.G + 0.114f * c.B;

    /// <summary>The share of the pixels of a rectangle (view pixels) that match a test.</summary>
    public float Share(Rect area, Func<Color32, bool> test)
    {
        int hits = 0, count = 0;
        for (var y = (int)area.Y; y < (int)area.YMax; y++)
            for (var x = (int)area.X; x < (int)area.XMax; x++)
            {
                count++;
                if (test(At(x, y))) hits++;
            }
        return count == 0 ? 0 : hits / (float)count;
    }

    /// <summary>The smallest rectangle holding every pixel of an area that matches a test.</summary>
    public Rect Bounds(Rect area, Func<Color32, bool> test)
    {
        int left = int.MaxValue, top = int.MaxValue, right = int.MinValue, bottom = int.MinValue;
        for (var y = (int)area.Y; y < (int)area.YMax; y++)
            for (var x = (int)area.X; x < (int)area.XMax; x++)
            {
                if (!test(At(x, y))) continue;
                (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x), Math.Max(bottom, y));
            }
        return left > right ? default : new Rect(left, top, right - left + 1, bottom - top + 1);
    }

    /// <summary>The pixel nearest in colour to <paramref name="expected"/> within a square around a point.</summary>
    /// <summary>The largest difference of any channel between two pictures of one size, at every <paramref name="step"/>-th pixel each way.</summary>
    public int LargestDifference(Picture other, int step = 1)
    {
        var worst = 0;
        for (var y = 0; y < Height; y += step)
            for (var x = 0; x < Width; x += step)
                worst = Math.Max(worst, Distance(At(x, y), other.At(x, y).ToColor()));
        return worst;
    }

    public int NearestDistance(int x, int y, int radius, Color expected)
    {
        var best = int.MaxValue;
        for (var dy = -radius; dy <= radius; dy++)
            for (var dx = -radius; dx <= radius; dx++)
                best = Math.Min(best, Distance(At(x + dx, y + dy), expected));
        return best;
    }
}
