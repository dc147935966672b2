using System.Numerics;
using Kickvane.Engine;
using Raylib_cs;

namespace Kickvane.Backend;

/// <summary>
/// Depth seen from the shadowed light over a square around what the main camera looks at; surfaces compare
/// against it to find whether the light reaches them.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    public const int Size = 2048;
    private const float Reach = 60f;
    private const int LinearFilterParameterMin = 0x2801;
    private const int LinearFilterParameterMag = 0x2800;
    private const int LinearFilter = 0x2601;
    private readonly RenderTexture2D _target;

    public ShadowMap()
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(framebuffer);
        DepthTexture = Rlgl.LoadTextureDepth(Size, Size, false);
        Rlgl.FramebufferAttach(framebuffer, DepthTexture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        IsValid = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        if (!IsValid) DebugLog.Warn("renderer: the shadow map framebuffer is incomplete; shadows are off");
        Rlgl.TextureParameters(DepthTexture, LinearFilterParameterMin, LinearFilter);
        Rlgl.TextureParameters(DepthTexture, LinearFilterParameterMag, LinearFilter);
        // The library's parameter call unbinds the texture; bind it again for the comparison setting.
        Rlgl.EnableTexture(DepthTexture);
        if (IsValid && !NativeGl.EnableDepthCompare())
        {
            IsValid = false;
            DebugLog.Warn("renderer: depth comparison is not available; shadows are off");
        }
        Rlgl.DisableTexture();
        _target = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Width = Size, Height = Size },
            Depth = new Texture2D { Id = DepthTexture, Width = Size, Height = Size, Mipmaps = 1 },
        };
    }

    public uint DepthTexture { get; }

    public bool IsValid { get; }

    /// <summary>The width of one shadow texel in metres, as last drawn.</summary>
    public float TexelSize { get; private set; }

    /// <summary>World to the light's clip space, for row vectors.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>Starts drawing depth from the light over a square of the given half size around the focus.</summary>
    public void Begin(Light light, Vector3 focus, float radius)
    {
        var rotation = light.Transform.Rotation;
        var forward = light.Transform.Forward;
        var rotationOnly = Matrix4x4.CreateFromQuaternion(rotation);
        Matrix4x4.Invert(rotationOnly, out var toLight);
        // Snap the focus to whole shadow texels in the light's view, so edges do not crawl as the camera moves.
        var texel = 2f * radius / Size;
        TexelSize = texel;
        var local = Vector3.Transform(focus, toLight);
        local = new Vector3(MathF.Floor(local.X / texel) * texel, MathF.Floor(local.Y / texel) * texel, local.Z);
        var snapped = Vector3.Transform(local, rotationOnly);
        var eye = snapped - forward * Reach;
        Matrix4x4.Invert(rotationOnly * Matrix4x4.CreateTranslation(eye), out var view);
        var projection = Projection.Orthographic(radius, radius, 0.5f, Reach * 2f);
        LightViewProjection = view * projection;
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(Raylib_cs.Color.White);
        Projection.Begin3D(view, projection);
        Rlgl.DisableBackfaceCulling();
    }

    public static void End()
    {
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    public void Dispose() => Rlgl.UnloadFramebuffer(_target.Id);
}
