namespace WordFloor.Engine.Desktop.Rendering;

/// <summary>
/// A round dot that is solid to 0.35 of its radius and fades out to its edge, worked out from
/// the quad's texture coordinates instead of read from a picture: software GL pays more for a
/// texture read at every pixel than for the sum. Where the shader did not load, raylib's own reads
/// the same dot from <see cref="ParticlePainter"/>'s picture.
/// </summary>
internal static class SoftDotShader
{
    public const string FragmentCode = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;
        const float core = 0.35;
        void main()
        {
            float fromCentre = length(fragTexCoord * 2.0 - 1.0);
            finalColor = vec4(fragColor.rgb, fragColor.a * (1.0 - clamp((fromCentre - core) / (1.0 - core), 0.0, 1.0)));
        }
        """;
}
