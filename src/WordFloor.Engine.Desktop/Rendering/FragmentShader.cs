using Raylib_cs;

namespace WordFloor.Engine.Desktop.Rendering;

/// <summary>
/// One of the renderer's shaders: the vertex stage they share (<see cref="ShaderSource.Vertex"/>)
/// and a fragment stage of its own. Where it did not load, drawing goes on with raylib's own shader.
/// </summary>
internal sealed class FragmentShader(string fragmentCode) : IDisposable
{
    private readonly Shader _shader = Raylib.LoadShaderFromMemory(ShaderSource.Vertex, fragmentCode);

    public bool IsValid => Raylib.IsShaderValid(_shader);

    /// <summary>Draws what follows with the shader.</summary>
    public void Begin()
    {
        if (IsValid) Raylib.BeginShaderMode(_shader);
    }

    public void End()
    {
        if (IsValid) Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (IsValid) Raylib.UnloadShader(_shader);
    }
}
