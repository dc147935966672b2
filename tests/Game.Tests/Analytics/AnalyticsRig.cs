using Kickvane.Desktop.Tests;
using Kickvane.Engine;

namespace Kickvane.Game.Tests.Analytics;

/// <summary>
/// A headless game whose HTTP GET goes to a loopback server (or is only recorded), with the analytics
/// class-level state put back when the test ends.
/// </summary>
public sealed class AnalyticsRig : IDisposable
{
    public const string TrackerName = "GoogleAnalytics";

    private AnalyticsRig(HostOptions options, LoopbackHttpServer? server, IHttpGet http, string? endpoint, AwaitableLog? log = null)
    {
        Server = server;
        Log = log ?? new AwaitableLog();
        Http = http;
        Host = new HeadlessHost(options);
        Host.Runtime.Services.Set(http);
        if (endpoint is not null) Host.Runtime.Services.Set(new AnalyticsEndpointOverride(endpoint));
    }

    public HeadlessHost Host { get; }

    public GameRuntime Runtime => Host.Runtime;

    public LoopbackHttpServer? Server { get; }

    public IHttpGet Http { get; }

    /// <summary>What the HTTP GET service logged.</summary>
    public AwaitableLog Log { get; }

    /// <summary>Real requests to a loopback server that answers as told.</summary>
    public static AnalyticsRig WithServer(ServerReply reply = ServerReply.NoContent, int width = 640, int height = 960, int maxInFlight = 4, string? dataDir = null)
    {
        var server = new LoopbackHttpServer(reply);
        var log = new AwaitableLog();
        var http = new HttpGetService(new HttpGetOptions { MaxInFlight = maxInFlight, Timeout = TimeSpan.FromMinutes(1), Log = log.Log });
        return new AnalyticsRig(new HostOptions { ScreenWidth = width, ScreenHeight = height, DataDir = dataDir }, server, http, server.Endpoint, log);
    }

    /// <summary>Real requests to an endpoint where every connection is refused.</summary>
    public static AnalyticsRig WithRefusingEndpoint(int maxInFlight = 4)
    {
        var log = new AwaitableLog();
        var http = new HttpGetService(new HttpGetOptions { MaxInFlight = maxInFlight, Timeout = TimeSpan.FromMinutes(1), Log = log.Log });
        return new AnalyticsRig(new HostOptions(), null, http, LoopbackHttpServer.RefusingEndpoint(), log);
    }

    /// <summary>URLs are only recorded; <paramref name="endpoint"/> null leaves the built-in setting (none).</summary>
    public static AnalyticsRig Recording(string? endpoint = "http://127.0.0.1:9")
        => new(new HostOptions(), null, new RecordingHttpGet(), endpoint);

    public IReadOnlyList<string> RecordedUrls => ((RecordingHttpGet)Http).Urls;

    /// <summary>Registers a scene of the given name; its data is built by <paramref name="build"/>.</summary>
    public void Scene(string name, Action<Scene> build) => Runtime.Scenes.Register(name, build);

    /// <summary>Loads a scene and runs one frame, so its components have started.</summary>
    public void Enter(string name)
    {
        Runtime.Scenes.Load(name);
        Host.Step();
    }

    public void Dispose()
    {
        Host.Dispose();
        (Http as IDisposable)?.Dispose();
        Server?.Dispose();
        GoogleAnalyticsHelper.Settings("", "");
    }

    /// <summary>The pairs of a path and query, in order; each key is expected once.</summary>
    public static List<KeyValuePair<string, string>> Pairs(string pathAndQuery) =>
        [.. pathAndQuery[(pathAndQuery.IndexOf('?', StringComparison.Ordinal) + 1)..]
            .Split('&')
            .Select(pair => pair.Split('=', 2))
            .Select(pair => KeyValuePair.Create(pair[0], pair[1]))];
}
