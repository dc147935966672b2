/*
 * Compiles one surface shader variant and keeps the locations of its uniforms, so that
 * SurfaceShader can set them on each draw without looking names up again. The constructor does all
 * the graphics work and so needs a live context. SurfaceShader keeps one instance per variant
 * index and compares ScenePass, LastOpaque and LastTransform with the current values, sending
 * uniforms only when they differ; it must update those three itself whenever it sends.
 */
using System.Globalization;
using Raylib_cs;
using Shader = Raylib_cs.Shader;

namespace Kickvane.Backend;

/// <summary>One compiled variant of the surface shader and the places of its uniforms (-1 where it has none).</summary>
internal sealed class SurfaceProgram : IDisposable
{
    public SurfaceProgram(SurfaceVariant variant)
    {
        Variant = variant;
        var defines = string.Create(CultureInfo.InvariantCulture,
            $"#version 330\n#define LIT {(variant.Lit ? 1 : 0)}\n#define PER_PIXEL {(variant.PerPixel ? 1 : 0)}\n#define SHADOWS {variant.Shadows}\n#define FOG {(variant.Fog ? 1 : 0)}\n");
        Shader = Raylib.LoadShaderFromMemory(defines + ShaderSources.SurfaceVertex, defines + ShaderSources.SurfaceFragment);
        // When compiling or linking fails, raylib hands back its default shader, so an equal id
        // means failure.
        IsValid = Shader.Id != Rlgl.GetShaderIdDefault();
        Opaque = Location("opaque");
        ViewPos = Location("viewPos");
        Ambient = Location("ambient");
        DirectionalCount = Location("directionalCount");
        DirectionalDirection = Location("directionalDirection");
        DirectionalColor = Location("directionalColor");
        PointCount = Location("pointCount");
        PointPosition = Location("pointPosition");
        PointColor = Location("pointColor");
        PointRange = Location("pointRange");
        LightVP = Location("lightVP");
        ShadowTexel = Location("shadowTexel");
        ShadowStrength = Location("shadowStrength");
        ShadowNormalOffset = Location("shadowNormalOffset");
        TexTransform = Location("texTransform");
        FogColor = Location("fogColor");
        FogDensity = Location("fogDensity");
        var shadowMap = Location("shadowMap");
        // A sampler uniform holds a texture unit, not a texture. SetScene binds the depth texture
        // to this same unit, so setting it once per program is enough.
        if (shadowMap >= 0) Raylib.SetShaderValue(Shader, shadowMap, SurfaceShader.ShadowSlot, ShaderUniformDataType.Int);
    }

    public SurfaceVariant Variant { get; }

    public Shader Shader { get; }

    public bool IsValid { get; }

    /// <summary>The camera pass whose scene values this program holds.</summary>
    public int ScenePass { get; set; } = -1;

    /// <summary>
    /// NaN differs from everything, so the first comparison always sends the value.
    /// </summary>
    public float LastOpaque { get; set; } = float.NaN;

    public System.Numerics.Vector4 LastTransform { get; set; } = new(float.NaN);

    public int Opaque { get; }
    public int ViewPos { get; }
    public int Ambient { get; }
    public int DirectionalCount { get; }
    public int DirectionalDirection { get; }
    public int DirectionalColor { get; }
    public int PointCount { get; }
    public int PointPosition { get; }
    public int PointColor { get; }
    public int PointRange { get; }
    public int LightVP { get; }
    public int ShadowTexel { get; }
    public int ShadowStrength { get; }
    public int ShadowNormalOffset { get; }
    public int TexTransform { get; }
    public int FogColor { get; }
    public int FogDensity { get; }

    public void Dispose()
    {
        // After a failed compile this is the library's shared default shader, which is not ours to
        // unload.
        if (IsValid) Raylib.UnloadShader(Shader);
    }

    private int Location(string name) => Raylib.GetShaderLocation(Shader, name);
}
