using Kickvane.Engine;

namespace Kickvane.Game.Tests.Ads;

public sealed class InterstitialCycleTests
{
    [Fact]
    public void Start_InitializesTheNetwork_RequestsABottomBannerAndAnInterstitial()
    {
        using var ads = new TestHost().RecordLog().HouseAds().OpenAds();

        Assert.Equal(1, ads.Network.Initializations);
        var banner = Assert.Single(ads.Network.Banners);
        Assert.Equal(AdPosition.Bottom, banner.Position);
        Assert.Equal(AdSize.SmartBanner, banner.Size);
        Assert.Equal(Controller.admobBannerId, banner.AdUnitId);
        var interstitial = ads.AdController.interstitial!;
        Assert.Equal(Controller.admobInterstitialId, interstitial.AdUnitId);
        Assert.Equal(AdLoadState.Loading, interstitial.State);
        Assert.True(interstitial.Request!.TagForChildDirectedTreatment);
        Assert.Equal("T", Assert.Single(interstitial.Request.Extras, e => e.Key == "max_ad_content_rating").Value);
        Assert.Single(interstitial.Request.Extras);
    }

    [Fact]
    public void TwoResultsInARow_ShowTheLoadedAd_AndTheOneItsClosingRequested()
    {
        using var ads = new TestHost().RecordLog().HouseAds().OpenAds();
        ads.StepLoad();
        var first = ads.AdController.interstitial!;
        Assert.Equal(1, ads.Log.Count("HandleAdLoaded event received"));

        ads.AdController.ShowInterstitial();
        Assert.Same(first, ads.Network.ShowingInterstitial);
        Assert.Equal(1, ads.Log.Count("HandleAdOpened event received"));

        ads.Tap();
        Assert.Null(ads.Network.ShowingInterstitial);
        Assert.Equal(AdLoadState.Closed, first.State);
        Assert.Equal(1, ads.Log.Count("HandleAdClosed event received"));
        var second = ads.AdController.interstitial!;
        Assert.NotSame(first, second);
        Assert.Equal(AdLoadState.Loading, second.State);

        ads.StepLoad();
        ads.AdController.ShowInterstitial();
        Assert.Same(second, ads.Network.ShowingInterstitial);
        Assert.Equal(0, ads.Log.Count("Interstitial is not ready yet."));
    }

    [Fact]
    public void AResultWhileStillLoading_ShowsNoAd_LogsOnce_AndReplacesTheLoadingOne()
    {
        using var ads = new TestHost().RecordLog().HouseAds().OpenAds();
        var loading = ads.AdController.interstitial!;

        ads.AdController.ShowInterstitial();

        Assert.Null(ads.Network.ShowingInterstitial);
        Assert.Equal(1, ads.Log.Count("Interstitial is not ready yet."));
        var replacement = ads.AdController.interstitial!;
        Assert.NotSame(loading, replacement);
        Assert.Equal(AdLoadState.Loading, replacement.State);
        ads.StepLoad();
        Assert.True(replacement.IsLoaded());
    }

    [Fact]
    public void AFailedLoad_IsLoggedWithTheMessage_AndStaysUntilTheNextShowAttempt()
    {
        using var ads = new TestHost().RecordLog().HouseAds(failLoads: true).OpenAds();
        ads.StepLoad();
        var failed = ads.AdController.interstitial!;

        Assert.Equal(AdLoadState.Failed, failed.State);
        Assert.Equal(1, ads.Log.Count("HandleFailedToReceiveAd event received with message: No fill."));
        ads.StepLoad();
        Assert.Same(failed, ads.AdController.interstitial);

        ads.Network.FailLoads = false;
        ads.AdController.ShowInterstitial();
        Assert.Equal(1, ads.Log.Count("Interstitial is not ready yet."));
        ads.StepLoad();
        ads.AdController.ShowInterstitial();
        Assert.NotNull(ads.Network.ShowingInterstitial);
    }

    [Fact]
    public void AShownAd_KeepsTheClickThatClosesIt_FromTheGame()
    {
        using var ads = new TestHost().RecordLog().HouseAds().OpenAds();
        ads.StepLoad();
        ads.AdController.ShowInterstitial();

        ads.Tap();
        Assert.Null(ads.Network.ShowingInterstitial);
        Assert.Equal((0, 0), (ads.Probe.Presses, ads.Probe.Releases));

        ads.Tap();
        Assert.Equal((1, 1), (ads.Probe.Presses, ads.Probe.Releases));
    }

    [Fact]
    public void Escape_ClosesTheAd_AndTheGameNeverSeesThatKey()
    {
        using var ads = new TestHost().RecordLog().HouseAds().OpenAds();
        ads.StepLoad();
        ads.AdController.ShowInterstitial();

        ads.Input.PressKey(Key.Escape);
        ads.Step(3);
        Assert.Null(ads.Network.ShowingInterstitial);
        ads.Input.ReleaseKey(Key.Escape);
        ads.Step();

        Assert.Equal(0, ads.Probe.EscapeDowns);
        Assert.Equal(1, ads.Log.Count("HandleAdClosed event received"));
    }

    [Fact]
    public void APressThatBeganBeforeTheAdOpened_DoesNotCloseIt()
    {
        using var ads = new TestHost().RecordLog().HouseAds().OpenAds();
        ads.StepLoad();
        ads.Input.Press(100, 100);
        ads.Step();
        ads.AdController.ShowInterstitial();

        ads.Input.Release();
        ads.Step();

        Assert.NotNull(ads.Network.ShowingInterstitial);
    }

    [Fact]
    public void ASecondControllerInTheSameScene_DoesNothing()
    {
        using var ads = new TestHost().RecordLog().HouseAds().OpenAds();
        var first = ads.AdController;

        ads.Runtime.Scenes.Current!.Create("AdMob2").AddComponent<AdMob2>();
        ads.Step();

        Assert.Same(first, ads.AdController);
        Assert.Equal(1, ads.Network.Initializations);
        Assert.Single(ads.Network.Banners);
    }

    [Fact]
    public void TheControllersAdsOutliveItsScene_UntilALaterOneTakesOverWithASecondBanner()
    {
        using var ads = new TestHost().RecordLog().HouseAds().OpenAds();
        var first = ads.AdController;
        ads.Runtime.Scenes.Load("Other");
        ads.StepLoad();

        ads.AdController.ShowInterstitial();
        Assert.Same(first, ads.AdController);
        Assert.NotNull(ads.Network.ShowingInterstitial);
        ads.Tap();

        ads.Runtime.Scenes.Load("Ads");
        ads.Step(2);
        Assert.NotSame(first, ads.AdController);
        Assert.Equal(2, ads.Network.Initializations);
        Assert.Equal(2, ads.Network.Banners.Count);
    }

    [Fact]
    public void Banners_LoadAndStay_AcrossSceneLoads()
    {
        using var ads = new TestHost().RecordLog().HouseAds().OpenAds();
        ads.StepLoad();
        ads.Runtime.Scenes.Load("Other");
        ads.Step(2);

        Assert.Equal(AdLoadState.Loaded, Assert.Single(ads.Network.Banners).State);
    }
}
