namespace WordFloor.Engine.Desktop.Rendering;

/// <summary>
/// The vertex stage every shader of the renderer shares: position through the model-view-projection
/// matrix, the rest handed on unchanged. A draw that lacks an input (the meshes have no texture
/// coordinates, the glyph quads no normals) gets the attribute's constant, which its fragment stage ignores.
/// </summary>
internal static class ShaderSource
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragNormal = vertexNormal;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;
}
