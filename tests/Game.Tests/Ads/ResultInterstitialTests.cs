namespace Kickvane.Game.Tests.Ads;

public sealed class ResultInterstitialTests
{
    [Fact]
    public void TwoResultScreensInARow_EachShowAnAd_TheSecondTheOneTheFirstsClosingRequested()
    {
        using var ads = new AdHost();
        ads.Runtime.Scenes.Register(SceneNames.Clear, ClearScene.Build);
        ads.StepLoad();

        ads.Runtime.Scenes.Load(SceneNames.Clear);
        ads.Host.Step();
        var first = ads.Network.ShowingInterstitial;
        Assert.NotNull(first);
        ads.Click();

        ads.Runtime.Scenes.Load("Other");
        ads.StepLoad();
        ads.Runtime.Scenes.Load(SceneNames.Clear);
        ads.Host.Step();

        Assert.NotNull(ads.Network.ShowingInterstitial);
        Assert.NotSame(first, ads.Network.ShowingInterstitial);
        Assert.Equal(0, ads.Count("Interstitial is not ready yet."));
    }

    [Fact]
    public void AResultScreenWhileTheAdStillLoads_OpensWithoutOne_LogsOnce_AndRequestsAFreshOne()
    {
        using var ads = new AdHost();
        ads.Runtime.Scenes.Register(SceneNames.Clear, ClearScene.Build);
        var loading = AdHost.Ads.interstitial;

        ads.Runtime.Scenes.Load(SceneNames.Clear);
        ads.Host.Step(3);

        Assert.Null(ads.Network.ShowingInterstitial);
        Assert.Equal(1, ads.Count("Interstitial is not ready yet."));
        Assert.NotSame(loading, AdHost.Ads.interstitial);
        Assert.NotNull(ads.Runtime.FindObjectOfType<Clear>());
    }
}
