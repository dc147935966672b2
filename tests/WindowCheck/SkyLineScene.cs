using System.Numerics;
using Kickvane.Engine;
using Kickvane.Game;

namespace Kickvane.WindowCheck;

/// <summary>
/// A camera rising past the top of a long wall on a ground box, under the sunny sky, with a magenta
/// background: each frame the sky shows in more rows, and any row it fails to reach shows magenta.
/// </summary>
internal static class SkyLineScene
{
    public static readonly Color Background = new(1f, 0f, 1f);

    public static void Build(Scene scene, CheckOptions options)
    {
        scene.Runtime.RenderSettings.Skybox = Skies.Sunny();
        var camera = scene.Create("Main Camera");
        camera.Tag = "MainCamera";
        camera.Transform.Position = new Vector3(0f, 0.5f, 0f);
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 50f;
        lens.BackgroundColor = Background;
        camera.AddComponent<Rise>().Frames = Math.Max(1, options.Frames - 2);
        scene.Create("Sun").AddComponent<Light>();
        AddBox(scene, "Ground", new Vector3(0f, -0.5f, 40f), new Vector3(400f, 1f, 400f));
        AddBox(scene, "Wall", new Vector3(0f, 3f, 30f), new Vector3(400f, 6f, 1f));
        if (options.Screenshot is { } path)
        {
            var shot = scene.Create("Screenshot").AddComponent<ScreenshotAtFrame>();
            shot.Frame = options.Frames;
            shot.Path = path;
        }
    }

    private static void AddBox(Scene scene, string name, Vector3 position, Vector3 size)
    {
        var o = scene.Create(name);
        o.Transform.Position = position;
        o.Transform.LocalScale = size;
        o.AddComponent<MeshRenderer>().Material = new Material { Color = Palette.Slate };
    }

    /// <summary>Lifts the camera from half a metre to 8 m over the frames, without turning it.</summary>
    private sealed class Rise : Component
    {
        public int Frames { get; set; }

        protected override void OnUpdate()
        {
            var t = Math.Min(1f, (float)Time.FrameCount / Frames);
            Transform.Position = new Vector3(0f, 0.5f + 7.5f * t, 0f);
        }
    }
}
