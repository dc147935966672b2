using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The two ad controllers, for the first scene: started once, their banners and the interstitial cycle then
/// outlive every scene, so no later screen starts the networks again.
/// </summary>
public static class AdControllers
{
    public static void Place(Scene scene)
    {
        scene.Create("AdMob2").AddComponent<AdMob2>();
        scene.Create("MoPubAdView").AddComponent<MoPubAdView>();
    }
}
