/*
 * Exercises HttpGetService against a loopback server on the same machine, watching three things:
 * the targets the server receives, the InFlight count and the log lines. Send returns before the
 * answer arrives, so tests first wait for a target or a log line, or poll InFlight, before judging
 * the outcome. Timeouts are chosen against the ten-second Patience: one minute where the timeout
 * must not be what ends a request, 300 ms where it must.
 */
namespace Kickvane.Desktop.Tests;

public sealed class HttpGetServiceTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    private readonly AwaitableLog _log = new();

    [Fact]
    public async Task Send_DeliversThePathAndQueryUnchanged()
    {
        using var server = new LoopbackHttpServer();
        using var http = NewService();

        http.Send(server.Endpoint + "/collect?v=1&an=Kick+vane&cd=Score+List+%26+More");

        Assert.Equal("/collect?v=1&an=Kick+vane&cd=Score+List+%26+More", await server.NextTargetAsync());
        // The server records the target before it answers, so the request can still be in flight
        // here and the count has to be polled.
        Assert.True(SpinWait.SpinUntil(() => http.InFlight == 0, Patience));
        Assert.Empty(_log.TakeLines());
    }

    [Fact]
    public async Task Send_ToAServerThatNeverAnswers_ReturnsWithTheRequestStillInFlight()
    {
        using var server = new LoopbackHttpServer(ServerReply.Never);
        using var http = NewService(timeout: TimeSpan.FromMinutes(1));

        http.Send(server.Endpoint + "/collect?cd=Main");

        // Waiting for the target proves the request reached the server, so the count read next
        // belongs to a request that is sent but unanswered.
        Assert.Equal("/collect?cd=Main", await server.NextTargetAsync());
        Assert.Equal(1, http.InFlight);
    }

    [Fact]
    public async Task Send_PastTheBoundInFlight_DropsTheRequestWithOneLogLine()
    {
        using var server = new LoopbackHttpServer(ServerReply.Never);
        using var http = NewService(maxInFlight: 2, timeout: TimeSpan.FromMinutes(1));

        http.Send(server.Endpoint + "/1");
        http.Send(server.Endpoint + "/2");
        http.Send(server.Endpoint + "/3");

        // TakeLines does not wait, so the drop must already be logged when the third Send returns.
        var line = Assert.Single(_log.TakeLines());
        Assert.Contains("dropped", line, StringComparison.Ordinal);
        Assert.Equal(2, http.InFlight);
        string[] arrived = [await server.NextTargetAsync(), await server.NextTargetAsync()];
        // The two accepted requests run side by side and may arrive in either order, hence the
        // sort before comparing.
        Assert.Equal(["/1", "/2"], arrived.Order());
    }

    [Theory]
    [InlineData(ServerReply.ServerError, "answered 500")]
    [InlineData(ServerReply.Never, "no answer within")]
    [InlineData(null, "failed")]
    public async Task Send_ThatFails_LogsOneLineWithoutTheQueryAndNeverThrows(ServerReply? reply, string expected)
    {
        // A null reply means no server at all: the request then goes to a port where nothing
        // listens, which gives the "failed" row.
        using var server = reply is { } r ? new LoopbackHttpServer(r) : null;
        using var http = NewService(timeout: TimeSpan.FromMilliseconds(300));

        http.Send((server?.Endpoint ?? LoopbackHttpServer.RefusingEndpoint()) + "/collect?cid=device-id");

        var line = await _log.NextLineAsync();
        Assert.Contains(expected, line, StringComparison.Ordinal);
        Assert.Contains("/collect", line, StringComparison.Ordinal);
        Assert.DoesNotContain("device-id", line, StringComparison.Ordinal);
        // The log line may appear before the count falls, so this polls instead of reading once.
        Assert.True(SpinWait.SpinUntil(() => http.InFlight == 0, Patience));
    }

    [Fact]
    public async Task Send_WhenTheAnswerHasAnEndlessBody_FinishesWithoutReadingIt()
    {
        using var server = new LoopbackHttpServer(ServerReply.EndlessBody);
        // The server announces 1000000000 bytes and sends only a few. With a one-minute timeout, a
        // service that waited for the whole body would still be in flight when the ten-second poll
        // gives up.
        using var http = NewService(timeout: TimeSpan.FromMinutes(1));

        http.Send(server.Endpoint + "/__utm.gif?utmwv=4.6.5");

        await server.NextTargetAsync();
        Assert.True(SpinWait.SpinUntil(() => http.InFlight == 0, Patience));
        Assert.Empty(_log.TakeLines());
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/collect")]
    [InlineData("/collect?v=1")]
    [InlineData("")]
    public void Send_OfANonHttpUrl_IsSkippedWithOneLogLine(string url)
    {
        using var http = NewService();

        http.Send(url);

        Assert.Contains("skipped", Assert.Single(_log.TakeLines()), StringComparison.Ordinal);
        Assert.Equal(0, http.InFlight);
    }

    [Fact]
    public async Task Dispose_RightAfterSend_StillDeliversTheRequest_WhenTheServerAnswersWithinTheGrace()
    {
        using var server = new LoopbackHttpServer();
        var http = NewService();

        http.Send(server.Endpoint + "/collect?cd=Clear");
        http.Dispose();

        // Read without polling: Dispose has to wait for the answer itself, up to its grace period.
        Assert.Equal(0, http.InFlight);
        Assert.Equal("/collect?cd=Clear", await server.NextTargetAsync());
        Assert.Empty(_log.TakeLines());
    }

    [Fact]
    public async Task Dispose_WithARequestInFlightPastTheGrace_AbandonsItQuietlyAndIgnoresLaterSends()
    {
        using var server = new LoopbackHttpServer(ServerReply.Never);
        // The grace of 100 ms is far shorter than the timeout, so it is Dispose that ends the
        // request.
        var http = NewService(timeout: TimeSpan.FromMinutes(1), disposeGrace: TimeSpan.FromMilliseconds(100));
        http.Send(server.Endpoint + "/first");
        // Takes "/first" out of the server's queue, so the final check on received targets can
        // only trip over "/after".
        await server.NextTargetAsync();

        http.Dispose();
        http.Send(server.Endpoint + "/after");

        Assert.True(SpinWait.SpinUntil(() => http.InFlight == 0, Patience));
        Assert.Empty(_log.TakeLines());
        Assert.Empty(server.TakeReceived());
    }

    /// <summary>
    /// An omitted disposeGrace falls back to the default of HttpGetOptions, so the delivery test
    /// runs with the grace the service normally has.
    /// </summary>
    private HttpGetService NewService(int maxInFlight = 4, TimeSpan? timeout = null, TimeSpan? disposeGrace = null) => new(new HttpGetOptions
    {
        MaxInFlight = maxInFlight,
        Timeout = timeout ?? TimeSpan.FromSeconds(10),
        DisposeGrace = disposeGrace ?? new HttpGetOptions().DisposeGrace,
        Log = _log.Log,
    });
}
