using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// Drives the first ad network: starts it, puts a banner at the bottom of the screen and keeps one
/// interstitial loading or loaded, which the result screen shows after every game.
/// </summary>
public sealed class AdMob2 : Component
{
    public BannerView? bannerView;
    public InterstitialAd? interstitial;

    // The controller that started last; its ads keep working after its scene is gone.
    private static AdMob2? instance
    {
        get => GameRunState.Current.Of<InstanceSlot<AdMob2>>().Value;
        set => GameRunState.Current.Of<InstanceSlot<AdMob2>>().Value = value;
    }

    private HouseAdNetwork? _network;

    public static AdMob2? getInstance => instance;


    protected override void OnStart()
    {
        if (instance is not null && !instance.SceneObject.IsDestroyed) return;
        instance = this;
        if (!Runtime.Services.TryGet<HouseAdNetwork>(out var network)) return;
        _network = network;
        network.Initialize(Controller.admobAppId);
        RequestBanner();
        RequestInterstitial();
    }

    public void ShowInterstitial()
    {
        if (interstitial is not null && interstitial.IsLoaded())
        {
            interstitial.Show();
        }
        else
        {
            DebugLog.Log("Interstitial is not ready yet.");
            RequestInterstitial();
        }
    }

    internal void RequestBanner()
    {
        if (_network is null) return;
        // The banner's loaded and failed notifications mean nothing to the game: the network shows it.
        bannerView = _network.CreateBanner(Controller.admobBannerId, AdSize.SmartBanner, AdPosition.Bottom);
        bannerView.LoadAd(CreateRequest());
    }

    internal void RequestInterstitial()
    {
        if (_network is null) return;
        interstitial = _network.CreateInterstitial(Controller.admobInterstitialId);
        interstitial.OnAdLoaded += HandleAdLoaded;
        interstitial.OnAdFailedToLoad += HandleAdFailedToLoad;
        interstitial.OnAdOpening += HandleAdOpened;
        interstitial.OnAdClosed += HandleAdClosed;
        interstitial.OnAdLeavingApplication += HandleAdLeavingApplication;
        interstitial.LoadAd(CreateRequest());
    }

    public void HandleAdLoaded() => DebugLog.Log("HandleAdLoaded event received");

    public void HandleAdFailedToLoad(string message) =>
        DebugLog.Log("HandleFailedToReceiveAd event received with message: " + message);

    public void HandleAdOpened() => DebugLog.Log("HandleAdOpened event received");

    public void HandleAdClosed()
    {
        DebugLog.Log("HandleAdClosed event received");
        RequestInterstitial();
    }

    public void HandleAdLeavingApplication() => DebugLog.Log("HandleAdLeavingApplication event received");

    private static AdRequest CreateRequest() => new()
    {
        TagForChildDirectedTreatment = true,
        Extras = new Dictionary<string, string> { ["max_ad_content_rating"] = "T" },
    };
}
