using Kickvane.Engine;

namespace Kickvane.Game.Tests.Kit;

/// <summary>
/// The shared game rig running one scene that the test builds, made current for the test's own calls of the
/// kit's static helpers, as a frame makes it current for the game's.
/// </summary>
internal sealed class KitRig : IDisposable
{
    private const string SceneName = "KitTest";

    private readonly CurrentRuntimeScope _current;

    public KitRig(Action<Scene>? build = null, RuntimePlatform platform = RuntimePlatform.Desktop)
    {
        Game = new GameRig(new GameRigOptions
        {
            Platform = platform,
            Scenes = new Dictionary<string, Action<Scene>> { [SceneName] = build ?? (_ => { }) },
            Open = SceneName,
        });
        _current = Runtime.MakeCurrent();
    }

    public GameRig Game { get; }

    public GameRuntime Runtime => Game.Runtime;

    public Scene Scene => Runtime.Scenes.Current!;

    public void Step(int frames = 1) => Game.Step(frames);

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
        Game.Dispose();
    }
}
