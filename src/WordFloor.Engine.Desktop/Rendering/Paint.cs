/*
 * Turns engine colours into raylib's byte channels, float ones by way of Color32, and tints byte
 * colours.
 */
namespace WordFloor.Engine.Desktop.Rendering;

/// <summary>Colour conversions between the engine and raylib.</summary>
internal static class Paint
{
    public static Raylib_cs.Color ToRaylib(Color c)
    {
        var b = c.ToColor32();
        return new Raylib_cs.Color(b.R, b.G, b.B, b.A);
    }

    public static Raylib_cs.Color ToRaylib(Color32 c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// Clamping the tint keeps each product within a byte; the cast drops fractions, so 255 times
    /// 0.5 gives 127.
    /// </summary>
    public static Color32 Times(Color32 c, Color tint) => new(
        (byte)(c.R * Math.Clamp(tint.R, 0, 1)),
        (byte)(c.G * Math.Clamp(tint.G, 0, 1)),
        (byte)(c.B * Math.Clamp(tint.B, 0, 1)),
        (byte)(c.A * Math.Clamp(tint.A, 0, 1)));
}
