using Kickvane.Engine;

namespace Kickvane.Game.Tests.Kit;

/// <summary>
/// A headless game running one scene that the test builds, made current for the test's own calls of the
/// kit's static helpers, as a frame makes it current for the game's.
/// </summary>
internal sealed class KitRig : IDisposable
{
    private readonly CurrentRuntimeScope _current;

    public KitRig(Action<Scene>? build = null, HostOptions? options = null)
    {
        Host = new HeadlessHost(options);
        _current = Host.Runtime.MakeCurrent();
        Runtime.Scenes.Register("KitTest", build ?? (_ => { }));
        Runtime.Scenes.Load("KitTest");
    }

    public HeadlessHost Host { get; }

    public GameRuntime Runtime => Host.Runtime;

    public Scene Scene => Runtime.Scenes.Current!;

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>A new object in the running scene carrying <paramref name="component"/>, started by one frame.</summary>
    public T Add<T>(T component, string name = "Probe") where T : Component
    {
        Scene.Create(name).AddComponent(component);
        Step();
        return component;
    }

    public void Dispose()
    {
        _current.Dispose();
        Host.Dispose();
    }
}
