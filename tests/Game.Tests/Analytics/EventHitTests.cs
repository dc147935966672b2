using System.Globalization;
using Kickvane.Engine;

namespace Kickvane.Game.Tests.Analytics;

public sealed class EventHitTests
{
    private static readonly string StartTime = GoogleAnalyticsHelper.GetEpochTime(TestHost.StartTime).ToString(CultureInfo.InvariantCulture);

    [Fact]
    public async Task LogPage_WithNoPageInTheGameScene_SendsAPageViewOfGameWithOneVisitorsCookies()
    {
        using var rig = Configured(new TestHost().Listen(AnalyticsListener.Answering()));

        GoogleAnalyticsHelper.LogPage("");

        var pairs = Pairs(await rig.Away(rig.Listener.Server!.NextTargetAsync()));
        Assert.Equal(["utmwv", "utmn", "utmhn", "utmcs", "utmsr", "utmsc", "utmul", "utmje", "utmfl", "utmdt", "utmhid", "utmr", "utmp", "utmac", "utmcc"], pairs.Keys);
        Assert.Equal(("Game", "Game"), (pairs["utmdt"], pairs["utmp"]));
        Assert.Equal(("com.kickvane.football", "UA-1-2", "640x960"), (pairs["utmhn"], pairs["utmac"], pairs["utmsr"]));
        var visitor = pairs["utmn"];
        Assert.Equal(visitor, pairs["utmhid"]);
        Assert.InRange(int.Parse(visitor, CultureInfo.InvariantCulture), 1000000000, 1999999999);
        var cookie = pairs["utmcc"].Split('.')[0]["__utma%3D".Length..];
        Assert.InRange(int.Parse(cookie, CultureInfo.InvariantCulture), 10000000, 99999998);
        Assert.Equal(
            $"__utma%3D{cookie}.{visitor}.{StartTime}.{StartTime}.{StartTime}.2%3b%2b"
            + $"__utmz%3D{cookie}.{StartTime}.2.2.utmcsr%3D(direct)%7Cutmccn%3D(direct)%7Cutmcmd%3D(none)%3b",
            pairs["utmcc"]);
    }

    [Theory]
    [InlineData("Button", "Tap", "", 5, "5(Button*Tap)")]
    [InlineData("Button", "Tap", "Start", 5, "5(Button*Tap*Start)(5)")]
    [InlineData("", "Tap", "Start", 5, null)]
    [InlineData("Button", "", "", 0, null)]
    public async Task LogEvent_SendsUtmeAndUtmtOnlyWithBothCategoryAndAction(string category, string action, string label, int value, string? utme)
    {
        using var rig = Configured(new TestHost().Listen(AnalyticsListener.Answering()));

        GoogleAnalyticsHelper.LogEvent("Main", category, action, label, value);

        var pairs = Pairs(await rig.Away(rig.Listener.Server!.NextTargetAsync()));
        Assert.Equal(utme, pairs.GetValueOrDefault("utme"));
        Assert.Equal(utme is null ? null : "event", pairs.GetValueOrDefault("utmt"));
        Assert.Equal(("Main", "Main"), (pairs["utmdt"], pairs["utmp"]));
    }

    [Fact]
    public void TwoHits_PresentTwoFreshVisitors()
    {
        using var rig = Configured(new TestHost().RecordHits().AnalyticsTo(GameOnHost.NobodysEndpoint));

        GoogleAnalyticsHelper.LogPage("Main");
        GoogleAnalyticsHelper.LogPage("Main");

        Assert.Equal(2, rig.Hits.Urls.Count);
        Assert.NotEqual(Pairs(rig.Hits.Urls[0])["utmn"], Pairs(rig.Hits.Urls[1])["utmn"]);
    }

    [Theory]
    [InlineData("", "Main", "Button")]
    [InlineData("com.kickvane.football", "Score List & More", "Button")]
    [InlineData("com.kickvane.football", "Main", "Button&utmac=UA-9-9")]
    public void LogEvent_UnconfiguredOrWithTextThatIsNotUrlSafe_SendsNothing(string domain, string page, string category)
    {
        using var rig = Configured(new TestHost().RecordHits().AnalyticsTo(GameOnHost.NobodysEndpoint));
        GoogleAnalyticsHelper.Settings("UA-1-2", domain);

        GoogleAnalyticsHelper.LogEvent(page, category, "Tap", "", 0);

        Assert.Empty(rig.Hits.Urls);
    }

    [Fact]
    public void TheComponent_ConfiguresTheServiceFromTheSettingsAndPublishesItself()
    {
        using var rig = new TestHost().RecordHits().AnalyticsTo(GameOnHost.NobodysEndpoint);
        GoogleAnalyticsHelper? helper = null;
        rig.Register("Game", scene => helper = scene.Create("analytics").AddComponent<GoogleAnalyticsHelper>());

        rig.Enter("Game", 1);

        Assert.Same(helper, GoogleAnalyticsHelper.Instance);
        Assert.Equal((AnalyticsSettings.Get(AnalyticsSettings.propertyIDAndroid), GameSettings.PackageId), (GoogleAnalyticsHelper.accountid, GoogleAnalyticsHelper.domain));
    }

    /// <summary>Loads a "Game" scene carrying the helper, configured for property UA-1-2.</summary>
    private static TestHost Configured(TestHost rig)
    {
        rig.Register("Game", scene => scene.Create("analytics").AddComponent<GoogleAnalyticsHelper>());
        rig.Enter("Game", 1);
        GoogleAnalyticsHelper.Settings("UA-1-2", GameSettings.PackageId);
        return rig;
    }

    private static Dictionary<string, string> Pairs(string target) =>
        AnalyticsHits.Pairs(target).ToDictionary(pair => pair.Key, pair => pair.Value);
}
