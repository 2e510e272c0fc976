using System.Runtime.InteropServices;

namespace WordFloor.Tests.Desktop;

/// <summary>
/// Real key presses on the X display through its XTEST extension, as a keyboard makes them: the
/// server sends them to the window under the pointer, which is first moved over the game's window.
/// </summary>
internal sealed class XKeyboard : IDisposable
{
    public const ulong F11 = 0xFFC8, Return = 0xFF0D, AltLeft = 0xFFE9, BackSpace = 0xFF08, LetterA = 0x61;

    private const string X11 = "libX11.so.6";
    private const string XTest = "libXtst.so.6";

    private readonly IntPtr _display;

    public XKeyboard()
    {
        _display = XOpenDisplay(IntPtr.Zero);
        if (_display == IntPtr.Zero) throw new InvalidOperationException($"The X display '{Environment.GetEnvironmentVariable("DISPLAY")}' could not be opened for the key presses.");
        try
        {
            if (!XTestQueryExtension(_display, out _, out _, out _, out _)) throw new InvalidOperationException("The X server has no XTEST extension for the key presses.");
        }
        catch (DllNotFoundException e)
        {
            XCloseDisplay(_display);
            throw new InvalidOperationException("The key press tests need the X test library (Debian: apt-get install libxtst6).", e);
        }
    }

    /// <summary>Puts the pointer at a point of the screen, so that the keys go to the window there.</summary>
    public void PointAt(int x, int y)
    {
        XTestFakeMotionEvent(_display, -1, x, y, 0);
        XSync(_display, false);
    }

    public void Press(ulong keysym) => Send(keysym, true);

    public void Release(ulong keysym) => Send(keysym, false);

    /// <summary>
    /// A press and its release, sent together: shorter than any frame. Taps are a few milliseconds
    /// apart, as a finger's are: the window system takes a press with the time of the key's last one
    /// for a copy and drops it.
    /// </summary>
    public void Tap(ulong keysym)
    {
        Press(keysym);
        Release(keysym);
        Thread.Sleep(3);
    }

    private void Send(ulong keysym, bool down)
    {
        var code = XKeysymToKeycode(_display, (nuint)keysym);
        if (code == 0) throw new InvalidOperationException($"The X server has no key for the keysym 0x{keysym:X}.");
        XTestFakeKeyEvent(_display, code, down, 0);
        XSync(_display, false);
    }

    public void Dispose() => XCloseDisplay(_display);

    [DllImport(X11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern int XSync(IntPtr display, [MarshalAs(UnmanagedType.Bool)] bool discard);
    [DllImport(X11)] private static extern byte XKeysymToKeycode(IntPtr display, nuint keysym);
    [DllImport(XTest)] [return: MarshalAs(UnmanagedType.Bool)] private static extern bool XTestQueryExtension(IntPtr display, out int eventBase, out int errorBase, out int major, out int minor);
    [DllImport(XTest)] private static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, [MarshalAs(UnmanagedType.Bool)] bool isPress, nuint delay);
    [DllImport(XTest)] private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, nuint delay);
}
