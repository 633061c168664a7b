namespace Velmora.Desktop.Rendering;

/// <summary>
/// GLSL for everything in the lake. Lit surfaces take the sun from above, the ambient light, up to four point
/// lights and the caustics the surface throws onto whatever faces up, and that light dims with depth; unlit ones
/// (the surface seen from below) may shimmer. Everything fades into water whose colour depends on the direction
/// of view (see <see cref="WaterColor"/>). Colours arrive in linear light and leave as display values; light is
/// taken as the square of a display value, which is close to the usual curve and far cheaper per pixel.
/// Software rendering runs both sides of every branch and pays for every value passed from vertex to pixel, so
/// the programs come in variants chosen per draw (lit or not, textured or not, with caustics or not), and
/// whatever varies slowly over a triangle is worked out per vertex: the swimming bend, the light itself (sun,
/// ambient and point lights, dimmed by depth and tinted by the vertex colour), the fog and the water behind it,
/// and the caustics' strength and lattice coordinates (linear in the position, so interpolating them is exact).
/// Pixels only fetch the texture, finish the caustics and blend.
/// </summary>
public static class LakeShaderSource
{
    /// <summary>The first lines of a lake program of the given variant.</summary>
    public static string Header(bool lit, bool textured, bool caustics, bool nearFade = false)
    {
        string header = "#version 330\n";
        if (lit) header += "#define LIT\n";
        if (textured) header += "#define TEXTURED\n";
        if (nearFade) header += "#define NEARFADE\n";
        // Unlit surfaces always carry the shimmer's net, which is the caustics' pattern drawn larger.
        if (caustics || !lit) header += "#define CAUSTICS\n";
        return header;
    }

    public const string BackdropHeader = "#version 330\n";

    /// <summary>
    /// The colour of open water along a direction of view: brighter towards the surface, darker and bluer below,
    /// with slow shafts of sunlight fanning out from where the sun shines through. It depends on the direction
    /// alone, so that the backdrop and whatever the fog swallows agree.
    /// </summary>
    public const string WaterColor =
        """

        uniform vec3 lightDirection;    // the way the sunlight travels
        uniform vec3 lightColor;        // colour times intensity
        uniform vec3 fogColor;          // the water looking level
        uniform vec3 deepColor;         // looking straight down
        uniform vec3 glowColor;         // looking straight up
        uniform float time;

        vec3 waterColor(vec3 dir)
        {
            vec3 c = dir.y >= 0.0 ? mix(fogColor, glowColor, dir.y * (2.0 - dir.y))
                                  : mix(fogColor, deepColor, sqrt(-dir.y));
            vec3 toSun = -lightDirection;
            float towards = max(dot(dir, toSun), 0.0);
            vec3 side = dir - toSun * dot(dir, toSun);
            float angle = atan(side.x, side.z);
            float shafts = 0.5 + 0.5 * sin(angle * 11.0 + 1.7 * sin(angle * 3.0 + time * 0.21) + time * 0.13);
            return c + lightColor * (towards * towards * (0.03 + 0.09 * shafts * shafts));
        }

        """;

    public const string Vertex = WaterColor +
        """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec4 vertexTangent;          // the swimming-motion weights: sideways, vertical, swell, phase

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec2 uvOffset;
        uniform vec2 uvScale;
        uniform vec3 motionAmplitude;   // zero for a renderer that does not swim
        uniform vec2 motionWave;        // the frame's phase, the wave number
        uniform vec2 motionBend;        // the sideways bend and the z it pivots about
        uniform vec4 positionScale;     // packed whole-number positions: their unit in w, their origin in xyz

        uniform vec3 viewPosition;
        uniform float surfaceHeight;
        uniform vec3 absorption;        // light lost per unit of depth, per channel
        uniform vec4 caustics;          // strength, cells per unit, 1 / fading depth, last distance
        uniform float fogStart;
        uniform float fogEnd;

        #ifdef LIT
        uniform vec3 ambientColor;
        uniform int pointCount;
        uniform vec3 pointPosition[4];
        uniform vec3 pointColor[4];     // colour times intensity
        uniform float pointRange[4];

        out vec4 fragLight;             // linear vertex colour times the light reaching it; alpha
        out vec4 fragFog;               // the fogged-in water's share, what is left of the surface's own colour
        #ifdef CAUSTICS
        out vec3 fragCaustics;          // linear vertex colour times the caustics' light here
        #endif
        #else
        out vec4 fragColor;             // linear tint; alpha
        out vec3 fragWater;             // the open water's colour in this direction
        out vec3 fragView;              // from the eye to the vertex
        #endif
        #ifdef TEXTURED
        out vec2 fragTexCoord;
        #endif
        #ifdef CAUSTICS
        out vec3 fragNet;               // where the point lies in the pattern's net: x, z and the drift
        #endif
        #ifdef NEARFADE
        out float fragEyeDistance;      // for thinning out what sweeps past the eye
        #endif

        void main()
        {
            // The swimming wave is defined in the game's own frame, whose z is the mirror of this one's.
            vec3 p = vertexPosition * positionScale.w + positionScale.xyz;
            float gameZ = -p.z;
            float s = sin(motionWave.x + vertexTangent.w - motionWave.y * gameZ);
            float swell = 1.0 + motionAmplitude.z * vertexTangent.z * s;
            float along = gameZ - motionBend.y;
            vec3 moved = vec3(
                p.x * swell + motionAmplitude.x * vertexTangent.x * s + motionBend.x * along * abs(along),
                p.y + motionAmplitude.y * vertexTangent.y * s,
                gameZ * swell);
            vec4 local = vec4(moved.xy, -moved.z, 1.0);

            vec3 world = vec3(matModel * local);
            gl_Position = mvp * local;
        #ifdef TEXTURED
            // Texture rows are stored top first while mesh uvs count v upwards.
            vec2 uv = vertexTexCoord * uvScale + uvOffset;
            fragTexCoord = vec2(uv.x, 1.0 - uv.y);
        #endif

            vec3 toVertex = world - viewPosition;
            float distanceToEye = length(toVertex);
        #ifdef NEARFADE
            fragEyeDistance = distanceToEye;
        #endif
            vec3 water = waterColor(toVertex / max(distanceToEye, 0.0001));
            vec4 tint = colDiffuse * vertexColor;
            vec3 linearTint = tint.rgb * tint.rgb;
            float depth = max(surfaceHeight - world.y, 0.0);
            vec2 ground = vec2(world.x, -world.z);

        #ifdef LIT
            vec3 reach = exp(-absorption * depth);
            vec3 normal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            float diffuse = max(dot(normal, -lightDirection), 0.0);
            vec3 light = ambientColor * (0.5 + 0.5 * reach) + lightColor * reach * diffuse;
            for (int i = 0; i < pointCount; i++)
            {
                vec3 toLight = pointPosition[i] - world;
                float d2 = dot(toLight, toLight);
                float x = d2 / (pointRange[i] * pointRange[i]);
                float window = clamp(1.0 - x * x, 0.0, 1.0);
                // Wrapped a little round the sides, for a soft glow rather than a hard spot.
                float facing = clamp(dot(normal, toLight) * inversesqrt(max(d2, 0.0001)) * 0.75 + 0.25, 0.0, 1.0);
                light += pointColor[i] * (facing * window * window / (1.0 + d2));
            }
            fragLight = vec4(linearTint * light, tint.a);
            float fog = clamp((distanceToEye - fogStart) / max(fogEnd - fogStart, 0.001), 0.0, 1.0);
            fragFog = vec4(water * fog, 1.0 - fog);
        #ifdef CAUSTICS
            // Caustics fade with depth and distance and light only what faces up.
            float pattern = caustics.x * smoothstep(0.15, 0.75, normal.y) * exp(-depth * caustics.z)
                * (1.0 - smoothstep(caustics.w * 0.45, caustics.w, distanceToEye));
            fragCaustics = linearTint * lightColor * reach * pattern;
            vec3 net = vec3(ground * caustics.y, time * 0.5);
        #endif
        #else
            fragColor = vec4(linearTint, tint.a);
            fragWater = water;
            fragView = toVertex;
            // The surface shows a slower, wider version of the caustics' net.
            vec3 net = vec3(ground * 0.09, time * 0.35);
        #endif
        #ifdef CAUSTICS
            // The pattern is laid over the game's own x and z.
            fragNet = net;
        #endif
        }
        """;

    public const string Fragment =
        """

        #ifdef LIT
        in vec4 fragLight;
        in vec4 fragFog;
        #ifdef CAUSTICS
        in vec3 fragCaustics;
        #endif
        #else
        in vec4 fragColor;
        in vec3 fragWater;
        in vec3 fragView;
        uniform vec3 lightColor;
        uniform float shimmer;
        uniform float fogStart;
        uniform float fogEnd;
        uniform float overWater;        // 1: alpha mixes with the open water and the result is opaque
        #endif
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        #endif
        #ifdef CAUSTICS
        in vec3 fragNet;
        #endif
        #ifdef NEARFADE
        in float fragEyeDistance;
        uniform float nearFade;         // within this distance of the eye the surface thins out
        // An ordered 4x4 stipple: a pixel shows while the surface's share is above its step.
        const float stipple[16] = float[16](0.0, 8.0, 2.0, 10.0, 12.0, 4.0, 14.0, 6.0, 3.0, 11.0, 1.0, 9.0, 15.0, 7.0, 13.0, 5.0);
        #endif

        out vec4 finalColor;

        #ifdef CAUSTICS
        // A net of light like the one a rippling surface focuses onto the floor: three drifting lattices, each
        // turned and scaled differently, bright where the point stays far from all of their centres.
        float causticNet()
        {
            const mat3 turn = mat3(-2.0, -1.0, 2.0, 3.0, -2.0, 1.0, 1.0, 2.0, 2.0);
            const mat3 turnA = turn * 0.5;
            const mat3 turnB = turnA * turn * 0.4;
            const mat3 turnC = turnB * turn * 0.3;
            vec3 latticeA = fragNet * turnA;
            vec3 latticeB = fragNet * turnB;
            vec3 latticeC = fragNet * turnC;
            float d = min(min(length(0.5 - fract(latticeA)), length(0.5 - fract(latticeB))), length(0.5 - fract(latticeC)));
            float d2 = d * d;
            return d2 * d2 * d2 * d * 25.0;
        }
        #endif

        // Light past 0.7 rolls off towards 1 instead of clipping, so a bright glow keeps its shape.
        vec3 softHighlights(vec3 c)
        {
            vec3 over = max(c - 0.7, 0.0);
            return min(c, 0.7) + over / (1.0 + over * (1.0 / 0.3));
        }

        void main()
        {
        #ifdef NEARFADE
            // Gone at a third of the distance, whole at the distance itself.
            float share = clamp((fragEyeDistance - nearFade * 0.33) / (nearFade * 0.67), 0.0, 1.0);
            ivec2 cell = ivec2(gl_FragCoord.xy) & 3;
            if (share * 16.0 <= stipple[cell.y * 4 + cell.x]) discard;
        #endif
        #ifdef TEXTURED
            vec4 texel = texture(texture0, fragTexCoord);
            vec3 albedo = texel.rgb * texel.rgb;
            float alpha = texel.a;
        #else
            vec3 albedo = vec3(1.0);
            float alpha = 1.0;
        #endif
        #ifdef LIT
            vec3 light = fragLight.rgb;
        #ifdef CAUSTICS
            light += fragCaustics * causticNet();
        #endif
            vec3 color = softHighlights(albedo * light) * fragFog.a + fragFog.rgb;
            finalColor = vec4(sqrt(color), alpha * fragLight.a);
        #else
            // The surface seen from below: brightest straight overhead, crossed by moving ripples of light.
            vec3 color = albedo * fragColor.rgb;
            float distanceToEye = length(fragView);
            float overhead = clamp(fragView.y / max(distanceToEye, 0.0001), 0.0, 1.0);
            overhead *= overhead;
            float ripple = min(causticNet(), 1.5);
            color *= 1.0 + shimmer * (0.5 * ripple + 0.9 * overhead - 0.2);
            color += lightColor * (shimmer * overhead * overhead * 0.35);
            float fog = clamp((distanceToEye - fogStart) / max(fogEnd - fogStart, 0.001), 0.0, 1.0);
            vec3 shown = sqrt(mix(color, fragWater, fog));
            alpha *= fragColor.a;
            shown = mix(sqrt(fragWater), shown, mix(1.0, alpha, overWater));
            finalColor = vec4(shown, mix(alpha, 1.0, overWater));
        #endif
        }
        """;

    /// <summary>The open water behind everything: a sphere round the eye whose vertices carry the water's colour.</summary>
    public const string BackdropVertex = WaterColor +
        """
        in vec3 vertexPosition;
        uniform mat4 mvp;
        out vec3 fragColor;

        void main()
        {
            fragColor = sqrt(waterColor(normalize(vertexPosition)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string BackdropFragment =
        """
        #version 330
        in vec3 fragColor;
        out vec4 finalColor;

        void main() { finalColor = vec4(fragColor, 1.0); }
        """;
}
