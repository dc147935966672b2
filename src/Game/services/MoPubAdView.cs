using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>Drives the second ad network: starts its SDK and puts its banner at the top centre of the screen.</summary>
public sealed class MoPubAdView : Component
{
    private readonly string[] _bannerAdUnits = [Controller.mopubTopId];
    private MoPubSdk? _sdk;

    protected override void OnCreate()
    {
        if (!Runtime.Services.TryGet<MoPubSdk>(out var sdk)) return;
        _sdk = sdk;
        sdk.InitializeSdk(_bannerAdUnits[0], MoPubLogLevel.Info);
        // Never removed: the SDK outlives this scene and its start-up may end after the scene is gone.
        sdk.OnSdkInitializedEvent += OnSdkInitializedEvent;
        sdk.LoadBannerPluginsForAdUnits(_bannerAdUnits);
    }

    protected override void OnStart() => _sdk?.ReportApplicationOpen();

    public void OnSdkInitializedEvent(string adUnitId) =>
        _sdk?.RequestBanner(Controller.mopubTopId, AdPosition.TopCenter, AdSize.ScreenWidthHeight50);
}
