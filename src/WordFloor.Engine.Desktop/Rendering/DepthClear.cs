using System.Runtime.InteropServices;
using Raylib_cs;

namespace WordFloor.Engine.Desktop.Rendering;

/// <summary>
/// Clears the depth and stencil buffers together, and not the colour: every frame paints its sky
/// over the whole window anyway. raylib's clear takes colour and depth but leaves the stencil, and
/// a software renderer keeps depth and stencil in one word, so clearing depth alone reads and
/// writes back every pixel's word, where clearing both is a plain fill: measured under llvmpipe,
/// that masked clear was a quarter of all the processor time of a walking puzzle's frame.
/// </summary>
internal static unsafe class DepthClear
{
    private const uint DepthBufferBit = 0x100, StencilBufferBit = 0x400;

    private static readonly delegate* unmanaged<uint, void> s_clear = Find();

    /// <summary>Clears depth and stencil; where GL cannot be asked directly, raylib's clear of colour and depth.</summary>
    public static void Clear(Raylib_cs.Color fallback)
    {
        if (s_clear is null)
        {
            Raylib.ClearBackground(fallback);
            return;
        }
        Rlgl.DrawRenderBatchActive();
        s_clear(DepthBufferBit | StencilBufferBit);
    }

    private static delegate* unmanaged<uint, void> Find()
    {
        foreach (var name in new[] { "libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" })
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glClear", out var export))
                return (delegate* unmanaged<uint, void>)export;
        return null;
    }
}
