using System.Numerics;
using Kickvane.Engine;
using Raylib_cs;
using Shader = Raylib_cs.Shader;

namespace Kickvane.Backend;

/// <summary>
/// The sky from the view direction: gradient, sun glow and drifting clouds. Its noise is costly per pixel, so
/// it is painted into a canvas of the viewport's size only when the view, the sky or the clouds (by more
/// than a fraction of a pixel) moved, and the canvas is what each frame shows. The canvas has no depth
/// buffer, which painting the sky never tests, and is let go while a scene shows no sky.
/// </summary>
internal sealed class SkyShader : IDisposable
{
    /// <summary>How far the clouds drift before the canvas is painted again: well under a pixel of sky.</summary>
    private const float CloudStep = 0.002f;

    /// <summary>The share of the viewport's height painted below the rows the sky shows in (one eighth).</summary>
    private const int RowSlack = 8;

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
    private RenderTexture2D _canvas;
    private SkyKey _painted;
    private int _paintedRows;

    public SkyShader()
    {
        Shader = Raylib.LoadShaderFromMemory(null, ShaderSources.SkyFragment);
        IsValid = Shader.Id != Rlgl.GetShaderIdDefault();
        if (!IsValid) DebugLog.Warn("renderer: the sky shader did not compile; skies are drawn in one colour");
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

    /// <summary>
    /// The sky for a camera's view and a viewport of that size, painted again only when something changed or
    /// it must show in more of the top rows than were painted.
    /// </summary>
    public Texture2D Paint(SkyMaterial sky, Engine.Transform camera, int width, int height, int rows, Vector2 tanHalf, float time)
    {
        var drift = sky.CloudSpeed * time;
        var key = new SkyKey(sky, camera.Rotation, width, height, tanHalf, _painted.Sky == sky && Vector2.Distance(drift, _painted.Drift) < CloudStep ? _painted.Drift : drift);
        if (_canvas.Id != 0 && key == _painted && rows <= _paintedRows) return _canvas.Texture;
        if (_canvas.Id == 0 || _canvas.Texture.Width != width || _canvas.Texture.Height != height)
        {
            Release();
            _canvas = LoadCanvas(width, height);
            // Shown pixel for pixel, so the nearest texel is the same colour at less cost.
            Raylib.SetTextureFilter(_canvas.Texture, TextureFilter.Point);
        }
        _painted = key;
        // A few rows more than shown now, so a camera gliding down does not paint again every frame.
        _paintedRows = Math.Min(height, rows + height / RowSlack);
        Raylib.SetShaderValue(Shader, _viewport, new Vector4(0, 0, width, height), ShaderUniformDataType.Vec4);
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
        Raylib.SetShaderValue(Shader, _cloudCover, Math.Clamp(sky.CloudCover, 0f, 1f), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _cloudOffset, key.Drift, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, _tint, Vector4.One, ShaderUniformDataType.Vec4);
        Raylib.BeginTextureMode(_canvas);
        Raylib.BeginShaderMode(Shader);
        Raylib.DrawRectangle(0, 0, width, _paintedRows, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
        return _canvas.Texture;
    }

    /// <summary>Lets the canvas go; the next paint makes it again.</summary>
    public void Release()
    {
        if (_canvas.Id == 0) return;
        Raylib.UnloadRenderTexture(_canvas);
        _canvas = default;
    }

    public void Dispose()
    {
        Raylib.UnloadShader(Shader);
        Release();
    }

    /// <summary>A colour canvas alone: the library's own would add a depth buffer as large (2.5 MB at 640 x 960).</summary>
    private static unsafe RenderTexture2D LoadCanvas(int width, int height)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(framebuffer);
        var color = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(framebuffer, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        return new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = color, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
    }

    /// <summary>Everything the painted sky depends on; the sky's colours are read when it is painted.</summary>
    private readonly record struct SkyKey(SkyMaterial? Sky, Quaternion View, int Width, int Height, Vector2 TanHalf, Vector2 Drift);
}
