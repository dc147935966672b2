using Kickvane.Engine;

namespace Kickvane.Game.Tests.Ads;

public sealed class InterstitialCycleTests
{
    [Fact]
    public void Start_InitializesTheNetwork_RequestsABottomBannerAndAnInterstitial()
    {
        using var ads = new AdHost();

        Assert.Equal(1, ads.Network.Initializations);
        var banner = Assert.Single(ads.Network.Banners);
        Assert.Equal(AdPosition.Bottom, banner.Position);
        Assert.Equal(AdSize.SmartBanner, banner.Size);
        Assert.Equal(Controller.admobBannerId, banner.AdUnitId);
        var interstitial = AdHost.Ads.interstitial!;
        Assert.Equal(Controller.admobInterstitialId, interstitial.AdUnitId);
        Assert.Equal(AdLoadState.Loading, interstitial.State);
        Assert.True(interstitial.Request!.TagForChildDirectedTreatment);
        Assert.Equal("T", Assert.Single(interstitial.Request.Extras, e => e.Key == "max_ad_content_rating").Value);
        Assert.Single(interstitial.Request.Extras);
    }

    [Fact]
    public void TwoResultsInARow_ShowTheLoadedAd_AndTheOneItsClosingRequested()
    {
        using var ads = new AdHost();
        ads.StepLoad();
        var first = AdHost.Ads.interstitial!;
        Assert.Equal(1, ads.Count("HandleAdLoaded event received"));

        AdHost.Ads.ShowInterstitial();
        Assert.Same(first, ads.Network.ShowingInterstitial);
        Assert.Equal(1, ads.Count("HandleAdOpened event received"));

        ads.Click();
        Assert.Null(ads.Network.ShowingInterstitial);
        Assert.Equal(AdLoadState.Closed, first.State);
        Assert.Equal(1, ads.Count("HandleAdClosed event received"));
        var second = AdHost.Ads.interstitial!;
        Assert.NotSame(first, second);
        Assert.Equal(AdLoadState.Loading, second.State);

        ads.StepLoad();
        AdHost.Ads.ShowInterstitial();
        Assert.Same(second, ads.Network.ShowingInterstitial);
        Assert.Equal(0, ads.Count("Interstitial is not ready yet."));
    }

    [Fact]
    public void AResultWhileStillLoading_ShowsNoAd_LogsOnce_AndReplacesTheLoadingOne()
    {
        using var ads = new AdHost();
        var loading = AdHost.Ads.interstitial!;

        AdHost.Ads.ShowInterstitial();

        Assert.Null(ads.Network.ShowingInterstitial);
        Assert.Equal(1, ads.Count("Interstitial is not ready yet."));
        var replacement = AdHost.Ads.interstitial!;
        Assert.NotSame(loading, replacement);
        Assert.Equal(AdLoadState.Loading, replacement.State);
        ads.StepLoad();
        Assert.True(replacement.IsLoaded());
    }

    [Fact]
    public void AFailedLoad_IsLoggedWithTheMessage_AndStaysUntilTheNextShowAttempt()
    {
        using var ads = new AdHost(failLoads: true);
        ads.StepLoad();
        var failed = AdHost.Ads.interstitial!;

        Assert.Equal(AdLoadState.Failed, failed.State);
        Assert.Equal(1, ads.Count("HandleFailedToReceiveAd event received with message: No fill."));
        ads.StepLoad();
        Assert.Same(failed, AdHost.Ads.interstitial);

        ads.Network.FailLoads = false;
        AdHost.Ads.ShowInterstitial();
        Assert.Equal(1, ads.Count("Interstitial is not ready yet."));
        ads.StepLoad();
        AdHost.Ads.ShowInterstitial();
        Assert.NotNull(ads.Network.ShowingInterstitial);
    }

    [Fact]
    public void AShownAd_KeepsTheClickThatClosesIt_FromTheGame()
    {
        using var ads = new AdHost();
        ads.StepLoad();
        AdHost.Ads.ShowInterstitial();

        ads.Click();
        Assert.Null(ads.Network.ShowingInterstitial);
        Assert.Equal((0, 0), (ads.Probe.Presses, ads.Probe.Releases));

        ads.Click();
        Assert.Equal((1, 1), (ads.Probe.Presses, ads.Probe.Releases));
    }

    [Fact]
    public void Escape_ClosesTheAd_AndTheGameNeverSeesThatKey()
    {
        using var ads = new AdHost();
        ads.StepLoad();
        AdHost.Ads.ShowInterstitial();

        ads.Host.Input.PressKey(Key.Escape);
        ads.Host.Step(3);
        Assert.Null(ads.Network.ShowingInterstitial);
        ads.Host.Input.ReleaseKey(Key.Escape);
        ads.Host.Step();

        Assert.Equal(0, ads.Probe.EscapeDowns);
        Assert.Equal(1, ads.Count("HandleAdClosed event received"));
    }

    [Fact]
    public void APressThatBeganBeforeTheAdOpened_DoesNotCloseIt()
    {
        using var ads = new AdHost();
        ads.StepLoad();
        ads.Host.Input.Press(100, 100);
        ads.Host.Step();
        AdHost.Ads.ShowInterstitial();

        ads.Host.Input.Release();
        ads.Host.Step();

        Assert.NotNull(ads.Network.ShowingInterstitial);
    }

    [Fact]
    public void ASecondControllerInTheSameScene_DoesNothing()
    {
        using var ads = new AdHost();
        var first = AdHost.Ads;

        ads.Runtime.Scenes.Current!.Create("AdMob2").AddComponent<AdMob2>();
        ads.Host.Step();

        Assert.Same(first, AdHost.Ads);
        Assert.Equal(1, ads.Network.Initializations);
        Assert.Single(ads.Network.Banners);
    }

    [Fact]
    public void TheControllersAdsOutliveItsScene_UntilALaterOneTakesOverWithASecondBanner()
    {
        using var ads = new AdHost();
        var first = AdHost.Ads;
        ads.Runtime.Scenes.Load("Other");
        ads.StepLoad();

        AdHost.Ads.ShowInterstitial();
        Assert.Same(first, AdHost.Ads);
        Assert.NotNull(ads.Network.ShowingInterstitial);
        ads.Click();

        ads.Runtime.Scenes.Load("Ads");
        ads.Host.Step(2);
        Assert.NotSame(first, AdHost.Ads);
        Assert.Equal(2, ads.Network.Initializations);
        Assert.Equal(2, ads.Network.Banners.Count);
    }

    [Fact]
    public void Banners_LoadAndStay_AcrossSceneLoads()
    {
        using var ads = new AdHost();
        ads.StepLoad();
        ads.Runtime.Scenes.Load("Other");
        ads.Host.Step(2);

        Assert.Equal(AdLoadState.Loaded, Assert.Single(ads.Network.Banners).State);
    }
}
