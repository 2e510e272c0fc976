using Raylib_cs;

namespace WordFloor.Engine.Desktop.Input;

/// <summary>A key press as raylib queued it, with whether an Alt key was down when it came.</summary>
internal readonly record struct KeyPress(KeyboardKey Key, bool WithAlt)
{
    /// <summary>F11, or Alt+Enter: the window's own switch between a window and the whole screen.</summary>
    public bool TogglesFullscreen => Key == KeyboardKey.F11 || (Key == KeyboardKey.Enter && WithAlt);
}

/// <summary>
/// The key presses since the last frame, in order, from raylib's queue of key events: a press counts
/// however short it was, also one that went down and up again between two frames, which no key state
/// shows. Read once a frame, before anything else asks for keys.
/// </summary>
internal static class KeyQueue
{
    private static readonly KeyboardKey[] AltKeys = [KeyboardKey.LeftAlt, KeyboardKey.RightAlt];

    public static List<KeyPress> Drain()
    {
        var presses = new List<KeyPress>();
        var alt = AltKeys.Any(WasDown);
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            var key = (KeyboardKey)code;
            presses.Add(new KeyPress(key, alt));
            alt |= AltKeys.Contains(key);
        }
        return presses;
    }

    /// <summary>Down when the frame's events began: held on, or let go during them.</summary>
    private static bool WasDown(KeyboardKey key) => Raylib.IsKeyDown(key) ? !Raylib.IsKeyPressed(key) : Raylib.IsKeyReleased(key);
}
