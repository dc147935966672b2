namespace Kickvane.Game.Tests;

/// <summary>
/// Real HTTP for the game's analytics hits: the HTTP GET service (its log kept) aimed at a loopback server that
/// answers as told, or at an endpoint that refuses every connection. A host that listens with one
/// (<see cref="AnalyticsOnHost.Listen"/>) disposes it with itself.
/// </summary>
internal sealed class AnalyticsListener : IDisposable
{
    private AnalyticsListener(LoopbackHttpServer? server, string endpoint, int maxInFlight)
    {
        Server = server;
        Endpoint = endpoint;
        Http = new HttpGetService(new HttpGetOptions { MaxInFlight = maxInFlight, Timeout = TimeSpan.FromMinutes(1), Log = Log.Log });
    }

    /// <summary>A loopback server that answers every hit like this; the service keeps at most <paramref name="maxInFlight"/> requests in flight.</summary>
    public static AnalyticsListener Answering(ServerReply reply = ServerReply.NoContent, int maxInFlight = 4)
    {
        var server = new LoopbackHttpServer(reply);
        return new AnalyticsListener(server, server.Endpoint, maxInFlight);
    }

    /// <summary>An endpoint that refuses every connection.</summary>
    public static AnalyticsListener Refusing(int maxInFlight = 4) => new(null, LoopbackHttpServer.RefusingEndpoint(), maxInFlight);

    /// <summary>The server behind <see cref="Endpoint"/>; null when it refuses.</summary>
    public LoopbackHttpServer? Server { get; }

    public string Endpoint { get; }

    public HttpGetService Http { get; }

    /// <summary>What the HTTP service logged.</summary>
    public AwaitableLog Log { get; } = new();

    public void Dispose()
    {
        Http.Dispose();
        Server?.Dispose();
    }
}
