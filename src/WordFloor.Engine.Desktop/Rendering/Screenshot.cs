using Raylib_cs;

namespace WordFloor.Engine.Desktop.Rendering;

/// <summary>Writes the view area of the frame just drawn (still in the back buffer) as a PNG file.</summary>
internal static class Screenshot
{
    /// <exception cref="ArgumentException">The path names no PNG file.</exception>
    /// <exception cref="IOException">The file or its folder cannot be written; the message names the file.</exception>
    public static void Save(string path, Letterbox view)
    {
        var full = PngPath(path);
        try
        {
            if (Path.GetDirectoryName(full) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"the screenshot '{full}' could not be written ({e.Message})", e);
        }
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

    private static string PngPath(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new ArgumentException("screenshot needs a file name ending in .png");
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (ArgumentException)
        {
            throw new ArgumentException($"screenshot '{path}' is not a file name");
        }
        return full.EndsWith(".png", StringComparison.OrdinalIgnoreCase) && !Path.EndsInDirectorySeparator(full)
            ? full
            : throw new ArgumentException($"screenshot '{path}' must be a .png file");
    }
}
