using System.Numerics;
using Raylib_cs;
using WordFloor.Engine.World3D;

namespace WordFloor.Engine.Desktop.Rendering;

/// <summary>
/// Lambert shading for the primitive meshes: an ambient floor plus up to two directional lights.
/// With every light off only the ambient remains, so the scene turns clearly darker.
/// </summary>
internal sealed class LitShader : IDisposable
{
    public const int MaxLights = 2;
    public const float Ambient = 0.42f;

    private const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        void main()
        {
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentCode = """
        #version 330
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir[2];
        uniform vec3 lightColor[2];
        uniform float ambient;
        uniform float lit;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 light = vec3(ambient);
            for (int i = 0; i < 2; i++) light += lightColor[i] * max(dot(n, -lightDir[i]), 0.0);
            finalColor = vec4(colDiffuse.rgb * mix(vec3(1.0), min(light, vec3(1.0)), lit), colDiffuse.a);
        }
        """;

    private readonly Vector3[] _directions = new Vector3[MaxLights];
    private readonly Vector3[] _colors = new Vector3[MaxLights];
    private readonly int _dirLoc, _colorLoc, _ambientLoc, _litLoc;
    private float _lastLit = -1;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexCode, FragmentCode);
        _dirLoc = Raylib.GetShaderLocation(Shader, "lightDir");
        _colorLoc = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambientLoc = Raylib.GetShaderLocation(Shader, "ambient");
        _litLoc = Raylib.GetShaderLocation(Shader, "lit");
        Raylib.SetShaderValue(Shader, _ambientLoc, Ambient, ShaderUniformDataType.Float);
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

    public void SetLit(bool lit)
    {
        var value = lit ? 1f : 0f;
        if (value == _lastLit) return;
        _lastLit = value;
        Raylib.SetShaderValue(Shader, _litLoc, value, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        if (IsValid) Raylib.UnloadShader(Shader);
    }
}
