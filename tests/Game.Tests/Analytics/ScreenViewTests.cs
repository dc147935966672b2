using Kickvane.Engine;

namespace Kickvane.Game.Tests.Analytics;

public sealed class ScreenViewTests
{
    private const string MainWithEmptySettings =
        "/collect?v=1&ul=en-us&t=appview&sr=1080x1920&an=&a=448166238&tid=&aid=&cid=&_u=.sB&av=&_v=ma1b3&cd=Main&qt=2500&z=185";

    [Fact]
    public async Task LogScreen_ForMainWithEmptySettings_SendsTheDocumentedUrl()
    {
        using var rig = new TestHost(new HostOptions { ScreenWidth = 1080, ScreenHeight = 1920 }).Listen(AnalyticsListener.Answering());
        rig.Runtime.Services.Set(new DeviceIdentifier(""));
        rig.Register("Main", scene =>
        {
            scene.Create(AnalyticsHits.TrackerName).AddComponent(new GoogleAnalytics
            {
                propertyIDAndroid = "", bundleIDAndroid = "", appNameAndroid = "", appVersionAndroid = "",
            });
            scene.Create("controller").AddComponent(new ScreenLogger { title = "Main" });
        });

        rig.Enter("Main", 1);

        Assert.Equal(MainWithEmptySettings, await rig.Away(rig.Listener.Server!.NextTargetAsync()));
    }

    [Fact]
    public async Task LogScreen_WithBuiltInSettings_SendsThePairsInOrderWithTheTitleEscaped()
    {
        using var rig = new TestHost().Listen(AnalyticsListener.Answering());
        rig.Runtime.Services.Set(new DeviceIdentifier("a/b"));
        rig.Register("Boot", scene => scene.Create(AnalyticsHits.TrackerName).AddComponent<GoogleAnalytics>());
        rig.Enter("Boot", 1);

        GoogleAnalytics.instance!.LogScreen("Score List & More");

        var pairs = AnalyticsHits.Pairs(await rig.Away(rig.Listener.Server!.NextTargetAsync()));
        Assert.Equal(
            [
                KeyValuePair.Create("v", "1"), KeyValuePair.Create("ul", "en-us"), KeyValuePair.Create("t", "appview"),
                KeyValuePair.Create("sr", "640x960"), KeyValuePair.Create("an", "Kickvane"), KeyValuePair.Create("a", "448166238"),
                KeyValuePair.Create("tid", ""), KeyValuePair.Create("aid", GameSettings.PackageId), KeyValuePair.Create("cid", "a%2fb"),
                KeyValuePair.Create("_u", ".sB"), KeyValuePair.Create("av", "1.0.0"), KeyValuePair.Create("_v", "ma1b3"),
                KeyValuePair.Create("cd", "Score+List+%26+More"), KeyValuePair.Create("qt", "2500"), KeyValuePair.Create("z", "185"),
            ],
            pairs);
    }

    [Fact]
    public async Task EnteringTheGameMenuThreeTimes_SendsThreeIdenticalHits_AndEachCopiedTrackerRemovesItselfAtOnce()
    {
        using var rig = new TestHost().Listen(AnalyticsListener.Answering());
        List<bool> copiesGoneAtOnce = [];
        rig.Register("Boot", scene => scene.Create(AnalyticsHits.TrackerName).AddComponent<GoogleAnalytics>());
        rig.Register("GameMenu", scene =>
        {
            var copy = scene.Create(AnalyticsHits.TrackerName);
            copy.AddComponent<GoogleAnalytics>();
            copiesGoneAtOnce.Add(copy.IsDestroyed);
            scene.Create("controller").AddComponent(new ScreenLogger { title = "GameMenu" });
        });
        rig.Enter("Boot", 1);
        var tracker = GoogleAnalytics.instance;

        List<string> hits = [];
        for (var i = 0; i < 3; i++)
        {
            rig.Enter("GameMenu", 1);
            hits.Add(await rig.Away(rig.Listener.Server!.NextTargetAsync()));
        }

        Assert.Equal([true, true, true], copiesGoneAtOnce);
        Assert.Same(tracker, GoogleAnalytics.instance);
        Assert.False(tracker!.IsDestroyed);
        Assert.Single(rig.Runtime.Objects, o => o.Name == AnalyticsHits.TrackerName);
        Assert.All(hits, hit => Assert.Equal(hits[0], hit));
        Assert.Contains("&cd=GameMenu&", hits[0], StringComparison.Ordinal);
        Assert.Empty(rig.Listener.Server!.TakeReceived());
    }

    [Fact]
    public void LogScreen_BeforeTheTrackersFirstFrame_CarriesEmptyScreenSizeAndClientId()
    {
        using var rig = new TestHost().RecordHits().AnalyticsTo(GameOnHost.NobodysEndpoint);
        rig.Register("Main", scene => scene.Create(AnalyticsHits.TrackerName).AddComponent<GoogleAnalytics>().LogScreen("Main"));

        rig.Runtime.Scenes.Load("Main");

        var pairs = AnalyticsHits.Pairs(Assert.Single(rig.Hits.Urls));
        Assert.Equal(["", ""], pairs.Where(p => p.Key is "sr" or "cid").Select(p => p.Value));
    }

    [Theory]
    [InlineData(null, "UA-1-2")]
    [InlineData("", "UA-1-2")]
    [InlineData("ftp://127.0.0.1", "UA-1-2")]
    [InlineData("http://user:secret@127.0.0.1", "UA-1-2")]
    [InlineData("http://127.0.0.1/collect", "UA-1-2")]
    [InlineData("http://127.0.0.1", "UA-1&t=exception")]
    public void LogScreen_WithoutAUsableEndpointOrWithAnUnsafeId_SendsNothing(string? endpoint, string propertyId)
    {
        using var rig = new TestHost().RecordHits();
        if (endpoint is not null) rig.AnalyticsTo(endpoint);
        rig.Register("Main", scene => scene.Create(AnalyticsHits.TrackerName).AddComponent(new GoogleAnalytics { propertyIDAndroid = propertyId }));
        rig.Enter("Main", 1);

        GoogleAnalytics.instance!.LogScreen("Main");

        Assert.Empty(rig.Hits.Urls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task AnEndpointThatNeverAnswersOrRefuses_LeavesTheFrameLoopRunning(bool neverAnswers)
    {
        const int frames = 600;
        using var rig = new TestHost().Listen(neverAnswers ? AnalyticsListener.Answering(ServerReply.Never, maxInFlight: 2) : AnalyticsListener.Refusing(maxInFlight: 2));
        ScreenLogger? logger = null;
        rig.Register("Game", scene =>
        {
            scene.Create(AnalyticsHits.TrackerName).AddComponent<GoogleAnalytics>();
            logger = scene.Create("controller").AddComponent(new ScreenLogger { title = "Game", everyFrame = true });
        });
        rig.Enter("Game", 1);
        var first = rig.Frame;

        rig.Step(frames);

        Assert.Equal(first + frames, rig.Frame);
        // Every frame sent a hit, and sending returned while hits were still unanswered.
        Assert.Equal(frames + 1, logger!.framesSent);
        if (neverAnswers)
        {
            Assert.Equal(logger.framesSent, logger.framesWithHitsInFlight);
        }
        else
        {
            Assert.InRange(logger.framesWithHitsInFlight, 1, logger.framesSent);
        }

        await rig.Away(rig.Listener.Log.LineContainingAsync(neverAnswers ? "dropped" : "failed"));

        Assert.InRange(rig.Listener.Http.InFlight, 0, 2);
    }
}
