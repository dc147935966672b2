using Kickvane.Engine;

namespace Kickvane.Game.Tests.Analytics;

public sealed class AnalyticsSettingsTests : IDisposable
{
    private readonly TempFolder _temp = new("kickvane-analytics-");

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void BuiltInValues_SendNoHitsAndNameThisGame()
    {
        var settings = Settings.Load(null, AnalyticsSettings.Definitions);

        Assert.Equal("", settings.Get(AnalyticsSettings.analyticsEndpoint));
        Assert.Equal("", settings.Get(AnalyticsSettings.propertyIDAndroid));
        Assert.Equal(GameSettings.PackageId, settings.Get(AnalyticsSettings.bundleIDAndroid));
        using var host = new TestHost();
        Assert.False(AnalyticsSettings.TryGetEndpoint(host.Runtime, out _, out var error));
        Assert.Null(error);
    }

    [Theory]
    [InlineData(AnalyticsSettings.propertyIDAndroid, "UA-1-2&t=exception")]
    [InlineData(AnalyticsSettings.bundleIDAndroid, "com.kickvane football")]
    [InlineData(AnalyticsSettings.appVersionAndroid, "1.0+2")]
    [InlineData(AnalyticsSettings.analyticsEndpoint, "http://user:secret@127.0.0.1")]
    [InlineData(AnalyticsSettings.analyticsEndpoint, "https://127.0.0.1/collect")]
    [InlineData(AnalyticsSettings.analyticsEndpoint, "file:///etc")]
    public void AValueTheHitsCannotCarry_IsASettingsErrorNamingItsKey(string key, string value)
    {
        var path = Path.Combine(_temp.Path, "settings.json");
        File.WriteAllText(path, $$"""{ "{{key}}": "{{value}}" }""");

        var error = Assert.Throws<SettingsException>(() => Settings.Load(path, AnalyticsSettings.Definitions));

        Assert.Contains(key, error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("http://127.0.0.1:8080", "http://127.0.0.1:8080")]
    [InlineData("https://Collect.Example.com/", "https://collect.example.com")]
    [InlineData("http://[::1]:9", "http://[::1]:9")]
    [InlineData("http://127.0.0.1/collect", null)]
    [InlineData("http://127.0.0.1?x=1", null)]
    [InlineData("ftp://127.0.0.1", null)]
    [InlineData("127.0.0.1:80", null)]
    public void TryParseEndpoint_KeepsOnlySchemeHostAndPort(string text, string? expected)
    {
        var parsed = AnalyticsSettings.TryParseEndpoint(text, out var endpoint, out var error);

        Assert.Equal(expected is not null, parsed);
        Assert.Equal(expected ?? "", endpoint);
        Assert.Equal(expected is null, error is not null);
    }

    [Fact]
    public async Task TheClientId_IsMadeOncePerDataFolder_AndKeptForLaterRuns()
    {
        List<string> clientIds = [];
        for (var run = 0; run < 2; run++)
        {
            using var rig = new TestHost(_temp).Listen(AnalyticsListener.Answering());
            rig.Register("Main", scene => scene.Create(AnalyticsHits.TrackerName).AddComponent<GoogleAnalytics>());
            rig.Enter("Main", 1);

            GoogleAnalytics.instance!.LogScreen("Main");

            clientIds.Add(AnalyticsHits.Pairs(await rig.Away(rig.Listener.Server!.NextTargetAsync())).Single(pair => pair.Key == "cid").Value);
        }

        Assert.Matches("^[0-9a-f]{32}$", clientIds[0]);
        Assert.Equal(clientIds[0], File.ReadAllText(Path.Combine(_temp.Path, DeviceId.FileName)).Trim());
        Assert.Equal(clientIds[0], clientIds[1]);
    }
}
