using System.Numerics;
using Raylib_cs;
using WordFloor.Engine.World3D;

namespace WordFloor.Engine.Desktop.Rendering;

/// <summary>
/// Lambert shading for the batched meshes: an ambient floor plus up to two directional lights.
/// Vertices carry their colour; a zero normal marks an unlit mesh, which keeps its colour. With
/// every light off only the ambient remains, so the scene turns clearly darker.
/// </summary>
internal sealed class LitShader : IDisposable
{
    public const int MaxLights = 2;
    public const float Ambient = 0.42f;

    // The light arrays are as long as MaxLights says.
    private static readonly string FragmentCode = $$"""
        #version 330
        #define LIGHTS {{MaxLights}}
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec3 lightDir[LIGHTS];
        uniform vec3 lightColor[LIGHTS];
        uniform float ambient;
        out vec4 finalColor;
        void main()
        {
            float lit = step(0.25, dot(fragNormal, fragNormal));
            vec3 n = normalize(fragNormal + vec3(0.0, 0.0, 1.0 - lit));
            vec3 light = vec3(ambient);
            for (int i = 0; i < LIGHTS; i++) light += lightColor[i] * max(dot(n, -lightDir[i]), 0.0);
            finalColor = vec4(fragColor.rgb * mix(vec3(1.0), min(light, vec3(1.0)), lit), fragColor.a);
        }
        """;

    private readonly Vector3[] _directions = new Vector3[MaxLights];
    private readonly Vector3[] _colors = new Vector3[MaxLights];
    private readonly int _mvpLoc, _dirLoc, _colorLoc;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(ShaderSource.Vertex, FragmentCode);
        _mvpLoc = Raylib.GetShaderLocation(Shader, "mvp");
        _dirLoc = Raylib.GetShaderLocation(Shader, "lightDir");
        _colorLoc = Raylib.GetShaderLocation(Shader, "lightColor");
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "ambient"), Ambient, ShaderUniformDataType.Float);
    }

    public Shader Shader { get; }

    public bool IsValid => Raylib.IsShaderValid(Shader);

    /// <summary>Takes the first active lights of the scene; each shines along its forward axis.</summary>
    public void SetLights(List<Light> lights)
    {
        var n = 0;
        foreach (var light in lights)
        {
            if (n == MaxLights) break;
            if (!light.IsActiveAndEnabled) continue;
            _directions[n] = Vector3.Normalize(SpaceConversion.ToRaylib(light.Transform.Forward));
            _colors[n] = new Vector3(light.Color.R, light.Color.G, light.Color.B) * Math.Max(0, light.Intensity);
            n++;
        }
        for (; n < MaxLights; n++)
        {
            _directions[n] = -Vector3.UnitY;
            _colors[n] = Vector3.Zero;
        }
        Raylib.SetShaderValueV(Shader, _dirLoc, _directions, ShaderUniformDataType.Vec3, MaxLights);
        Raylib.SetShaderValueV(Shader, _colorLoc, _colors, ShaderUniformDataType.Vec3, MaxLights);
    }

    /// <summary>Makes the shader current with the view's model-view-projection matrix (raylib's layout).</summary>
    public void Begin(Matrix4x4 mvp)
    {
        Rlgl.EnableShader(Shader.Id);
        Rlgl.SetUniformMatrix(_mvpLoc, mvp);
    }

    public static void End() => Rlgl.DisableShader();

    public void Dispose()
    {
        if (IsValid) Raylib.UnloadShader(Shader);
    }
}
