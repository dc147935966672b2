using System.Numerics;
using Kickvane.Engine;
using Raylib_cs;
using Shader = Raylib_cs.Shader;

namespace Kickvane.Backend;

/// <summary>
/// The surface shaders: a variant for each combination of lighting, shadow lookups and fog, compiled when
/// first used, and the scene's uniforms (lights, ambient, the shadow map, fog) handed to each variant the
/// first time it draws in a camera pass.
/// </summary>
internal sealed class SurfaceShader : IDisposable
{
    public const int ShadowSlot = 10;

    private readonly SurfaceProgram?[] _programs = new SurfaceProgram?[SurfaceVariant.Count];
    private readonly Vector3[] _directionalDirections = new Vector3[ShaderSources.MaxDirectional];
    private readonly Vector3[] _directionalColors = new Vector3[ShaderSources.MaxDirectional];
    private readonly Vector3[] _pointPositions = new Vector3[ShaderSources.MaxPoint];
    private readonly Vector3[] _pointColors = new Vector3[ShaderSources.MaxPoint];
    private readonly float[] _pointRanges = new float[ShaderSources.MaxPoint];
    private readonly bool _perPixel;
    private bool _failed;
    private int _pass;
    private Vector3 _eye;
    private Vector3 _ambient;
    private Vector3 _fogColor;
    private float _fogDensity;
    private int _directionalCount;
    private int _pointCount;
    private int _shadowMode;
    private ShadowMap? _shadows;
    private float _shadowStrength;

    /// <param name="perPixel">Light every pixel even where lighting each vertex gives the same picture.</param>
    public SurfaceShader(bool perPixel) => _perPixel = perPixel;

    /// <summary>Takes what every surface of a camera's pass shares.</summary>
    public void SetScene(Vector3 eye, RenderSettings settings, IReadOnlyList<Light> lights, ShadowMap? shadows, Light? shadowLight)
    {
        _pass++;
        _eye = eye;
        _ambient = Rl.Rgb(settings.AmbientLight);
        _fogDensity = Math.Max(0f, settings.FogDensity);
        _fogColor = Rl.Rgb(settings.EffectiveFogColor);
        _directionalCount = 0;
        _pointCount = 0;
        // The shadowed light goes first: only the first directional light looks into the shadow map.
        if (shadowLight is not null) AddDirectional(shadowLight);
        for (var i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (light == shadowLight) continue;
            if (light.Type == LightType.Directional) AddDirectional(light);
            else if (_pointCount < ShaderSources.MaxPoint)
            {
                _pointPositions[_pointCount] = light.Transform.Position;
                _pointColors[_pointCount] = Rl.Rgb(light.Color) * light.Intensity;
                _pointRanges[_pointCount] = Math.Max(0.01f, light.Range);
                _pointCount++;
            }
        }
        _shadows = shadowLight is null ? null : shadows;
        _shadowMode = _shadows is not null ? (int)shadowLight!.Shadows : 0;
        _shadowStrength = shadowLight is null ? 0f : Math.Clamp(shadowLight.ShadowStrength, 0f, 1f);
        if (_shadowMode == 0) return;
        Rlgl.ActiveTextureSlot(ShadowSlot);
        Rlgl.EnableTexture(_shadows!.DepthTexture);
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>
    /// The shader for a surface, with its own values set; null when no variant compiled (draw with the
    /// library's default shader then). <paramref name="flat"/>: the mesh's faces are flat, so directional
    /// light falls evenly on each and lighting its corners gives its pixels (only a highlight moves across a
    /// face, too faint to show).
    /// </summary>
    public Shader? ForSurface(bool lit, bool flat, bool opaque, bool receiveShadows, Vector2 offset, Vector2 scale)
    {
        var shadows = lit && receiveShadows ? _shadowMode : 0;
        // Point lights and shadows change across a face, and directional light across a curved one; only
        // those are worth lighting per pixel.
        var perPixel = lit && ((_perPixel && !flat) || _pointCount > 0 || shadows != 0);
        var program = Program(new SurfaceVariant(lit, perPixel, shadows, lit && _fogDensity > 0f));
        if (program is null) return null;
        if (program.ScenePass != _pass) SendScene(program);
        var o = opaque ? 1f : 0f;
        if (o != program.LastOpaque) Raylib.SetShaderValue(program.Shader, program.Opaque, program.LastOpaque = o, ShaderUniformDataType.Float);
        var transform = new Vector4(offset.X, offset.Y, scale.X, scale.Y);
        if (transform != program.LastTransform)
        {
            program.LastTransform = transform;
            Raylib.SetShaderValue(program.Shader, program.TexTransform, transform, ShaderUniformDataType.Vec4);
        }
        return program.Shader;
    }

    public void Dispose()
    {
        for (var i = 0; i < _programs.Length; i++)
        {
            _programs[i]?.Dispose();
            _programs[i] = null;
        }
    }

    private SurfaceProgram? Program(SurfaceVariant variant)
    {
        if (_programs[variant.Index] is { } ready) return ready.IsValid ? ready : null;
        var program = new SurfaceProgram(variant);
        _programs[variant.Index] = program;
        if (!program.IsValid && !_failed)
        {
            _failed = true;
            DebugLog.Warn($"renderer: a surface shader ({variant}) did not compile; those surfaces are drawn unlit");
        }
        return program.IsValid ? program : null;
    }

    private void SendScene(SurfaceProgram p)
    {
        p.ScenePass = _pass;
        var shader = p.Shader;
        Set(shader, p.ViewPos, _eye);
        Set(shader, p.Ambient, _ambient);
        if (p.DirectionalCount >= 0)
        {
            Raylib.SetShaderValue(shader, p.DirectionalCount, _directionalCount, ShaderUniformDataType.Int);
            Raylib.SetShaderValue(shader, p.DirectionalDirection, _directionalDirections, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, p.DirectionalColor, _directionalColors, ShaderUniformDataType.Vec3);
        }
        if (p.PointCount >= 0)
        {
            Raylib.SetShaderValue(shader, p.PointCount, _pointCount, ShaderUniformDataType.Int);
            Raylib.SetShaderValue(shader, p.PointPosition, _pointPositions, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, p.PointColor, _pointColors, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, p.PointRange, _pointRanges, ShaderUniformDataType.Float);
        }
        if (p.FogDensity >= 0)
        {
            Raylib.SetShaderValue(shader, p.FogDensity, _fogDensity, ShaderUniformDataType.Float);
            Set(shader, p.FogColor, _fogColor);
        }
        if (p.LightVP >= 0 && _shadows is not null)
        {
            Raylib.SetShaderValueMatrix(shader, p.LightVP, Matrix4x4.Transpose(_shadows.LightViewProjection));
            Raylib.SetShaderValue(shader, p.ShadowTexel, 1f / ShadowMap.Size, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(shader, p.ShadowNormalOffset, _shadows.TexelSize * 1.5f, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(shader, p.ShadowStrength, _shadowStrength, ShaderUniformDataType.Float);
        }
    }

    private static void Set(Shader shader, int location, Vector3 value)
    {
        if (location >= 0) Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec3);
    }

    private void AddDirectional(Light light)
    {
        if (_directionalCount >= ShaderSources.MaxDirectional) return;
        _directionalDirections[_directionalCount] = light.Transform.Forward;
        _directionalColors[_directionalCount] = Rl.Rgb(light.Color) * light.Intensity;
        _directionalCount++;
    }
}
