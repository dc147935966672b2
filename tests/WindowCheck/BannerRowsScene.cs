using Kickvane.Engine;

namespace Kickvane.WindowCheck;

/// <summary>
/// A camera clearing to green under two full-width banners of fractional height, at the window's top and
/// bottom, opaque or see-through. The camera must still draw every row a banner
/// does not cover whole, and under a see-through banner the green must show through.
/// </summary>
internal static class BannerRowsScene
{
    public static readonly Color Ground = new(0f, 0.8f, 0f);
    public static readonly Color Ink = new(0f, 0f, 0.9f);

    public static void Build(Scene scene, CheckOptions options, float alpha)
    {
        var camera = scene.Create("Main Camera");
        camera.Tag = "MainCamera";
        var lens = camera.AddComponent<Camera>();
        lens.ClearFlags = CameraClearFlags.SolidColor;
        lens.BackgroundColor = Ground;
        scene.Create("Banners").AddComponent<Banners>().Alpha = alpha;
        if (options.Screenshot is { } path)
        {
            var shot = scene.Create("Screenshot").AddComponent<ScreenshotAtFrame>();
            shot.Frame = options.Frames;
            shot.Path = path;
        }
    }

    private sealed class Banners : Component
    {
        private readonly Texture _art = new("banner rows", 64, 16, [new RectPaint(new Rect(0, 0, 64, 16), Ink)]) { Opaque = true };

        public float Alpha { get; set; } = 1f;

        protected override void OnGui()
        {
            var gui = Runtime.Gui;
            var screen = Runtime.Screen;
            gui.Color = Color.White with { A = Alpha };
            gui.DrawTexture(new Rect(0, 0, screen.Width, 47.6f), _art);
            gui.DrawTexture(new Rect(0, screen.Height - 63.4f, screen.Width, 63.4f), _art);
            gui.Color = Color.White;
        }
    }
}
