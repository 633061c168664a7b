namespace Velmora.Desktop.Rendering;

/// <summary>
/// GLSL for particles: the picture times the particle's colour, unlit, under the same water fog as the rest of
/// the lake (mixed in linear light, turned back to display values at the end). The fog amount is worked out per
/// corner: particles are small, so it hardly changes across one, and the fragments stay cheap for software GL.
/// </summary>
public static class ParticleShaderSource
{
    public const string Vertex =
        """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;

        uniform mat4 mvp;
        uniform vec3 viewPosition;
        uniform float fogStart;
        uniform float fogEnd;

        out vec2 fragTexCoord;
        out vec4 fragColor;
        out float fragFog;

        void main()
        {
            // Corners are written in world space, so the model matrix is the identity.
            float distanceToEye = length(vertexPosition - viewPosition);
            fragFog = clamp((distanceToEye - fogStart) / max(fogEnd - fogStart, 0.001), 0.0, 1.0);
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment =
        """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float fragFog;

        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 fogColorLinear;

        out vec4 finalColor;

        vec3 toLinear(vec3 c) { return pow(c, vec3(2.2)); }
        vec3 toDisplay(vec3 c) { return pow(c, vec3(1.0 / 2.2)); }

        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (albedo.a < 0.004) discard;
            vec3 color = mix(toLinear(albedo.rgb), fogColorLinear, fragFog);
            finalColor = vec4(toDisplay(color), albedo.a);
        }
        """;
}
