using Kickvane.Engine;

namespace Kickvane.Game.Tests;

internal sealed partial class GameRig
{
    /// <summary>A rig on a screen of this size whose one scene <paramref name="build"/> makes, loaded at once.</summary>
    public static GameRig OnScreen(int width, int height, Action<Scene> build, RuntimePlatform platform = RuntimePlatform.Desktop) =>
        new(GameRigOptions.Screen(build), new HostOptions { ScreenWidth = width, ScreenHeight = height, Platform = platform });

    /// <summary>A rig whose one scene holds one component, set up by <paramref name="setup"/> before it is added.</summary>
    public static (GameRig Rig, T Component) With<T>(int width, int height, Action<T>? setup = null,
        RuntimePlatform platform = RuntimePlatform.Desktop) where T : Component, new()
    {
        T? component = null;
        var rig = OnScreen(width, height, scene =>
        {
            component = new T();
            setup?.Invoke(component);
            scene.Create(typeof(T).Name).AddComponent(component);
        }, platform);
        return (rig, component!);
    }
}
