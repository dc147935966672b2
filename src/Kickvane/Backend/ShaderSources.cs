/*
 * Holds the shader text that SurfaceProgram and SkyShader hand to raylib at run time, so a mistake
 * in it shows only as a failed compile there. The C# side finds uniforms by name: one renamed here
 * alone gets location -1 and its value is no longer set. SurfaceVertex feeds SurfaceFragment
 * through outputs and inputs of the same names, in world space, while the sky and grey sources are
 * fragment stages only.
 */
namespace Kickvane.Backend;

/// <summary>GLSL 330 sources: lit surfaces with shadow-map lookups, the sky, and the grey image effect.</summary>
internal static class ShaderSources
{
    /// <summary>
    /// Must match the array sizes written as 3 in SurfaceFragment. SurfaceShader sizes its arrays
    /// by it and drops directional lights past it.
    /// </summary>
    public const int MaxDirectional = 3;
    /// <summary>
    /// Must match the array sizes written as 4 in SurfaceFragment; point lights past it are dropped
    /// in list order.
    /// </summary>
    public const int MaxPoint = 4;

    /// <summary>
    /// texTransform holds the offset in xy and the scale in zw: a coordinate of 0.5 with scale 2
    /// and offset 0.25 becomes 1.25. The normal is transformed with w = 0, so a translation cannot
    /// bend it.
    /// </summary>
    public const string SurfaceVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 texTransform;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * texTransform.zw + texTransform.xy;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Only directional light 0 is dimmed by the shadow map, which is why SetScene adds the
    /// shadowed light first; points outside the map count as lit. The soft mode sums 7 x 7 lookups,
    /// hence the division by 49. With strength 0.6 a fully hidden point still gets 0.4 of the
    /// light. Ambient runs from 0.56 facing down to 1.0 facing up. A point light fades to 0.25 at
    /// half its range, which must be above zero. Fog keeps exp(-d * d) of the surface: density 0.02
    /// at 50 units gives d = 1, about 0.37.
    /// </summary>
    public const string SurfaceFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform int lit;
        uniform int receiveShadows;
        uniform vec3 viewPos;
        uniform vec3 ambient;
        uniform int directionalCount;
        uniform vec3 directionalDirection[3];
        uniform vec3 directionalColor[3];
        uniform int pointCount;
        uniform vec3 pointPosition[4];
        uniform vec3 pointColor[4];
        uniform float pointRange[4];
        uniform mat4 lightVP;
        uniform sampler2DShadow shadowMap;
        uniform int shadowMode;
        uniform float shadowTexel;
        uniform float shadowStrength;
        uniform float shadowNormalOffset;
        uniform vec3 fogColor;
        uniform float fogDensity;
        out vec4 finalColor;

        float lightSeen(vec3 n, vec3 l)
        {
            if (shadowMode == 0 || receiveShadows == 0) return 1.0;
            // Looking up a little off the surface keeps faces at a grazing angle from shadowing themselves.
            vec4 p = lightVP * vec4(fragPosition + n * shadowNormalOffset, 1.0);
            p.xyz = p.xyz / p.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float depth = p.z - 0.0004;
            // Each lookup compares four texels and blends them, so even hard edges are smooth.
            float seen = 0.0;
            if (shadowMode == 1)
            {
                seen = texture(shadowMap, vec3(p.xy, depth));
            }
            else
            {
                // Lookups one texel apart, each blending its four texels, give an even penumbra without bands.
                for (int x = -3; x <= 3; x++)
                    for (int y = -3; y <= 3; y++)
                        seen += texture(shadowMap, vec3(p.xy + vec2(x, y) * shadowTexel, depth));
                seen /= 49.0;
            }
            return 1.0 - (1.0 - seen) * shadowStrength;
        }

        void main()
        {
            vec4 surface = texture(texture0, fragTexCoord) * colDiffuse;
            if (lit == 0)
            {
                finalColor = surface;
                return;
            }
            vec3 n = normalize(fragNormal);
            vec3 toEye = normalize(viewPos - fragPosition);
            // Faces turned up see more of the sky than faces turned down.
            vec3 light = ambient * (0.78 + 0.22 * n.y);
            vec3 shine = vec3(0.0);
            for (int i = 0; i < directionalCount; i++)
            {
                vec3 l = normalize(-directionalDirection[i]);
                float seen = i == 0 ? lightSeen(n, l) : 1.0;
                float facing = max(dot(n, l), 0.0);
                light += directionalColor[i] * facing * seen;
                vec3 h = normalize(l + toEye);
                shine += directionalColor[i] * pow(max(dot(n, h), 0.0), 48.0) * 0.18 * seen * (facing > 0.0 ? 1.0 : 0.0);
            }
            for (int i = 0; i < pointCount; i++)
            {
                vec3 d = pointPosition[i] - fragPosition;
                float fade = clamp(1.0 - length(d) / pointRange[i], 0.0, 1.0);
                light += pointColor[i] * max(dot(n, normalize(d)), 0.0) * fade * fade;
            }
            vec3 color = surface.rgb * light + shine;
            if (fogDensity > 0.0)
            {
                float d = length(viewPos - fragPosition) * fogDensity;
                color = mix(fogColor, color, exp(-d * d));
            }
            finalColor = vec4(color, surface.a);
        }
        """;

    /// <summary>
    /// Each pixel becomes a ray: its position is mapped to -1..1, then scaled by tanHalf along the
    /// camera's axes. The five noise octaves weigh 0.5 down to 0.03125, together 0.96875, so
    /// dividing by that brings the sum back to 0..1. A cloud cover of 0.5 fades clouds in over
    /// noise 0.5 to 0.75; zero cover is skipped, as both smoothstep edges would be 1 and the result
    /// undefined. Adding 0.12 to y keeps the division finite at the horizon, where clouds also fade
    /// out. A zero sun direction is skipped because it cannot be normalized.
    /// </summary>
    public const string SkyFragment = """
        #version 330
        uniform vec4 viewport;
        uniform vec3 camRight;
        uniform vec3 camUp;
        uniform vec3 camForward;
        uniform vec2 tanHalf;
        uniform vec3 zenith;
        uniform vec3 horizon;
        uniform vec3 ground;
        uniform vec3 cloudColor;
        uniform vec3 sunColor;
        uniform vec3 sunDirection;
        uniform float cloudCover;
        uniform vec2 cloudOffset;
        uniform vec4 tint;
        out vec4 finalColor;

        float hash(vec2 p) { return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453); }
        float noise(vec2 p)
        {
            vec2 i = floor(p);
            vec2 f = fract(p);
            f = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + vec2(1.0, 0.0)), f.x), mix(hash(i + vec2(0.0, 1.0)), hash(i + vec2(1.0, 1.0)), f.x), f.y);
        }
        float fbm(vec2 p)
        {
            float s = 0.0;
            float a = 0.5;
            for (int i = 0; i < 5; i++) { s += noise(p) * a; p = p * 2.03 + vec2(1.7, 9.2); a *= 0.5; }
            return s / 0.96875;
        }

        void main()
        {
            vec2 ndc = (gl_FragCoord.xy - viewport.xy) / viewport.zw * 2.0 - 1.0;
            vec3 dir = normalize(camForward + ndc.x * tanHalf.x * camRight + ndc.y * tanHalf.y * camUp);
            float y = dir.y;
            vec3 color = y >= 0.0 ? mix(horizon, zenith, pow(y, 0.55)) : mix(horizon, ground, pow(-y, 0.4));
            if (length(sunDirection) > 0.0)
            {
                float s = max(dot(dir, normalize(sunDirection)), 0.0);
                color += sunColor * (pow(s, 900.0) * 1.6 + pow(s, 12.0) * 0.22);
            }
            if (y > 0.0 && cloudCover > 0.0)
            {
                vec2 p = dir.xz / (y + 0.12) * 0.9 + cloudOffset;
                float n = fbm(p * 1.3);
                float cover = smoothstep(1.0 - cloudCover, min(1.0, 1.25 - cloudCover), n);
                cover *= smoothstep(0.0, 0.18, y);
                vec3 cloud = cloudColor * (0.78 + 0.32 * n);
                color = mix(color, cloud, cover * 0.92);
            }
            finalColor = vec4(color, 1.0) * tint;
        }
        """;

    /// <summary>
    /// The weights add up to 1, so white stays white and greys keep their brightness. amount blends
    /// from the untouched colour at 0 to full grey at 1: pure red at 0.5 gives about (0.65, 0.15,
    /// 0.15). Alpha passes through unchanged.
    /// </summary>
    public const string GrayscaleFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float amount;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float grey = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(mix(c.rgb, vec3(grey), amount), c.a);
        }
        """;
}
