using System.Numerics;
using Kickvane.Engine;
using Kickvane.Game;

namespace Kickvane.WindowCheck;

/// <summary>
/// The game's kit arena for a look in the window: a few frames before the screenshot one crate takes a hit
/// (its health shows over it) and another breaks, so the picture has parts in the air. The broken crate's
/// parts stay for the rest of the run, however slowly a busy machine draws its frames.
/// </summary>
internal static class KitCheck
{
    /// <summary>The crate that takes one hit.</summary>
    public const int HitSpot = 0;

    /// <summary>The crate that breaks.</summary>
    public const int BrokenSpot = 2;

    /// <summary>The phone's on-screen buttons, by label.</summary>
    public static readonly string[] MobileButtons = ["Pause", "Jump", "Shoot"];

    /// <summary>A floor point clear of every marking.</summary>
    public static readonly Vector3 FloorPoint = new(-2.6f, 0f, 4.6f);

    public static void Build(Scene scene, CheckOptions options)
    {
        KitScene.Build(scene);
        scene.Create("KitCheckHits").AddComponent(new Hits { Frame = Math.Max(2, options.Frames - 12) });
        if (options.Screenshot is { } path)
        {
            var shot = scene.Create("Screenshot").AddComponent<ScreenshotAtFrame>();
            shot.Frame = options.Frames;
            shot.Path = path;
        }
    }

    /// <summary>Where the arena's parts landed, in screenshot pixels (origin top-left).</summary>
    public static void Report(GameRuntime runtime, Camera camera, Dictionary<string, object?> report)
    {
        if (runtime.FindObjectOfType<KitArena>() is not { } arena) return;
        var screen = runtime.Screen;
        var tops = new List<int[]>();
        for (var i = 0; i < ArenaLayout.CrateSpots.Length; i++)
        {
            // The hit crate's floating texts may stand over its top.
            if (i == BrokenSpot || i == HitSpot || !arena.Standing(i)) continue;
            tops.Add(Point(camera, ArenaLayout.CrateSpots[i] + new Vector3(0.2f, ArenaLayout.CrateSize, -0.2f), screen.Height));
        }
        report["crateTops"] = tops;
        report["floor"] = Point(camera, FloorPoint, screen.Height);
        report["clock"] = Box(ArenaLayout.ClockBox(screen));
        report["radar"] = Box(ArenaLayout.RadarArea(screen));
        report["joystick"] = Box(ArenaLayout.JoystickArea(screen));
        report["help"] = Box(ArenaLayout.HelpBox(screen));
        report["banners"] = new[] { (int)ArenaLayout.TopClear(screen), screen.Height - (int)ArenaLayout.BottomClear(screen) };
        report["brokenParts"] = runtime.Objects.Count(o => o.Layer == ArenaLayout.JunkLayer && !o.IsDestroyed);
        var buttons = new Dictionary<string, int[]>();
        foreach (var label in MobileButtons)
        {
            if (runtime.Gui.TryFind(label, out var button)) buttons[label] = Box(button.Rect);
        }
        report["mobileButtons"] = buttons;
    }

    private static int[] Point(Camera camera, Vector3 world, int height)
    {
        var p = camera.WorldToScreenPoint(world);
        return [(int)MathF.Round(p.X), (int)MathF.Round(height - p.Y)];
    }

    private static int[] Box(Rect r) => [(int)r.X, (int)r.Y, (int)r.Width, (int)r.Height];

    private sealed class Hits : Component
    {
        public int Frame { get; init; }

        protected override void OnUpdate()
        {
            if (Time.FrameCount != Frame || Runtime.FindObjectOfType<KitArena>() is not { } arena) return;
            var hit = arena.m_crates[HitSpot]!;
            hit.damage(1f, hit.Transform.Position, false);
            var broken = arena.m_crates[BrokenSpot]!;
            broken.GetComponent<BreakableCrate>()!.partsTTL = 600f;
            broken.killSelf();
        }
    }
}
