namespace WordFloor.Engine.Desktop.Rendering;

/// <summary>Draws distance field glyphs with an edge about a pixel wide at any magnification.</summary>
internal static class DistanceFieldShader
{
    public const string FragmentCode = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            float distance = texture(texture0, fragTexCoord).r;
            float edge = max(fwidth(distance) * 0.75, 0.002);
            finalColor = vec4(fragColor.rgb, fragColor.a * smoothstep(0.5 - edge, 0.5 + edge, distance));
        }
        """;
}
