/*
 * Tests what an operator or a proxy sees of the service: health answers, rate limits per forwarded
 * client, the OpenAPI document, the metrics and the log. The first three start a service through
 * ServiceRig, while the metrics and log tests start a separate process, whose counters and lines
 * hold nothing from other tests. Those two send a fixed series of good, false and malformed
 * submissions and then check exact counts, so the order of the requests and the limits given at
 * the start belong together. Sample reads single metrics out of the Prometheus text for them.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Kickvane.Leaderboard.Tests.Operation;

public sealed partial class OperatorViewTests
{
    [Fact]
    public async Task Health_SaysAliveAlways_AndReadyOnlyWhileTheStoreAnswers()
    {
        await using var rig = await ServiceRig.StartAsync(Store.SQLite);
        var alive = await rig.Client.GetAsync("/healthz");
        var ready = await rig.Client.GetAsync("/readyz");

        // A file where the store's folder was: its database cannot be opened.
        var folder = Path.GetDirectoryName(rig.Host.StoreWhere)!;
        Directory.Move(folder, folder + ".away");
        await File.WriteAllTextAsync(folder, "");
        // Pooled connections keep the database file open, and an open file can outlive the move of
        // its folder. Without this call /readyz could still be answered through such a connection.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        var stillAlive = await rig.Client.GetAsync("/healthz");
        var notReady = await rig.Client.GetAsync("/readyz");
        // The folder is put back before anything is asserted, so the rig finds its store in place
        // when it is disposed, even if an assertion fails.
        File.Delete(folder);
        Directory.Move(folder + ".away", folder);

        Assert.Equal((HttpStatusCode.OK, HttpStatusCode.OK), (alive.StatusCode, ready.StatusCode));
        Assert.Equal((HttpStatusCode.OK, HttpStatusCode.ServiceUnavailable), (stillAlive.StatusCode, notReady.StatusCode));
    }

    [Fact]
    public async Task BehindAProxyOnTheLoopback_EachClientItForwardsHasItsOwnLimit()
    {
        // With one submission per address and a window of an hour, a second one from the same
        // address is refused however slowly the test runs.
        await using var rig = await ServiceRig.StartAsync(Store.SQLite, options => options with { SubmissionsPerAddress = 1, RateWindow = TimeSpan.FromHours(1) });
        // Sends a submission as if a proxy had forwarded it for the given client. The device id
        // changes with the game number, so two calls can share nothing but the address. A request
        // that gets past the limit ends in 422, which tells it apart from the 429 of the limit.
        async Task<HttpStatusCode> From(string client, int game)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, "/v1/scores")
            {
                Content = JsonContent.Create(new { mode = "Easy", score = 5, nickname = "n", deviceId = $"d{game}", submissionId = "s", replay = "AAEC" }),
            };
            // Each call reaches the service over the loopback, so this header is the only thing
            // that tells one client from another.
            request.Headers.Add("X-Forwarded-For", client);
            using var response = await rig.Client.SendAsync(request);
            return response.StatusCode;
        }

        // The calls run one after the other. The fourth repeats the address of the first under a
        // new device id, so its 429 can only come from the address.
        HttpStatusCode[] answers = [await From("203.0.113.1", 1), await From("203.0.113.2", 2), await From("2001:db8::7", 3), await From("203.0.113.1", 4)];

        Assert.Equal([HttpStatusCode.UnprocessableEntity, HttpStatusCode.UnprocessableEntity, HttpStatusCode.UnprocessableEntity, HttpStatusCode.TooManyRequests],
            answers);
    }

    [Fact]
    public async Task ApiDocument_ListsEveryAnswer_ErrorsAsProblems()
    {
        await using var rig = await ServiceRig.StartAsync(Store.SQLite);

        using var document = JsonDocument.Parse(await rig.Client.GetStringAsync("/openapi/v1.json"));

        var paths = document.RootElement.GetProperty("paths");
        (string Path, string Method, string[] Statuses)[] expected =
        [
            ("/v1/scores", "post", ["201", "400", "408", "413", "422", "429", "503"]),
            ("/v1/tickets", "post", ["201", "400", "408", "413", "429", "503"]),
            ("/v1/scores/{mode}", "get", ["200", "400", "404"]),
            ("/v1/scores/{mode}/rank", "get", ["200", "400", "404"]),
        ];
        foreach (var (path, method, statuses) in expected)
        {
            // GetProperty throws when a path or method is missing, so an endpoint that left the
            // document fails here.
            var responses = paths.GetProperty(path).GetProperty(method).GetProperty("responses");
            // The names are sorted before they are compared, so the expected lists must be in
            // ascending order. A status too many fails just like one too few.
            Assert.Equal(statuses, responses.EnumerateObject().Select(r => r.Name).Order());
            foreach (var error in responses.EnumerateObject().Where(r => r.Name[0] is '4' or '5'))
            {
                Assert.True(error.Value.GetProperty("content").TryGetProperty("application/problem+json", out _), $"{path} {error.Name}");
            }
        }
    }

    [Fact]
    public async Task Metrics_CountVerificationsAndAnswers_BesideTheFrameworksOwn()
    {
        // A process of its own: the meters of every service in this one would be counted together.
        using var folder = new TempFolder();
        // The limit of four submissions per address is part of the count below: three games and
        // one malformed body use it up, and the fifth request meets it.
        await using var service = await ServiceProcess.StartAsync(["--data-dir", folder.Path, "--urls", "http://127.0.0.1:0", "--verifiers", "1",
            "--Leaderboard:AllowAutoplay=true", "--Leaderboard:SubmissionsPerAddress=4"]);
        using var client = new HttpClient { BaseAddress = service.Address };
        var games = new List<(byte[] File, Kickvane.Game.GameRecord Game)>();
        // Games of their own (bot seeds): one bot's swipes may come out the same under two tickets, and a game's input is ranked once.
        for (var i = 1; i <= 3; i++) games.Add(BotReplays.Play("Easy", await Tickets.IssueAsync(client, $"device-{i}"), 10 + i));
        using (await client.PostAsJsonAsync("/v1/scores", BotReplays.Submission(games[0].File, "Easy", games[0].Game.Score, "device-1"))) { }
        using (await client.PostAsJsonAsync("/v1/scores", BotReplays.Submission(games[1].File, "Easy", games[1].Game.Score + 1, "device-2"))) { }
        // Its recorded end edited: played, and it goes another way.
        var edited = Kickvane.Game.ReplayFile.Decode(games[2].File);
        // The recorded score and the claimed score are both raised by 1000, so they agree with
        // each other. Only playing the moves again can show that they are wrong.
        edited = edited with { Result = edited.Result with { Score = edited.Result.Score + 1000 } };
        using (await client.PostAsJsonAsync("/v1/scores", BotReplays.Submission(Kickvane.Game.ReplayFile.Encode(edited), "Easy", edited.Result.Score, "device-3"))) { }
        // The body ends after one brace, so it cannot be parsed and gets 400, yet it uses up the
        // fourth and last submission of the address.
        using (await client.PostAsync("/v1/scores", new StringContent("{", Encoding.UTF8, "application/json"))) { }
        // The address's fifth in the window: refused by the limits before the handler, and counted all the same.
        using (await client.PostAsync("/v1/scores", new StringContent("{", Encoding.UTF8, "application/json"))) { }

        var scrape = await client.GetStringAsync("/metrics");

        // The five submissions split into one 201, two 422, one 400 and one 429. The three tickets
        // have a metric of their own, so 201 stands at 1 and not at 4.
        Assert.Equal(1, Sample(scrape, "kickvane_leaderboard_answers_total", "http_response_status_code=\"201\""));
        Assert.Equal(2, Sample(scrape, "kickvane_leaderboard_answers_total", "http_response_status_code=\"422\""));
        Assert.Equal(1, Sample(scrape, "kickvane_leaderboard_answers_total", "http_response_status_code=\"400\""));
        Assert.Equal(1, Sample(scrape, "kickvane_leaderboard_answers_total", "http_response_status_code=\"429\""));
        Assert.Equal(3, Sample(scrape, "kickvane_leaderboard_tickets_issued_total", ""));
        // A replay that proves another score than the one claimed is played out (proven) and answered 422.
        Assert.Equal(2, Sample(scrape, "kickvane_leaderboard_verifications_total", "outcome=\"proven\""));
        Assert.Equal(1, Sample(scrape, "kickvane_leaderboard_verifications_total", "outcome=\"refused\""));
        // The text "outcome=" matches either outcome, so Sample adds the two proven and the one
        // refused to 3. The malformed and the limited request never reached a verifier.
        Assert.Equal(3, Sample(scrape, "kickvane_leaderboard_verification_duration_seconds_count", "outcome="));
        Assert.Equal(0, Sample(scrape, "kickvane_leaderboard_verifier_queue_depth", ""));
        Assert.Contains("http_server_request_duration_seconds_count", scrape, StringComparison.Ordinal);
        Assert.Contains("dotnet_gc_collections_total", scrape, StringComparison.Ordinal);
    }

    [Fact]
    public async Task Log_HasOneLinePerAnswer_WithRankOrReason_AndNeverADeviceIdOrNickname()
    {
        const string Device = "5ecret-device-id";
        const string Nickname = "Zelda of Hyrule";
        using var folder = new TempFolder();
        // Both limits are set low enough to be hit: --rate 2 is below the three games of the one
        // device, and four per address is below the number of requests sent.
        await using var service = await ServiceProcess.StartAsync(["--data-dir", folder.Path, "--urls", "http://127.0.0.1:0", "--verifiers", "1", "--rate", "2",
            "--Leaderboard:AllowAutoplay=true", "--Leaderboard:SubmissionsPerAddress=4"]);
        using var client = new HttpClient { BaseAddress = service.Address };
        var games = new List<(byte[] File, Kickvane.Game.GameRecord Game)>();
        // The same device gets all three tickets, and the seeds differ so that the games do too.
        for (var seed = 11; seed <= 13; seed++) games.Add(BotReplays.Play("Easy", await Tickets.IssueAsync(client, Device), seed));
        var game = games[1].Game;
        using (await client.PostAsJsonAsync("/v1/scores", BotReplays.Submission(games[0].File, "Easy", games[0].Game.Score, Device, nickname: Nickname))) { }
        using (await client.PostAsJsonAsync("/v1/scores", BotReplays.Submission(games[1].File, "Easy", game.Score + 7, Device, nickname: Nickname))) { }
        using (await client.PostAsJsonAsync("/v1/scores", BotReplays.Submission(games[2].File, "Easy", games[2].Game.Score, Device, nickname: Nickname))) { }
        // After three games only the first of these bodies still fits into the four submissions of
        // the address. That is why the log counts one malformed body and not five.
        for (var i = 0; i < 5; i++)
        {
            using (await client.PostAsync("/v1/scores", new StringContent("{", Encoding.UTF8, "application/json"))) { }
        }
        // The body is one byte longer than the default limit, but the address has already used up
        // its submissions, so this request adds no line of its own.
        using (await client.PostAsync("/v1/scores", new ByteArrayContent(new byte[ServerOptions.DefaultMaxBodyBytes + 1]))) { }
        // A health check must leave no trace: the exact list of event ids below has no place for
        // it.
        using (await client.GetAsync("/healthz")) { }

        // The line that sums up the refused requests does not come with an answer, so the test
        // waits for it before it reads the log.
        await service.WaitForLineAsync(line => line.GetProperty("EventId").GetInt32() == 7, TimeSpan.FromSeconds(30));
        // The first line is the one written at the start and is skipped. The raw text is kept
        // beside the state so that the search for private values covers every field of a line.
        var lines = service.Lines.Skip(1).Select(line => (Id: line.GetProperty("EventId").GetInt32(), State: line.GetProperty("State"), Text: line.GetRawText())).ToList();

        // The address allows four submissions: the fifth and later are summed up in one line of their own.
        Assert.Equal([1, 2, 3, 5, 7], lines.Select(line => line.Id));
        Assert.Equal(1, lines[0].State.GetProperty("Rank").GetInt32());
        // The second game claimed seven points more than it made, and the reason has to name the
        // claimed score.
        Assert.Contains($"not {game.Score + 7}", lines[1].State.GetProperty("Reason").GetString(), StringComparison.Ordinal);
        Assert.Equal(1, lines[3].State.GetProperty("Malformed").GetInt32());
        Assert.Equal("/v1/scores", lines[4].State.GetProperty("Path").GetString());
        Assert.All(lines, line => Assert.DoesNotContain(Device, line.Text, StringComparison.OrdinalIgnoreCase));
        Assert.All(lines, line => Assert.DoesNotContain(Nickname, line.Text, StringComparison.OrdinalIgnoreCase));
        // Lines without a Device give null, which OfType drops. The others must carry one and the
        // same tag, so lines of one device can be matched without its id being shown.
        Assert.Single(lines.Select(line => line.State.TryGetProperty("Device", out var tag) ? tag.GetString() : null).OfType<string>().Distinct());
    }

    // The sum of the samples of a metric in a Prometheus scrape whose labels contain the given text.
    private static double Sample(string scrape, string metric, string labels)
    {
        // The metric name must match as a whole, the labels only in part. An empty label text
        // matches every sample of the metric, also one without labels.
        var samples = SampleLine().Matches(scrape)
            .Where(sample => sample.Groups["name"].Value == metric && sample.Groups["labels"].Value.Contains(labels, StringComparison.Ordinal))
            .Select(sample => double.Parse(sample.Groups["value"].Value, System.Globalization.CultureInfo.InvariantCulture))
            .ToList();
        // A metric with no matching sample throws instead of counting as 0, so the expected 0 for
        // the queue depth proves that the sample is really there.
        return samples.Count > 0 ? samples.Sum() : throw new KeyNotFoundException($"no {metric}{{{labels}}} in the scrape");
    }

    /// <summary>
    /// Matches one sample per line: a line such as name{outcome="proven"} 2 gives the name, the
    /// text between the braces and the value 2. The braces are optional, and lines that begin with
    /// # do not match because a name has to start the line.
    /// </summary>
    [GeneratedRegex(@"^(?<name>[a-z_]+)(\{(?<labels>[^}]*)\})? (?<value>\S+)", RegexOptions.Multiline)]
    private static partial Regex SampleLine();
}
