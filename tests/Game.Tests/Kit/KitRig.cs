using Kickvane.Engine;

namespace Kickvane.Game.Tests.Kit;

/// <summary>A current headless host running one scene that the test builds, with nothing of the game registered.</summary>
internal sealed class KitRig : IDisposable
{
    public KitRig(Action<Scene>? build = null, HostOptions? options = null)
    {
        Host = new CurrentHost(options);
        Host.Open("KitTest", build ?? (_ => { }));
    }

    public CurrentHost Host { get; }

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

    public void Dispose() => Host.Dispose();
}
