/*
 * Starts the game directly on a later screen and checks that the objects the first scene would
 * have kept exist once, and that the screen view is sent. The first test runs in process with a
 * recorder for the requests; the second runs the game as a process of its own against a loopback
 * server.
 */
using Kickvane.Engine;

namespace Kickvane.Game.Tests.Navigation;

public sealed class StartSceneTests
{
    [Theory]
    [InlineData(SceneNames.Option)]
    [InlineData(SceneNames.ScoreMenu)]
    [InlineData(SceneNames.GameMenu)]
    public void AGameStartedPastTheFirstScene_HasWhatTheFirstSceneKeeps_AndSendsItsScreenView(string scene)
    {
        using var host = new TestHost();
        var hits = new RecordingHttpGet();
        // The recorder must be in place before the game is registered and started, so that the
        // first screen view already goes to it.
        host.Runtime.Services.Set<IHttpGet>(hits);
        var setup = new GameSetup { StartScene = scene, AnalyticsEndpoint = "http://127.0.0.1:9" };
        KickvaneGame.Register(host.Runtime, setup);
        KickvaneGame.Start(host.Runtime, setup);

        host.Step(2);

        Assert.Equal(scene, host.Runtime.Scenes.Current?.Name);
        // Exactly one hit may end this way; a second screen view for the same start would fail.
        Assert.Single(hits.Urls, url => url.EndsWith("&cd=" + scene + "&qt=2500&z=185", StringComparison.Ordinal));
        Assert.Single(Live<GoogleAnalytics>(host));
        Assert.Single(Live<SoundManager>(host));
        Assert.NotNull(StaticInstance.getInstance);
        Assert.NotNull(AdMob2.getInstance?.interstitial);

        // The kept objects are built once: later screens find the same tracker and bring no second one.
        host.Runtime.Scenes.Load(SceneNames.Main);
        host.Step(2);
        host.Runtime.Scenes.Load(SceneNames.PrivacyPolicy);
        host.Step(2);
        Assert.Single(Live<GoogleAnalytics>(host));
        Assert.EndsWith("&cd=" + SceneNames.PrivacyPolicy + "&qt=2500&z=185", hits.Urls[^1], StringComparison.Ordinal);
    }

    [Fact]
    public async Task HeadlessRunFromTheOptionScreen_SendsItsScreenView_ToTheEndpointGivenOnTheCommandLine()
    {
        using var server = new LoopbackHttpServer();
        using var dataDir = new TempFolder("kickvane-start-");
        // Hits still in flight when the run ends are dropped: the run lasts long enough for this one to go out.
        var run = GameProcess.Run(
            ["--headless", "--scene", SceneNames.Option, "--frames", "1800", "--lang", "en", "--data-dir", dataDir.Path, "--analytics-endpoint", server.Endpoint],
            TimeSpan.FromMinutes(1));

        // Checked before waiting for the request, so a run that failed reports its own errors.
        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Contains("&cd=Option&", await server.NextTargetAsync(), StringComparison.Ordinal);
    }

    private static List<T> Live<T>(TestHost host) where T : Component
    {
        // FindObjectsOfType fills the list passed in; the callers use its length to prove there is
        // exactly one.
        var found = new List<T>();
        host.Runtime.FindObjectsOfType(found);
        return found;
    }
}
