using WordFloor.Engine;
using WordFloor.Engine.Resources;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.UnlockPerson;

/// <summary>
/// The frames of the character list's items, drawn by code at the items' own size so their round
/// corners are never stretched: a soft grey ring, and a thicker amber one for the chosen character.
/// </summary>
public static class FramePictures
{
    public const int Width = 300;
    public const int Height = 420;

    public static void Register(ResourceStore store)
    {
        store.Register(UnlockPersonSceneProgram.FramePicture, () => Frame(UnlockPersonSceneProgram.FramePicture, Theme.Edge, 8));
        store.Register(UnlockPersonSceneProgram.ChosenFramePicture, () => Frame(UnlockPersonSceneProgram.ChosenFramePicture, Theme.Pairs.ChosenFrame.Front, 18));
    }

    private static Sprite Frame(string name, Color ring, float thickness)
    {
        const float radius = 40;
        var pixels = new byte[Width * Height * 4];
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                // Signed distance to the rounded rectangle's edge (negative inside), at the pixel's centre.
                var dx = Math.Max(Math.Abs(x + 0.5f - Width / 2f) - (Width / 2f - radius), 0);
                var dy = Math.Max(Math.Abs(y + 0.5f - Height / 2f) - (Height / 2f - radius), 0);
                var outside = MathF.Sqrt(dx * dx + dy * dy) - radius;
                var inRing = Math.Clamp(0.5f - outside, 0, 1) * Math.Clamp(outside + thickness + 0.5f, 0, 1);
                var inFill = Math.Clamp(-outside - thickness + 0.5f, 0, 1);
                var i = (y * Width + x) * 4;
                var alpha = inRing + inFill * 0.92f;
                var colour = alpha > 0 ? Color.Lerp(Color.White, ring, inRing / alpha) : Color.White;
                pixels[i] = (byte)(colour.R * 255);
                pixels[i + 1] = (byte)(colour.G * 255);
                pixels[i + 2] = (byte)(colour.B * 255);
                pixels[i + 3] = (byte)(alpha * 255);
            }
        return new Sprite(Texture.FromPixels(name, Width, Height, pixels));
    }
}
