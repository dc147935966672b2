namespace Kickvane.Game.Tests.Ads;

public sealed class ResultInterstitialTests
{
    [Fact]
    public void TwoResultScreensInARow_EachShowAnAd_TheSecondTheOneTheFirstsClosingRequested()
    {
        using var ads = new TestHost().RecordLog().HouseAds().OpenAds();
        ads.Runtime.Scenes.Register(SceneNames.Clear, ClearScene.Build);
        ads.StepLoad();

        ads.Runtime.Scenes.Load(SceneNames.Clear);
        ads.Step();
        var first = ads.Network.ShowingInterstitial;
        Assert.NotNull(first);
        ads.Tap();

        ads.Runtime.Scenes.Load("Other");
        ads.StepLoad();
        ads.Runtime.Scenes.Load(SceneNames.Clear);
        ads.Step();

        Assert.NotNull(ads.Network.ShowingInterstitial);
        Assert.NotSame(first, ads.Network.ShowingInterstitial);
        Assert.Equal(0, ads.Log.Count("Interstitial is not ready yet."));
    }

    [Fact]
    public void AResultScreenWhileTheAdStillLoads_OpensWithoutOne_LogsOnce_AndRequestsAFreshOne()
    {
        using var ads = new TestHost().RecordLog().HouseAds().OpenAds();
        ads.Runtime.Scenes.Register(SceneNames.Clear, ClearScene.Build);
        var loading = ads.AdController.interstitial;

        ads.Runtime.Scenes.Load(SceneNames.Clear);
        ads.Step(3);

        Assert.Null(ads.Network.ShowingInterstitial);
        Assert.Equal(1, ads.Log.Count("Interstitial is not ready yet."));
        Assert.NotSame(loading, ads.AdController.interstitial);
        Assert.NotNull(ads.Runtime.FindObjectOfType<Clear>());
    }
}
