/*
 * Compiles a fragment-only sky program and fills its uniforms from a sky material, a camera and a
 * time. The constructor looks up each uniform location once, so it needs a live graphics context,
 * and Set reuses those locations to write the whole state. Uniforms stay in the program until
 * written again, so Set has to run whenever the view, the sky or the time changes. Dispose
 * releases the program.
 */
using System.Numerics;
using Kickvane.Engine;
using Raylib_cs;
using Shader = Raylib_cs.Shader;

namespace Kickvane.Backend;

/// <summary>The sky drawn per pixel from the view direction: gradient, sun glow and drifting clouds.</summary>
internal sealed class SkyShader : IDisposable
{
    private readonly int _viewport;
    private readonly int _right;
    private readonly int _up;
    private readonly int _forward;
    private readonly int _tanHalf;
    private readonly int _zenith;
    private readonly int _horizon;
    private readonly int _ground;
    private readonly int _cloudColor;
    private readonly int _sunColor;
    private readonly int _sunDirection;
    private readonly int _cloudCover;
    private readonly int _cloudOffset;
    private readonly int _tint;

    public SkyShader()
    {
        // With null for the vertex source, raylib pairs the fragment source with its own default
        // vertex shader.
        Shader = Raylib.LoadShaderFromMemory(null, ShaderSources.SkyFragment);
        // Raylib hands back its default program when a build fails, so comparing ids is what
        // reveals the failure.
        IsValid = Shader.Id != Rlgl.GetShaderIdDefault();
        if (!IsValid) DebugLog.Warn("renderer: the sky shader did not compile; skies are drawn in one colour");
        // Each name must match a uniform in the shader source; an unmatched one gives -1, and
        // writes to that location have no effect.
        _viewport = Raylib.GetShaderLocation(Shader, "viewport");
        _right = Raylib.GetShaderLocation(Shader, "camRight");
        _up = Raylib.GetShaderLocation(Shader, "camUp");
        _forward = Raylib.GetShaderLocation(Shader, "camForward");
        _tanHalf = Raylib.GetShaderLocation(Shader, "tanHalf");
        _zenith = Raylib.GetShaderLocation(Shader, "zenith");
        _horizon = Raylib.GetShaderLocation(Shader, "horizon");
        _ground = Raylib.GetShaderLocation(Shader, "ground");
        _cloudColor = Raylib.GetShaderLocation(Shader, "cloudColor");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        _cloudCover = Raylib.GetShaderLocation(Shader, "cloudCover");
        _cloudOffset = Raylib.GetShaderLocation(Shader, "cloudOffset");
        _tint = Raylib.GetShaderLocation(Shader, "tint");
    }

    public Shader Shader { get; }

    public bool IsValid { get; }

    /// <summary>Sets the sky and the camera's view for a viewport given in framebuffer pixels (origin bottom-left).</summary>
    public void Set(SkyMaterial sky, Engine.Transform camera, Vector4 viewport, Vector2 tanHalf, float time)
    {
        Raylib.SetShaderValue(Shader, _viewport, viewport, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _right, camera.Right, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _up, camera.Up, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _forward, camera.Forward, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _tanHalf, tanHalf, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, _zenith, Rl.Rgb(sky.ZenithColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _horizon, Rl.Rgb(sky.HorizonColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ground, Rl.Rgb(sky.GroundColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _cloudColor, Rl.Rgb(sky.CloudColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _sunColor, Rl.Rgb(sky.SunColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _sunDirection, sky.SunDirection, ShaderUniformDataType.Vec3);
        // A cover of 1.4 is sent as 1 and one of -0.2 as 0.
        Raylib.SetShaderValue(Shader, _cloudCover, Math.Clamp(sky.CloudCover, 0f, 1f), ShaderUniformDataType.Float);
        // The offset is computed from the time itself, not added up per frame: a speed of (0.02,
        // 0) at time 50 gives (1, 0).
        Raylib.SetShaderValue(Shader, _cloudOffset, sky.CloudSpeed * time, ShaderUniformDataType.Vec2);
        var tint = sky.Color;
        // Only the tint carries alpha; the other colours go out as three components.
        Raylib.SetShaderValue(Shader, _tint, new Vector4(tint.R, tint.G, tint.B, tint.A), ShaderUniformDataType.Vec4);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
