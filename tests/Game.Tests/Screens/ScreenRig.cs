using Kickvane.Engine;

namespace Kickvane.Game.Tests.Screens;

/// <summary>A headless game of a given screen size with one scene built by the test.</summary>
internal sealed class ScreenRig : IDisposable
{
    public ScreenRig(int width, int height, Action<Scene> build, RuntimePlatform platform = RuntimePlatform.Desktop)
    {
        Host = new HeadlessHost(new HostOptions { ScreenWidth = width, ScreenHeight = height, Platform = platform });
        Runtime.Scenes.Register("Screen", build);
        Runtime.Scenes.Load("Screen");
    }

    public HeadlessHost Host { get; }

    public GameRuntime Runtime => Host.Runtime;

    public Screen Screen => Runtime.Screen;

    public IReadOnlyList<GuiCommand> DrawList => Runtime.Gui.DrawList;

    /// <summary>Builds a scene holding one component and returns the rig with it.</summary>
    public static (ScreenRig Rig, T Component) With<T>(int width, int height, Action<T>? setup = null,
        RuntimePlatform platform = RuntimePlatform.Desktop) where T : Component, new()
    {
        T? component = null;
        var rig = new ScreenRig(width, height, scene =>
        {
            component = new T();
            setup?.Invoke(component);
            scene.Create(typeof(T).Name).AddComponent(component);
        }, platform);
        return (rig, component!);
    }

    public void Dispose() => Host.Dispose();
}
