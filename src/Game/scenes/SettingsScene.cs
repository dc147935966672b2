namespace Kickvane.Game;

/// <summary>The settings screen: its rows over the pitch backdrop, and its own way back to the options.</summary>
public static class SettingsScene
{
    public static void Build(Engine.Scene scene)
    {
        MenuSceneParts.Backdrop(scene);
        SoundManager.AddTo(scene);
        scene.Create("Settings").AddComponent(new SettingsScreen { mySkin = ArtSkin.Create("settings") });
    }
}
