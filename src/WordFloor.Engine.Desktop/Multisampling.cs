namespace WordFloor.Engine.Desktop;

/// <summary>Whether the window draws with 4x multisampling: chosen by the renderer, or forced.</summary>
public enum MsaaChoice
{
    /// <summary>On for a hardware renderer; off for a software one, where it triples the cost of every frame.</summary>
    Auto,
    On,
    Off,
}

/// <summary>Tells software OpenGL renderers from hardware ones by the name the driver reports.</summary>
public static class Multisampling
{
    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast", "software rasterizer"];

    public static bool IsSoftwareRenderer(string renderer) =>
        SoftwareRenderers.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>Whether a window on this renderer should multisample; an unknown renderer counts as hardware.</summary>
    public static bool Wanted(MsaaChoice choice, string renderer) => choice switch
    {
        MsaaChoice.On => true,
        MsaaChoice.Off => false,
        _ => !IsSoftwareRenderer(renderer),
    };
}
