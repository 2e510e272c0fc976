namespace WordFloor.Engine.Desktop.Rendering;

/// <summary>
/// Colours each pixel with its vertex colour and samples no texture: software GL pays for a
/// texture read at every pixel, and an untextured fill over the whole window (the sky) costs about
/// half as much without it.
/// </summary>
internal static class FlatShader
{
    public const string FragmentCode = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;
}
