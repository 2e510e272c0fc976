using Raylib_cs;

namespace WordFloor.Engine.Desktop.Rendering;

/// <summary>
/// Colours each pixel with its vertex colour and samples no texture: software GL pays for a
/// texture read at every pixel, and an untextured fill over the whole window (the sky) costs about
/// half as much without it.
/// </summary>
internal sealed class FlatShader : IDisposable
{
    private const string FragmentCode = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    private readonly Shader _shader = Raylib.LoadShaderFromMemory(ShaderSource.Vertex, FragmentCode);

    /// <summary>Draws what follows with the shader (raylib's default one, which gives the same colours, when it did not load).</summary>
    public void Begin()
    {
        if (Raylib.IsShaderValid(_shader)) Raylib.BeginShaderMode(_shader);
    }

    public void End()
    {
        if (Raylib.IsShaderValid(_shader)) Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (Raylib.IsShaderValid(_shader)) Raylib.UnloadShader(_shader);
    }
}
