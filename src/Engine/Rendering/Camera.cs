using System.Numerics;

namespace Kickvane.Engine;

/// <summary>
/// A view into the scene from its object's transform, looking along the object's forward (+Z) axis with +X
/// to the right, into a viewport rectangle given in fractions of the screen (origin bottom-left).
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Nearest distance drawn.</summary>
    public float NearClip { get; set; } = 0.3f;

    /// <summary>Farthest distance drawn.</summary>
    public float FarClip { get; set; } = 1000f;

    /// <summary>Normalised viewport rectangle: x, y from the bottom-left corner, width and height, 0 to 1.</summary>
    public Rect Rect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>What fills the viewport before the scene is drawn.</summary>
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;

    /// <summary>The fill colour for a solid-colour clear.</summary>
    public Color BackgroundColor { get; set; } = Color.FromHex("#31477a");

    /// <summary>Cameras draw in ascending depth; a higher one draws over a lower one.</summary>
    public float Depth { get; set; }

    /// <summary>Draws without perspective.</summary>
    public bool Orthographic { get; set; }

    /// <summary>Half the viewport height in world units, for orthographic cameras.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>The camera tagged "MainCamera", or else the first active camera; null when there is none.</summary>
    public static Camera? Main(GameRuntime runtime)
    {
        Camera? first = null;
        var objects = runtime.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.ActiveInHierarchy || o.GetComponent<Camera>() is not { Enabled: true } camera) continue;
            if (o.Tag == "MainCamera") return camera;
            first ??= camera;
        }
        return first;
    }

    /// <summary>The viewport in screen pixels, origin bottom-left.</summary>
    public Rect PixelRect
    {
        get
        {
            var screen = Runtime.Screen;
            return new Rect(Rect.X * screen.Width, Rect.Y * screen.Height, Rect.Width * screen.Width, Rect.Height * screen.Height);
        }
    }

    /// <summary>Viewport width over height.</summary>
    public float Aspect
    {
        get
        {
            var pixels = PixelRect;
            return pixels.Height > 0f ? pixels.Width / pixels.Height : 1f;
        }
    }

    /// <summary>World to camera space: +X right, +Y up, +Z ahead.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            return Matrix4x4.Invert(world, out var view) ? view : Matrix4x4.Identity;
        }
    }

    /// <summary>Where a world point lands: pixels from the bottom-left corner, and its distance ahead in z.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = Vector3.Transform(world, ViewMatrix);
        var pixels = PixelRect;
        float nx, ny;
        if (Orthographic)
        {
            nx = p.X / (OrthographicSize * Aspect);
            ny = p.Y / OrthographicSize;
        }
        else
        {
            var f = 1f / MathF.Tan(FieldOfView * MathF.PI / 360f);
            var z = MathF.Abs(p.Z) < 1e-6f ? 1e-6f : p.Z;
            nx = p.X * f / (Aspect * z);
            ny = p.Y * f / z;
        }
        return new Vector3(pixels.X + (nx + 1f) * 0.5f * pixels.Width, pixels.Y + (ny + 1f) * 0.5f * pixels.Height, p.Z);
    }

    /// <summary>The world-space ray from the camera through a screen pixel (origin bottom-left).</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screen)
    {
        var pixels = PixelRect;
        var nx = (screen.X - pixels.X) / pixels.Width * 2f - 1f;
        var ny = (screen.Y - pixels.Y) / pixels.Height * 2f - 1f;
        var rotation = Transform.Rotation;
        if (Orthographic)
        {
            var local = new Vector3(nx * OrthographicSize * Aspect, ny * OrthographicSize, 0f);
            return (Transform.Position + Vector3.Transform(local, rotation), Transform.Forward);
        }
        var t = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var direction = Vector3.Normalize(new Vector3(nx * t * Aspect, ny * t, 1f));
        return (Transform.Position, Vector3.Transform(direction, rotation));
    }
}
