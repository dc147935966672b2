using System.Numerics;
using Kickvane.Engine;
using Kickvane.Game;

namespace Kickvane.WindowCheck;

/// <summary>
/// Three cameras in the game's 2:3 area, drawn in depth order. The first fills it with the sunny sky over a
/// ground and a wall (its background is magenta, which must show nowhere); the second clears the top-left
/// quarter to yellow, looking up at nothing; the third keeps the colours below it but clears depth, so a red
/// wall far behind it fills the bottom-right quarter over the nearer ground and wall the first camera drew there.
/// </summary>
internal static class CamerasScene
{
    public static readonly Color Background = new(1f, 0f, 1f);
    public static readonly Color Corner = new(1f, 1f, 0f);

    public static void Build(Scene scene, CheckOptions options)
    {
        scene.Runtime.RenderSettings.Skybox = Skies.Sunny();
        // A window of another shape has bars beside the area, so the first camera does not fill the window.
        scene.Runtime.Screen.KeepAspect(2, 3);
        var main = AddCamera(scene, "Main Camera", 0f, new Rect(0f, 0f, 1f, 1f), CameraClearFlags.Skybox, Vector3.Zero);
        main.SceneObject.Tag = "MainCamera";
        main.BackgroundColor = Background;
        AddCamera(scene, "Sky Camera", 1f, new Rect(0f, 0.5f, 0.5f, 0.5f), CameraClearFlags.SolidColor, new Vector3(-90f, 0f, 0f)).BackgroundColor = Corner;
        AddCamera(scene, "Back Camera", 2f, new Rect(0.5f, 0f, 0.5f, 0.5f), CameraClearFlags.DepthOnly, new Vector3(0f, 180f, 0f));
        scene.Create("Sun").AddComponent<Light>();
        AddBox(scene, "Ground", new Vector3(0f, -0.5f, 100f), new Vector3(400f, 1f, 200f), Palette.Slate);
        AddBox(scene, "Wall", new Vector3(0f, 3f, 30f), new Vector3(400f, 6f, 1f), Palette.Slate);
        AddBox(scene, "Far Wall", new Vector3(0f, 0f, -90f), new Vector3(1000f, 100f, 1f), new Color(0.9f, 0f, 0f));
        if (options.Screenshot is { } path)
        {
            var shot = scene.Create("Screenshot").AddComponent<ScreenshotAtFrame>();
            shot.Frame = options.Frames;
            shot.Path = path;
        }
    }

    private static Camera AddCamera(Scene scene, string name, float depth, Rect viewport, CameraClearFlags clear, Vector3 angles)
    {
        var o = scene.Create(name);
        o.Transform.Position = new Vector3(0f, 2f, 0f);
        o.Transform.EulerAngles = angles;
        var lens = o.AddComponent<Camera>();
        lens.Depth = depth;
        lens.Rect = viewport;
        lens.ClearFlags = clear;
        lens.FieldOfView = 50f;
        return lens;
    }

    private static void AddBox(Scene scene, string name, Vector3 position, Vector3 size, Color color)
    {
        var o = scene.Create(name);
        o.Transform.Position = position;
        o.Transform.LocalScale = size;
        o.AddComponent<MeshRenderer>().Material = new Material(Shader.UnlitColor) { Color = color };
    }
}
