/*
 * Runs a test's immediate-mode GUI drawing in a headless host and exposes the commands it
 * produced. The constructor loads a scene whose one component hands the runtime's Gui to the
 * delegate in its GUI step, then runs a frame, so the drawing has run once before the test sends
 * input. Input queued afterwards takes effect with the next Host.Step.
 */
using Kickvane.Engine;

namespace Kickvane.Engine.Tests.Gui;

/// <summary>A headless host with one component whose GUI step runs the test's drawing.</summary>
internal sealed class GuiRig : IDisposable
{
    public GuiRig(Action<Engine.Gui> draw, HostOptions? options = null)
    {
        Host = new HeadlessHost(options);
        Host.Runtime.Scenes.Register("Gui", scene => scene.Create("gui").AddComponent(new Drawer { Draw = draw }));
        Host.Runtime.Scenes.Load("Gui");
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public GameRuntime Runtime => Host.Runtime;

    public IReadOnlyList<GuiCommand> DrawList => Host.Runtime.Gui.DrawList;

    /// <summary>A GUI point (origin top-left) as a pointer position (origin bottom-left).</summary>
    public (float X, float Y) Pointer(float guiX, float guiY) => (guiX, Host.Runtime.Screen.Height - guiY);

    public void Press(float guiX, float guiY)
    {
        // On a screen 960 high, GUI y 110 becomes pointer y 850.
        var (x, y) = Pointer(guiX, guiY);
        Host.Input.Press(x, y);
    }

    public void MoveTo(float guiX, float guiY)
    {
        var (x, y) = Pointer(guiX, guiY);
        Host.Input.MoveTo(x, y);
    }

    public void Release(float guiX, float guiY)
    {
        var (x, y) = Pointer(guiX, guiY);
        Host.Input.Release(x, y);
    }

    public void Dispose() => Host.Dispose();

    private sealed class Drawer : Component
    {
        public Action<Engine.Gui> Draw { get; init; } = static _ => { };

        protected internal override void OnGui() => Draw(Runtime.Gui);
    }
}
