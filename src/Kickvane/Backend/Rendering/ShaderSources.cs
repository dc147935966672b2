namespace Kickvane.Backend;

/// <summary>GLSL 330 sources: lit surfaces with shadow-map lookups, the sky, and the grey image effect.</summary>
internal static class ShaderSources
{
    public const int MaxDirectional = 3;
    public const int MaxPoint = 4;

    /// <summary>
    /// The surface shader's vertex stage. A variant is chosen by defines put in front of it: LIT lights the
    /// surface, PER_PIXEL lights each pixel (otherwise each vertex, which gives the same picture on flat faces
    /// under directional light at a fraction of the cost), SHADOWS 1 or 2 looks into the shadow map (hard or
    /// soft), FOG fades into the fog colour. Each variant has no branch on a uniform: software renderers run
    /// both sides of such a branch for every pixel.
    /// </summary>
    public const string SurfaceVertex = """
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
        #if LIT && !PER_PIXEL
        uniform vec3 viewPos;
        uniform vec3 ambient;
        uniform int directionalCount;
        uniform vec3 directionalDirection[3];
        uniform vec3 directionalColor[3];
        out vec3 fragLight;
        out vec3 fragShine;
        #endif
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * texTransform.zw + texTransform.xy;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
        #if LIT && !PER_PIXEL
            vec3 toEye = normalize(viewPos - fragPosition);
            fragLight = ambient * (0.78 + 0.22 * fragNormal.y);
            fragShine = vec3(0.0);
            for (int i = 0; i < directionalCount; i++)
            {
                vec3 l = normalize(-directionalDirection[i]);
                float facing = max(dot(fragNormal, l), 0.0);
                fragLight += directionalColor[i] * facing;
                vec3 h = normalize(l + toEye);
                fragShine += directionalColor[i] * pow(max(dot(fragNormal, h), 0.0), 48.0) * 0.18 * step(0.0001, facing);
            }
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The surface shader's fragment stage, with the same defines as <see cref="SurfaceVertex"/>.</summary>
    public const string SurfaceFragment = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        // 1 for opaque shaders, which ignore the picture's alpha as a painted surface would.
        uniform float opaque;
        out vec4 finalColor;
        #if LIT
        uniform vec3 viewPos;
        #endif
        #if LIT && !PER_PIXEL
        in vec3 fragLight;
        in vec3 fragShine;
        #endif
        #if LIT && PER_PIXEL
        uniform vec3 ambient;
        uniform int directionalCount;
        uniform vec3 directionalDirection[3];
        uniform vec3 directionalColor[3];
        uniform int pointCount;
        uniform vec3 pointPosition[4];
        uniform vec3 pointColor[4];
        uniform float pointRange[4];
        #endif
        #if LIT && FOG
        uniform vec3 fogColor;
        uniform float fogDensity;
        #endif
        #if LIT && SHADOWS
        uniform mat4 lightVP;
        uniform sampler2DShadow shadowMap;
        uniform float shadowTexel;
        uniform float shadowStrength;
        uniform float shadowNormalOffset;

        float lightSeen(vec3 n)
        {
            // Looking up a little off the surface keeps faces at a grazing angle from shadowing themselves.
            vec4 p = lightVP * vec4(fragPosition + n * shadowNormalOffset, 1.0);
            p.xyz = p.xyz / p.w * 0.5 + 0.5;
            float inside = step(0.0, p.x) * step(p.x, 1.0) * step(0.0, p.y) * step(p.y, 1.0) * step(p.z, 1.0);
            float depth = p.z - 0.0004;
        #if SHADOWS == 1
            // Each lookup compares four texels and blends them, so even hard edges are smooth.
            float seen = texture(shadowMap, vec3(p.xy, depth));
        #else
            // Lookups one texel apart, each blending its four texels, give an even penumbra without bands.
            float seen = 0.0;
            for (int x = -2; x <= 2; x++)
                for (int y = -2; y <= 2; y++)
                    seen += texture(shadowMap, vec3(p.xy + vec2(x, y) * shadowTexel * 1.2, depth));
            seen /= 25.0;
        #endif
            return 1.0 - (1.0 - seen) * shadowStrength * inside;
        }
        #endif

        void main()
        {
            vec4 surface = texture(texture0, fragTexCoord) * colDiffuse;
            surface.a = mix(surface.a, 1.0, opaque);
        #if !LIT
            finalColor = surface;
        #else
        #if PER_PIXEL
            vec3 n = normalize(fragNormal);
            vec3 toEye = normalize(viewPos - fragPosition);
            // Faces turned up see more of the sky than faces turned down.
            vec3 light = ambient * (0.78 + 0.22 * n.y);
            vec3 shine = vec3(0.0);
            for (int i = 0; i < directionalCount; i++)
            {
                vec3 l = normalize(-directionalDirection[i]);
        #if SHADOWS
                float seen = i == 0 ? lightSeen(n) : 1.0;
        #else
                float seen = 1.0;
        #endif
                float facing = max(dot(n, l), 0.0);
                light += directionalColor[i] * facing * seen;
                vec3 h = normalize(l + toEye);
                shine += directionalColor[i] * pow(max(dot(n, h), 0.0), 48.0) * 0.18 * seen * step(0.0001, facing);
            }
            for (int i = 0; i < pointCount; i++)
            {
                vec3 d = pointPosition[i] - fragPosition;
                float fade = clamp(1.0 - length(d) / pointRange[i], 0.0, 1.0);
                light += pointColor[i] * max(dot(n, normalize(d)), 0.0) * fade * fade;
            }
            vec3 color = surface.rgb * light + shine;
        #else
            vec3 color = surface.rgb * fragLight + fragShine;
        #endif
        #if FOG
            float d = length(viewPos - fragPosition) * fogDensity;
            color = mix(fogColor, color, exp(-d * d));
        #endif
            finalColor = vec4(color, surface.a);
        #endif
        }
        """;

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
