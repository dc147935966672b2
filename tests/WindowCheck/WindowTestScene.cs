/*
 * Builds the main check scene and holds the numbers that describe it. Build places the camera,
 * light, ground, box, two round shapes, GUI and screen texture, and asks for a screenshot if the
 * options name a path. Report reads the same constants to work out where things should appear, so
 * a position or size changed here moves the expected points too. ShowcaseScene builds on top of
 * this scene and finds objects in it by name.
 */
using System.Numerics;
using Kickvane.Engine;
using Kickvane.Game;

namespace Kickvane.WindowCheck;

/// <summary>
/// The scene the window test looks at: a lit orange box on grass under a sunny sky with a shadowing light,
/// a GUI box with a Japanese and an English line, and a teal screen texture anchored to the bottom-right corner.
/// </summary>
internal static class WindowTestScene
{
    public const string JapaneseLine = "日本語のテキスト";
    public const string EnglishLine = "Kickvane English";
    public const int GuiFontSize = 40;
    /// <summary>
    /// Half the height of the unit box, so it stands on the ground at 0 with its top at 1, as
    /// Report assumes.
    /// </summary>
    public static readonly Vector3 BoxPosition = new(0f, 0.5f, 0f);
    public static readonly Color BoxColor = Palette.Orange;
    public static readonly Color Ambient = new(0.3f, 0.32f, 0.38f);
    /// <summary>
    /// The 45 degree pitch slants the light down. Report divides by its downward part, so a level
    /// light would give no shadow point.
    /// </summary>
    public static readonly Vector3 LightEuler = new(45f, 200f, 0f);
    public static readonly Vector2 SpriteAnchor = new(1f, 0f);
    /// <summary>
    /// Offset from the anchored corner: starting 180 to the left with a width of 160 leaves a
    /// margin of 20 at the right edge.
    /// </summary>
    public static readonly Rect SpriteInset = new(-180f, 20f, 160f, 80f);
    public static readonly Color SpriteColor = Palette.Teal;
    /// <summary>
    /// Both round shapes stand between the camera at z = -4 and the box. Their centres are 0.44
    /// apart and each is 0.32 wide, which leaves a gap of 0.12.
    /// </summary>
    public static readonly Vector3 SpherePosition = new(0.22f, 0.25f, -1.3f);
    public static readonly Vector3 CylinderPosition = new(0.66f, 0.25f, -1.3f);
    public const float RoundSize = 0.32f;

    /// <summary>Left half red, right half blue: a picture that shows which way round it is.</summary>
    public static readonly Texture Halves = new("halves", 64, 32,
    [
        new RectPaint(new Rect(0, 0, 32, 32), new Color(0.9f, 0.1f, 0.1f)),
        new RectPaint(new Rect(32, 0, 32, 32), new Color(0.1f, 0.2f, 0.9f)),
    ]);

    public static void Build(Scene scene, CheckOptions options)
    {
        var runtime = scene.Runtime;
        runtime.RenderSettings.Skybox = Skies.Sunny();
        runtime.RenderSettings.AmbientLight = Ambient;
        runtime.RenderSettings.FogDensity = 0.012f;

        var camera = scene.Create("Main Camera");
        camera.Tag = "MainCamera";
        camera.Transform.Position = new Vector3(0f, 1.6f, -4f);
        camera.Transform.LookAt(new Vector3(0f, 0.5f, 0f));
        camera.AddComponent<Camera>().FieldOfView = 50f;
        if (options.Grey) camera.AddComponent<GrayscaleEffect>();

        var sun = scene.Create("Sun");
        sun.Transform.EulerAngles = LightEuler;
        var light = sun.AddComponent<Light>();
        light.Intensity = 1.2f;
        light.Color = Color.White;
        light.Shadows = options.Shadows;
        light.ShadowStrength = 0.85f;

        var ground = scene.Create("Ground");
        ground.Transform.LocalScale = new Vector3(200f, 1f, 200f);
        var groundRenderer = ground.AddComponent<MeshRenderer>();
        groundRenderer.Mesh = Mesh.Plane;
        groundRenderer.Material = new Material { Color = Color.White, MainTexture = Recipes.Grass(), MainTextureScale = new Vector2(60f, 60f) };

        var box = scene.Create("Box");
        box.Transform.Position = BoxPosition;
        box.Transform.EulerAngles = new Vector3(0f, 30f, 0f);
        box.AddComponent<MeshRenderer>().Material = new Material { Color = BoxColor };

        foreach (var (name, mesh, position) in new[] { ("Sphere", Mesh.Sphere, SpherePosition), ("Cylinder", Mesh.Cylinder, CylinderPosition) })
        {
            var round = scene.Create(name);
            round.Transform.Position = position;
            round.Transform.LocalScale = new Vector3(RoundSize);
            var renderer = round.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            // Unlit, so light and shadow do not change the red and blue, and a swapped left and
            // right shows plainly.
            renderer.Material = new Material(Shader.UnlitTexture) { MainTexture = Halves };
        }

        var gui = scene.Create("Gui");
        var skin = ArtSkin.Create();
        skin.Box.FontSize = GuiFontSize;
        var checkGui = gui.AddComponent<CheckGui>();
        checkGui.Skin = skin;
        checkGui.Text = JapaneseLine + "\n" + EnglishLine;
        // Leaves 40 pixels free on both sides: a screen 1280 wide gives a box 1200 wide. The width
        // is worked out once, when the scene is built.
        checkGui.Area = new Rect(40f, 40f, runtime.Screen.Width - 80f, 180f);

        var sprite = scene.Create("Sprite");
        var screenTexture = sprite.AddComponent<ScreenTexture>();
        screenTexture.Anchor = SpriteAnchor;
        screenTexture.PixelInset = SpriteInset;
        // Painted at 160 by 80, the size of SpriteInset, so change both together to keep the
        // picture unscaled.
        screenTexture.Texture = Recipes.Panel("check sprite", 160, 80, SpriteColor, SpriteColor, 18f, Palette.Cream);

        if (options.Screenshot is { } path)
        {
            var shot = scene.Create("Screenshot").AddComponent<ScreenshotAtFrame>();
            // The same frame count is given to the host loop in the main program, so the shot is
            // meant for the end of the run.
            shot.Frame = options.Frames;
            shot.Path = path;
        }
    }
}
