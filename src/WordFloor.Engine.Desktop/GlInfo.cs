using System.Runtime.InteropServices;

namespace WordFloor.Engine.Desktop;

/// <summary>The OpenGL renderer's name (such as "llvmpipe (LLVM 15.0.6, 256 bits)"), for logs and benchmark notes.</summary>
internal static unsafe class GlInfo
{
    private const uint GlRenderer = 0x1F01;

    private static readonly string[] Libraries = ["libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"];

    /// <summary>Asks the current context; "unknown" when the GL library cannot be asked.</summary>
    public static string Renderer()
    {
        foreach (var name in Libraries)
        {
            if (!NativeLibrary.TryLoad(name, out var library)) continue;
            if (!NativeLibrary.TryGetExport(library, "glGetString", out var export)) continue;
            var text = ((delegate* unmanaged<uint, byte*>)export)(GlRenderer);
            return text is null ? "unknown" : Marshal.PtrToStringUTF8((nint)text) ?? "unknown";
        }
        return "unknown";
    }
}
