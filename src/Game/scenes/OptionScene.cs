using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>The options screen: the five link buttons over the pitch backdrop, and the way back to the title.</summary>
public static class OptionScene
{
    private const int CaptionSize = 40;

    /// <summary>Puts the back button in the band above the first link button, clear of the GUI column.</summary>
    private static readonly Vector2 BackAnchor = new(0.5f, 0.465f);

    public static void Build(Scene scene)
    {
        MenuSceneParts.Backdrop(scene);
        SoundManager.AddTo(scene);
        var skin = ArtSkin.Create("options");
        skin.Button.FontSize = CaptionSize * scene.Runtime.Screen.Height / BaseScene.DesignHeight;
        scene.Create("Option").AddComponent(new Option { mySkin = skin });
        MenuSceneParts.Single<ImageBack>(scene, MenuArt.Back, BackAnchor);
    }
}
