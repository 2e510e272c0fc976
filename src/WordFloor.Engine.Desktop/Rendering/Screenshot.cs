using Raylib_cs;

namespace WordFloor.Engine.Desktop.Rendering;

/// <summary>Writes the view area of the frame just drawn (still in the back buffer) as a PNG file.</summary>
internal static class Screenshot
{
    public static void Save(string path, Letterbox view)
    {
        var full = Path.GetFullPath(path);
        if (!full.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            throw new ArgumentException($"screenshot '{path}' must be a .png file", nameof(path));
        if (Path.GetDirectoryName(full) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            Raylib.ImageCrop(ref image, new Rectangle(view.X, view.Y, view.Width, view.Height));
            if (!Raylib.ExportImage(image, full)) throw new IOException($"the screenshot '{full}' could not be written");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
