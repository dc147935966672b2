/*
 * Checks which object receives pointer enter, down and exit events, for screen textures and for
 * colliders seen through a camera. Rig builds the scene from a callback, passes it a log and runs
 * one frame before the test sends input. Listeners on the scene's objects write to that one log,
 * so the tests check the order of events across objects as well as their number.
 */
using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Engine.Tests.Input;

public class PointerEventTests
{
    private static readonly Texture Picture = Texture.Solid("pointer", Color.White);

    /// <summary>Writes "name:enter", "name:exit" and "name:down" to a shared log.</summary>
    private sealed class Listener : Component
    {
        public List<string> Log { get; init; } = [];

        protected internal override void OnPointerEnter() => Log.Add($"{Name}:enter");

        protected internal override void OnPointerExit() => Log.Add($"{Name}:exit");

        protected internal override void OnPointerDown() => Log.Add($"{Name}:down");
    }

    private sealed class Rig : IDisposable
    {
        public Rig(Action<Scene, List<string>> build, RuntimePlatform platform = RuntimePlatform.Desktop)
        {
            Host = new HeadlessHost(new HostOptions { Platform = platform, ScreenWidth = 640, ScreenHeight = 960 });
            // Log is set by its initializer before the constructor body runs, so the build
            // callback can already use it.
            Host.Runtime.Scenes.Register("Pointer", scene => build(scene, Log));
            Host.Runtime.Scenes.Load("Pointer");
            Host.Step();
        }

        public HeadlessHost Host { get; }

        public List<string> Log { get; } = [];

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// The rectangle is in pixels from the lower left, as the anchor stays at (0, 0). Depth goes
    /// into the position's Z, where the larger value is drawn on top.
    /// </summary>
    private static SceneObject Element(Scene scene, List<string> log, string name, Rect rect, float depth = 0f, bool listens = true)
    {
        var o = scene.Create(name);
        o.Transform.Position = new Vector3(0f, 0f, depth);
        o.AddComponent(new ScreenTexture { Texture = Picture, PixelInset = rect });
        if (listens) o.AddComponent(new Listener { Log = log });
        return o;
    }

    /// <summary>A camera 10 m behind the origin looking along +Z, and a 2 m box at <paramref name="z"/>.</summary>
    private static SceneObject Box(Scene scene, List<string> log, string name, float z, bool listens = true, bool trigger = false)
    {
        // Boxes of one scene share a camera: the first call creates it, and later calls find it
        // and leave it alone.
        if (Camera.Main(scene.Runtime) is null) scene.Create("camera").AddComponent<Camera>().Transform.Position = new Vector3(0, 0, -10);
        var o = scene.Create(name);
        o.Transform.Position = new Vector3(0, 0, z);
        o.AddComponent(new BoxCollider { Size = new Vector3(2, 2, 2), IsTrigger = trigger });
        if (listens) o.AddComponent(new Listener { Log = log });
        return o;
    }

    [Fact]
    public void ScreenTexture_HearsEnterDownAndExit_AsThePointerComesPressesAndLeaves()
    {
        using var rig = new Rig((scene, log) => Element(scene, log, "stick", new Rect(100, 100, 50, 50)));
        var input = rig.Host.Input;

        input.MoveTo(10, 10);
        rig.Host.Step();
        input.MoveTo(120, 120);
        rig.Host.Step();
        input.Press(125, 125);
        // The button stays down for two frames, yet the log may hold a single down event.
        rig.Host.Step(2);
        input.Release(125, 125);
        // The texture covers x and y from 100 up to 150, and 150 itself is already outside, so
        // this move makes it exit.
        input.MoveTo(150, 150);
        rig.Host.Step();

        Assert.Equal(["stick:enter", "stick:down", "stick:exit"], rig.Log);
    }

    [Fact]
    public void OverlappingTextures_TheOneDrawnOnTopTakesThePointer()
    {
        using var rig = new Rig((scene, log) =>
        {
            Element(scene, log, "under", new Rect(10, 10, 200, 200), depth: 1f);
            Element(scene, log, "over", new Rect(50, 50, 100, 100), depth: 2f);
        });
        var input = rig.Host.Input;

        // The point (60, 60) lies in both rectangles, so depth has to decide. After the release at
        // (20, 20) only the lower one is under the pointer, which gets an enter but no down.
        input.Press(60, 60);
        rig.Host.Step();
        input.Release(20, 20);
        rig.Host.Step();

        Assert.Equal(["over:enter", "over:down", "over:exit", "under:enter"], rig.Log);
    }

    [Theory]
    [InlineData(true, 0f, "front")]
    [InlineData(false, 0f, null)]
    [InlineData(true, 5f, "back")]
    public void Collider_NearestOnTheCamerasRayThroughThePointer_TakesIt(bool frontListens, float frontX, string? picked)
    {
        using var rig = new Rig((scene, log) =>
        {
            // At x 5 the front box spans 4 to 6 and leaves the ray free to reach the back box.
            Box(scene, log, "front", 0f, listens: frontListens).Transform.Position = new Vector3(frontX, 0, 0);
            Box(scene, log, "back", 5f);
        });
        // The middle of the 640 × 960 screen, so the ray runs straight along the camera's Z axis.
        rig.Host.Input.Press(320, 480);
        rig.Host.Step();

        // a collider that does not listen still stands in the ray's way
        Assert.Equal(picked is null ? [] : [$"{picked}:enter", $"{picked}:down"], rig.Log);
    }

    [Fact]
    public void TouchScreen_PointsOnlyWhileAFingerIsDown()
    {
        using var rig = new Rig((scene, log) => Element(scene, log, "pad", new Rect(0, 0, 300, 300)), RuntimePlatform.Android);
        var input = rig.Host.Input;

        // A pointer move without a touch must log nothing on this platform, although the pad
        // covers the point.
        input.MoveTo(100, 100);
        rig.Host.Step();
        Assert.Empty(rig.Log);
        input.BeginTouch(0, 100, 100);
        rig.Host.Step();
        // Lifting the finger ends the pointing, so the pad gets its exit without any move away
        // from it.
        input.EndTouch(0, 100, 100);
        rig.Host.Step(2);

        Assert.Equal(["pad:enter", "pad:down", "pad:exit"], rig.Log);
    }
}
