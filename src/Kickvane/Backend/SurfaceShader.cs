/*
 * Holds the program that lights surfaces and sends it uniforms at two rates. SetScene writes what
 * a camera's pass shares: fog, ambient, the lights gathered into reused arrays, and the shadow
 * map. SetSurface then runs for the surfaces in that pass and sends only values that differ from
 * the last ones sent. Those remembered values match the program only while its per-surface
 * uniforms are written through SetSurface alone. SetScene does not touch them, so a new pass needs
 * no reset.
 */
using System.Numerics;
using Kickvane.Engine;
using Raylib_cs;
using Color = Kickvane.Engine.Color;
using Shader = Raylib_cs.Shader;

namespace Kickvane.Backend;

/// <summary>The lit surface shader and its uniforms: lights, ambient, the shadow map, texture offset and scale.</summary>
internal sealed unsafe class SurfaceShader : IDisposable
{
    /// <summary>
    /// The texture unit of the shadow map: the constructor points the sampler at it and SetScene
    /// binds the depth texture there, so both must use this number.
    /// </summary>
    public const int ShadowSlot = 10;

    private readonly int _lit;
    private readonly int _opaque;
    private readonly int _receiveShadows;
    private readonly int _viewPos;
    private readonly int _ambient;
    private readonly int _directionalCount;
    private readonly int _directionalDirection;
    private readonly int _directionalColor;
    private readonly int _pointCount;
    private readonly int _pointPosition;
    private readonly int _pointColor;
    private readonly int _pointRange;
    private readonly int _lightVP;
    private readonly int _shadowMap;
    private readonly int _shadowMode;
    private readonly int _shadowTexel;
    private readonly int _shadowStrength;
    private readonly int _shadowNormalOffset;
    private readonly int _texTransform;
    private readonly int _fogColor;
    private readonly int _fogDensity;
    /// <summary>
    /// These arrays are refilled from the start by each SetScene to avoid allocating per pass.
    /// Entries past the current count are left over from earlier passes, so the counts must be sent
    /// with them.
    /// </summary>
    private readonly Vector3[] _directionalDirections = new Vector3[ShaderSources.MaxDirectional];
    private readonly Vector3[] _directionalColors = new Vector3[ShaderSources.MaxDirectional];
    private readonly Vector3[] _pointPositions = new Vector3[ShaderSources.MaxPoint];
    private readonly Vector3[] _pointColors = new Vector3[ShaderSources.MaxPoint];
    private readonly float[] _pointRanges = new float[ShaderSources.MaxPoint];
    /// <summary>
    /// Neither 0 nor 1, so the first SetSurface sends all three flags.
    /// </summary>
    private int _lastLit = -1;
    private int _lastOpaque = -1;
    private int _lastReceive = -1;
    /// <summary>
    /// NaN equals nothing, itself included, so the first transform is sent whatever it is.
    /// </summary>
    private Vector4 _lastTransform = new(float.NaN);

    public SurfaceShader()
    {
        Shader = Raylib.LoadShaderFromMemory(ShaderSources.SurfaceVertex, ShaderSources.SurfaceFragment);
        // A failed build yields raylib's default program, recognised by its id.
        IsValid = Shader.Id != Rlgl.GetShaderIdDefault();
        if (!IsValid) DebugLog.Warn("renderer: the lit surface shader did not compile; surfaces are drawn unlit");
        _lit = Location("lit");
        _opaque = Location("opaque");
        _receiveShadows = Location("receiveShadows");
        _viewPos = Location("viewPos");
        _ambient = Location("ambient");
        _directionalCount = Location("directionalCount");
        _directionalDirection = Location("directionalDirection");
        _directionalColor = Location("directionalColor");
        _pointCount = Location("pointCount");
        _pointPosition = Location("pointPosition");
        _pointColor = Location("pointColor");
        _pointRange = Location("pointRange");
        _lightVP = Location("lightVP");
        _shadowMap = Location("shadowMap");
        _shadowMode = Location("shadowMode");
        _shadowTexel = Location("shadowTexel");
        _shadowStrength = Location("shadowStrength");
        _shadowNormalOffset = Location("shadowNormalOffset");
        _texTransform = Location("texTransform");
        _fogColor = Location("fogColor");
        _fogDensity = Location("fogDensity");
        // A sampler uniform holds a texture unit, not a texture. It stays in the program, so
        // setting it once is enough.
        Raylib.SetShaderValue(Shader, _shadowMap, ShadowSlot, ShaderUniformDataType.Int);
    }

    public Shader Shader { get; }

    public bool IsValid { get; }

    /// <summary>Sets what every surface of a camera's pass shares.</summary>
    public void SetScene(Vector3 eye, RenderSettings settings, IReadOnlyList<Light> lights, ShadowMap? shadows, Light? shadowLight)
    {
        var ambient = settings.AmbientLight;
        Raylib.SetShaderValue(Shader, _fogDensity, Math.Max(0f, settings.FogDensity), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _fogColor, Rl.Rgb(settings.EffectiveFogColor), ShaderUniformDataType.Vec3);
        var directional = 0;
        var point = 0;
        // The shadowed light goes first: only the first directional light looks into the shadow map.
        if (shadowLight is not null) AddDirectional(shadowLight, ref directional);
        // The shadowed light is added before this loop, whether or not the list holds it and
        // without a look at its type. When the arrays are full, further lights are left out, so
        // list order decides which ones count.
        for (var i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            // Already in slot 0; adding it again would light everything twice.
            if (light == shadowLight) continue;
            if (light.Type == LightType.Directional) AddDirectional(light, ref directional);
            else if (point < ShaderSources.MaxPoint)
            {
                _pointPositions[point] = light.Transform.Position;
                // Intensity has no uniform of its own: it is multiplied into the colour, so 2
                // doubles each component.
                _pointColors[point] = Rl.Rgb(light.Color) * light.Intensity;
                // A range of zero or below is sent as 0.01.
                _pointRanges[point] = Math.Max(0.01f, light.Range);
                point++;
            }
        }
        Raylib.SetShaderValue(Shader, _viewPos, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, Rl.Rgb(ambient), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _directionalCount, directional, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, _directionalDirection, _directionalDirections, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _directionalColor, _directionalColors, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _pointCount, point, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, _pointPosition, _pointPositions, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _pointColor, _pointColors, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _pointRange, _pointRanges, ShaderUniformDataType.Float);
        // The light's shadow setting is sent as its enum number; a missing map or light forces 0,
        // which means no shadows.
        var mode = shadows is not null && shadowLight is not null ? (int)shadowLight.Shadows : 0;
        Raylib.SetShaderValue(Shader, _shadowMode, mode, ShaderUniformDataType.Int);
        // At mode 0 the other shadow uniforms and the bound texture keep their earlier values, so
        // the mode must be sent on every pass.
        if (mode != 0)
        {
            // System.Numerics keeps translation in the last row and raylib's matrix in the last
            // column, hence the transpose.
            Raylib.SetShaderValueMatrix(Shader, _lightVP, Matrix4x4.Transpose(shadows!.LightViewProjection));
            // One texel as a fraction of the map's width: a map 2048 texels wide would give
            // 1/2048.
            Raylib.SetShaderValue(Shader, _shadowTexel, 1f / ShadowMap.Size, ShaderUniformDataType.Float);
            // One and a half texels: a texel size of 0.04 gives an offset of 0.06.
            Raylib.SetShaderValue(Shader, _shadowNormalOffset, shadows.TexelSize * 1.5f, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(Shader, _shadowStrength, Math.Clamp(shadowLight!.ShadowStrength, 0f, 1f), ShaderUniformDataType.Float);
            Rlgl.ActiveTextureSlot(ShadowSlot);
            Rlgl.EnableTexture(shadows.DepthTexture);
            // Back to unit 0, or the next texture bound would replace the shadow map on its unit.
            Rlgl.ActiveTextureSlot(0);
        }
    }

    /// <summary>Sets what differs between surfaces; unchanged values are not sent again.</summary>
    public void SetSurface(bool lit, bool opaque, bool receiveShadows, Vector2 offset, Vector2 scale)
    {
        var l = lit ? 1 : 0;
        var o = opaque ? 1 : 0;
        // The assignment inside the call both passes the value and remembers it, so the two cannot
        // drift apart.
        if (o != _lastOpaque) Raylib.SetShaderValue(Shader, _opaque, _lastOpaque = o, ShaderUniformDataType.Int);
        var r = receiveShadows ? 1 : 0;
        // Offset goes in the first two components and scale in the last two: offset (0.5, 0) with
        // scale (2, 2) becomes (0.5, 0, 2, 2).
        var transform = new Vector4(offset.X, offset.Y, scale.X, scale.Y);
        if (l != _lastLit) Raylib.SetShaderValue(Shader, _lit, _lastLit = l, ShaderUniformDataType.Int);
        if (r != _lastReceive) Raylib.SetShaderValue(Shader, _receiveShadows, _lastReceive = r, ShaderUniformDataType.Int);
        if (transform != _lastTransform) Raylib.SetShaderValue(Shader, _texTransform, _lastTransform = transform, ShaderUniformDataType.Vec4);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    private void AddDirectional(Light light, ref int count)
    {
        // With the array full the light is dropped and the count stays put, so the count sent
        // never exceeds the array.
        if (count >= ShaderSources.MaxDirectional) return;
        _directionalDirections[count] = light.Transform.Forward;
        _directionalColors[count] = Rl.Rgb(light.Color) * light.Intensity;
        count++;
    }

    private int Location(string name) => Raylib.GetShaderLocation(Shader, name);
}
