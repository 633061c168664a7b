namespace Velmora.Desktop.Rendering;

/// <summary>
/// GLSL for everything in the lake: one light from above plus ambient, vertex colours,
/// a material colour and texture, and the blue-green water fog that swallows distant things.
/// Lighting and fog are worked out in linear light and turned back to display values at the end,
/// so that fully fogged pixels match the clear colour exactly.
/// </summary>
public static class LakeShaderSource
{
    public const string Vertex =
        """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec2 uvOffset;
        uniform vec2 uvScale;

        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;

        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            // Texture rows are stored top first while mesh uvs count v upwards.
            vec2 uv = vertexTexCoord * uvScale + uvOffset;
            fragTexCoord = vec2(uv.x, 1.0 - uv.y);
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment =
        """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;

        uniform sampler2D texture0;
        uniform vec4 colDiffuse;

        uniform float lit;
        uniform vec3 lightDirection;   // the way the light travels
        uniform vec3 lightColor;       // colour times intensity
        uniform vec3 ambientColor;

        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform float fogStart;
        uniform float fogEnd;

        out vec4 finalColor;

        vec3 toLinear(vec3 c) { return pow(c, vec3(2.2)); }
        vec3 toDisplay(vec3 c) { return pow(c, vec3(1.0 / 2.2)); }

        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 color = toLinear(albedo.rgb);

            if (lit > 0.5)
            {
                vec3 normal = normalize(fragNormal);
                if (!gl_FrontFacing) normal = -normal;
                float diffuse = max(dot(normal, -lightDirection), 0.0);
                color *= toLinear(ambientColor) + toLinear(lightColor) * diffuse;
            }

            float distanceToEye = length(fragPosition - viewPosition);
            float fog = clamp((distanceToEye - fogStart) / max(fogEnd - fogStart, 0.001), 0.0, 1.0);
            color = mix(color, toLinear(fogColor), fog);

            finalColor = vec4(toDisplay(color), albedo.a);
        }
        """;
}
