using System.Runtime.InteropServices;

namespace WordFloor.Engine.Desktop;

/// <summary>
/// Whether a window can open, asked before raylib is: on Linux raylib's windowing layer talks to
/// an X server (Wayland sessions provide one), and raylib crashes instead of failing when the
/// server cannot be reached, so the connection is tried here first, and then the OpenGL context the
/// window needs (<see cref="GlxProbe"/>).
/// </summary>
internal static unsafe class DisplayProbe
{
    /// <summary>Null when a window can open, else why it cannot.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "neither DISPLAY nor WAYLAND_DISPLAY is set"
                : "DISPLAY is not set, and the window needs the X server of the Wayland session";
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return "the X11 client library libX11.so.6 is not installed";
        try
        {
            var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            var name = System.Text.Encoding.UTF8.GetBytes(display + "\0");
            nint connection;
            fixed (byte* text = name) connection = open(text);
            if (connection == 0) return $"the X display '{display}' cannot be reached";
            try
            {
                return GlxProbe.Problem(x11, connection, display);
            }
            finally
            {
                close(connection);
            }
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
