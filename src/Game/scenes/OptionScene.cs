using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>The options screen: the five link buttons over the pitch backdrop, and the way back to the title.</summary>
public static class OptionScene
{
    /// <summary>Puts the back button in the band above the first link button, clear of the GUI column.</summary>
    private static readonly Vector2 BackAnchor = new(0.5f, 0.465f);

    public static void Build(Scene scene)
    {
        MenuSceneParts.Backdrop(scene);
        SoundManager.AddTo(scene);
        scene.Create("Option").AddComponent(new Option { mySkin = ArtSkin.Create("options") });
        MenuSceneParts.Single<ImageBack>(scene, MenuArt.Back, BackAnchor);
    }
}
