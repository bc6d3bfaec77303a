namespace Korvalin.Desktop;

/// <summary>
/// The shader of the 3D scene: the picture and tint under one soft light, so boxes show their edges. Every face
/// is flat, so the light is worked out once a corner rather than once a pixel.
/// </summary>
internal static class LitShader
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec3 lightDirection;
        out vec2 fragTexCoord;
        out float fragLight;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            vec3 normal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragLight = 0.6 + 0.4 * max(dot(normal, -lightDirection), 0.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in float fragLight;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord) * colDiffuse;
            if (texel.a < 0.004) discard;
            finalColor = vec4(texel.rgb * fragLight, texel.a);
        }
        """;
}
