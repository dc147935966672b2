using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>The first scene: the services that live for the whole run, and the splash that moves on to the title.</summary>
public static class SplashScene
{
    public static void Build(Scene scene)
    {
        MenuSceneParts.Backdrop(scene);
        Keep(scene);
        scene.Create("Splash").AddComponent<Splash>();
    }

    /// <summary>What the first scene keeps for the whole run: the sound manager, the tracker, the crash check and the ads.</summary>
    public static void Keep(Scene scene)
    {
        SoundManager.AddTo(scene);
        MenuSceneParts.Tracker(scene);
        scene.Create("StaticInstance").AddComponent<StaticInstance>();
        AdControllers.Place(scene);
    }
}
