/*
 * Runs the service as a process and disturbs it from outside, once by cutting its line to
 * PostgreSQL and once by sending request bodies that never arrive whole. The first test prepares a
 * game, cuts the line, sends 80 requests, restores the line and sends the same game again. The
 * second speaks HTTP over bare sockets, because it needs control over when each byte leaves. Both
 * then search the service's log for stack traces and for more lines than an outage or a bad client
 * is worth.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Http.Json;
using System.Net.Sockets;
using System.Text;

namespace Kickvane.Leaderboard.Tests.Operation;

/// <summary>A database that goes away and a client that sends slowly: answers, never stack traces, and a log that stays short.</summary>
public sealed class OutageTests
{
    [PostgresFact]
    public async Task DatabaseOutOfReach_Is503WithRetryAfterForEveryRequest_LoggedOnceAtEachEnd_AndTheGameGoesInAfter()
    {
        var database = "kickvane_test_" + Guid.NewGuid().ToString("N");
        var connection = await TestPostgres.CreateDatabaseAsync(database);
        // The service reaches the database through this line, while TestPostgres goes to it
        // directly, so a cut is felt by the service alone.
        await using var line = new PostgresLine(connection);
        using var folder = new TempFolder();
        try
        {
            await using var service = await ServiceProcess.StartAsync(["--data-dir", folder.Path, "--urls", "http://127.0.0.1:0", "--verifiers", "1",
                "--database", line.Through(connection), "--Leaderboard:AllowAutoplay=true"]);
            using var client = new HttpClient { BaseAddress = service.Address };
            // The ticket has to be issued and the game played before the cut, since a ticket
            // request during the outage gets 503 as well.
            var (file, game) = BotReplays.Play("Hard", await Tickets.IssueAsync(client, "device-1"), 17);
            var submission = BotReplays.Submission(file, "Hard", game.Score, "device-1", "kept-game");
            // Remembers how much was logged before the outage, so that earlier lines stay out of
            // the count below.
            var linesBefore = service.Lines.Count;

            line.Cut();
            var answers = new List<HttpResponseMessage>();
            // Twenty rounds of four requests make 80 answers, against which the two log lines
            // expected below are measured.
            for (var round = 0; round < 20; round++)
            {
                answers.Add(await client.PostAsJsonAsync("/v1/scores", submission));
                answers.Add(await client.PostAsJsonAsync("/v1/tickets", new { deviceId = "device-2" }));
                answers.Add(await client.GetAsync("/v1/scores/Hard?top=10"));
                answers.Add(await client.GetAsync("/v1/scores/Hard/rank?deviceId=device-1"));
            }
            line.Restore();
            // This is the very submission that was turned away twenty times, with the same ticket
            // and submission id. Its 201 shows that the failed attempts used up neither.
            var after = await client.PostAsJsonAsync("/v1/scores", submission);
            await Task.Delay(500);
            var outageLines = service.Lines.Skip(linesBefore).Where(l => l.GetProperty("LogLevel").GetString() is "Error" or "Warning").ToList();

            Assert.All(answers, answer =>
            {
                Assert.Equal(HttpStatusCode.ServiceUnavailable, answer.StatusCode);
                // A missing Retry-After header gives null here and fails the comparison.
                Assert.Equal(TimeSpan.FromSeconds(StoreOutageAnswer.RetryAfterSeconds), answer.Headers.RetryAfter?.Delta);
            });
            Assert.Equal(HttpStatusCode.Created, after.StatusCode);
            Assert.Equal(2, outageLines.Count);
            Assert.Contains("cannot be reached", outageLines[0].GetRawText(), StringComparison.Ordinal);
            Assert.Contains("is back", outageLines[1].GetRawText(), StringComparison.Ordinal);
            // Frames of a .NET stack trace begin with "   at ", so this text gives one away in any
            // field of a line.
            Assert.All(service.Lines, l => Assert.DoesNotContain("   at ", l.GetRawText(), StringComparison.Ordinal));
        }
        finally
        {
            // The service is declared inside the try, so it has stopped by the time its database
            // is dropped.
            await TestPostgres.DropDatabaseAsync(database);
        }
    }

    [Fact]
    public async Task SlowBody_Is408_AndOneCutShortGetsNothing_WithoutAStackTraceInTheLog()
    {
        using var folder = new TempFolder();
        await using var service = await ServiceProcess.StartAsync(["--data-dir", folder.Path, "--urls", "http://127.0.0.1:0", "--verifiers", "1"]);
        // The head promises 4000 bytes but only the first 8 of the body follow, so the service has
        // to wait for more.
        var head = $"POST /v1/scores HTTP/1.1\r\nHost: {service.Address.Authority}\r\nContent-Type: application/json\r\nContent-Length: 4000\r\n\r\n{{\"mode\":";

        // A byte now and then, far under the minimum rate, until the service gives up on it.
        using var slow = new TcpClient();
        await slow.ConnectAsync(service.Address.Host, service.Address.Port);
        var stream = slow.GetStream();
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
        var answer = new StringBuilder();
        var buffer = new byte[4096];
        var clock = Stopwatch.StartNew();
        // The read starts before the slow writing, so the loop notices an answer that comes while
        // the body is still incomplete.
        var reading = stream.ReadAsync(buffer).AsTask();
        // One space a second for at most 30 seconds stays far below the promised 4000 bytes, so
        // the request can never complete.
        while (!reading.IsCompleted && clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            try
            {
                await stream.WriteAsync(" "u8.ToArray());
            }
            catch (IOException)
            {
                // A failed write means the service has closed its side. The answer may already
                // have arrived, so the loop ends and the pending read is still awaited.
                break;
            }
            await Task.WhenAny(reading, Task.Delay(1000));
        }
        answer.Append(Encoding.ASCII.GetString(buffer, 0, await reading));
        // Half a body, then the connection closed.
        using (var cut = new TcpClient())
        {
            await cut.ConnectAsync(service.Address.Host, service.Address.Port);
            await cut.GetStream().WriteAsync(Encoding.ASCII.GetBytes(head));
        }
        // Gives the service time to notice the closed connection and to log whatever it would log
        // about it.
        await Task.Delay(500);
        using var client = new HttpClient { BaseAddress = service.Address };
        using var healthy = await client.GetAsync("/v1/scores/Easy");

        Assert.StartsWith("HTTP/1.1 408", answer.ToString(), StringComparison.Ordinal);
        Assert.Equal(HttpStatusCode.OK, healthy.StatusCode);
        Assert.All(service.Lines, l => Assert.DoesNotContain("   at ", l.GetRawText(), StringComparison.Ordinal));
        // A client that is slow or goes away is no failure of the service, so nothing may be
        // logged at these levels.
        Assert.DoesNotContain(service.Lines, l => l.GetProperty("LogLevel").GetString() is "Error" or "Critical");
    }
}
