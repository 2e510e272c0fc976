using System.Runtime.InteropServices;

namespace WordFloor.Engine.Desktop;

/// <summary>
/// Whether the X display can give raylib's window its OpenGL 3.3 core context, asked before raylib
/// is: raylib 5.5 reads the position of a window its windowing layer failed to create and crashes,
/// so each need of that layer (GLX 1.3, a window visual, the context itself) is tried here first.
/// </summary>
internal static unsafe class GlxProbe
{
    private const int Terminator = 0;
    private const int GlxXRenderable = 0x8012, GlxDrawableType = 0x8010, GlxWindowBit = 1, GlxRenderType = 0x8011, GlxRgbaBit = 1;
    private const int GlxDoubleBuffer = 5, GlxRedSize = 8, GlxGreenSize = 9, GlxBlueSize = 10;
    private const int GlxContextMajorVersion = 0x2091, GlxContextMinorVersion = 0x2092, GlxContextProfileMask = 0x9126, GlxContextCoreProfileBit = 1;

    // The names raylib's windowing layer loads OpenGL's X binding by, in its order.
    private static readonly string[] Libraries = ["libGLX.so.0", "libGL.so.1", "libGL.so"];

    private static bool s_xErrorSeen;

    /// <summary>Null when the window's context can be made on the open X connection, else why not.</summary>
    public static string? Problem(nint x11, nint connection, string display)
    {
        var glx = Libraries.Select(name => NativeLibrary.TryLoad(name, out var library) ? library : 0).FirstOrDefault(library => library != 0);
        if (glx == 0) return "the OpenGL library libGL.so.1 is not installed";
        // The library stays loaded: GLX hooks itself into the closing of the connection, and raylib loads it again anyway.
        return VersionProblem(glx, connection, display) ?? ContextProblem(x11, glx, connection, display);
    }

    private static string? VersionProblem(nint glx, nint connection, string display)
    {
        var queryExtension = (delegate* unmanaged<nint, int*, int*, int>)NativeLibrary.GetExport(glx, "glXQueryExtension");
        var queryVersion = (delegate* unmanaged<nint, int*, int*, int>)NativeLibrary.GetExport(glx, "glXQueryVersion");
        int errorBase, eventBase, major, minor;
        if (queryExtension(connection, &errorBase, &eventBase) == 0) return $"the X display '{display}' offers no OpenGL (it has no GLX extension)";
        if (queryVersion(connection, &major, &minor) == 0 || major < 1 || (major == 1 && minor < 3))
            return $"the X display '{display}' offers GLX {major}.{minor}, and the window needs 1.3";
        return null;
    }

    private static string? ContextProblem(nint x11, nint glx, nint connection, string display)
    {
        var screen = ((delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XDefaultScreen"))(connection);
        var extensions = Marshal.PtrToStringUTF8(((delegate* unmanaged<nint, int, nint>)NativeLibrary.GetExport(glx, "glXQueryExtensionsString"))(connection, screen)) ?? "";
        if (!extensions.Split(' ').Contains("GLX_ARB_create_context_profile"))
            return $"the X display '{display}' cannot make an OpenGL core context (no GLX_ARB_create_context_profile)";
        var chooseConfig = (delegate* unmanaged<nint, int, int*, int*, nint*>)NativeLibrary.GetExport(glx, "glXChooseFBConfig");
        var free = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XFree");
        int* wanted = stackalloc int[] { GlxXRenderable, 1, GlxDrawableType, GlxWindowBit, GlxRenderType, GlxRgbaBit,
            GlxDoubleBuffer, 1, GlxRedSize, 8, GlxGreenSize, 8, GlxBlueSize, 8, Terminator };
        int count;
        var configs = chooseConfig(connection, screen, wanted, &count);
        if (configs is null) return $"the X display '{display}' has no OpenGL visual for a window";
        try
        {
            return count > 0 && CanMakeCoreContext(x11, glx, connection, configs[0])
                ? null
                : $"the X display '{display}' cannot make the OpenGL 3.3 context the window needs";
        }
        finally
        {
            free((nint)configs);
        }
    }

    /// <summary>Makes and drops a 3.3 core context; the X error a refusal raises is caught here, not left to end the process.</summary>
    private static bool CanMakeCoreContext(nint x11, nint glx, nint connection, nint config)
    {
        var getProc = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(glx, "glXGetProcAddressARB");
        var name = "glXCreateContextAttribsARB\0"u8;
        nint createAddress;
        fixed (byte* text = name) createAddress = getProc(text);
        if (createAddress == 0) return false;
        var create = (delegate* unmanaged<nint, nint, nint, int, int*, nint>)createAddress;
        var destroy = (delegate* unmanaged<nint, nint, void>)NativeLibrary.GetExport(glx, "glXDestroyContext");
        var setHandler = (delegate* unmanaged<delegate* unmanaged<nint, nint, int>, delegate* unmanaged<nint, nint, int>>)NativeLibrary.GetExport(x11, "XSetErrorHandler");
        var sync = (delegate* unmanaged<nint, int, int>)NativeLibrary.GetExport(x11, "XSync");
        int* attributes = stackalloc int[] { GlxContextMajorVersion, 3, GlxContextMinorVersion, 3, GlxContextProfileMask, GlxContextCoreProfileBit, Terminator };
        s_xErrorSeen = false;
        var previous = setHandler(&OnXError);
        try
        {
            var context = create(connection, config, 0, 1, attributes);
            sync(connection, 0);
            if (context != 0) destroy(connection, context);
            sync(connection, 0);
            return context != 0 && !s_xErrorSeen;
        }
        finally
        {
            setHandler(previous);
        }
    }

    [UnmanagedCallersOnly]
    private static int OnXError(nint connection, nint error)
    {
        s_xErrorSeen = true;
        return 0;
    }
}
