/*
 * Checks which submissions and queries the service turns away and with which status: malformed
 * bodies, oversized ones, repeats, timeouts, devices past their rate, and bad query values. Most
 * tests send requests to a fresh ServiceRig whose options are narrowed until the rule under test
 * applies. Where the rate limit is counted, ScriptedVerifier stands in for the replay workers, so
 * the test decides when they are busy and sees how many replays reached them. Submission ids
 * matter throughout, since a device that repeats one gets its earlier decision back.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace Kickvane.Leaderboard.Tests.Api;

public sealed class SubmissionRulesTests
{
    /// <summary>
    /// Well-formed base64 that is no replay: it passes the format check, so the answer is 422 and
    /// not 400.
    /// </summary>
    private const string Replay = "AAEC";

    /// <summary>
    /// After the first two, which are not a JSON object at all, each body breaks one rule and is
    /// otherwise well formed, so the 400 can only come from that rule.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("""{"mode":"Easy","score":10,"deviceId":"d1","submissionId":"s1"}""")]
    [InlineData("""{"mode":"Expert","score":10,"deviceId":"d1","submissionId":"s1","replay":"AAEC"}""")]
    [InlineData("""{"mode":"Easy","score":"10","deviceId":"d1","submissionId":"s1","replay":"AAEC"}""")]
    [InlineData("""{"mode":"Easy","score":-1,"deviceId":"d1","submissionId":"s1","replay":"AAEC"}""")]
    [InlineData("""{"mode":"Easy","score":1.5,"deviceId":"d1","submissionId":"s1","replay":"AAEC"}""")]
    [InlineData("""{"mode":"Easy","score":10,"deviceId":"d 1'; DROP TABLE best;--","submissionId":"s1","replay":"AAEC"}""")]
    [InlineData("""{"mode":"Easy","score":10,"deviceId":"d1","submissionId":"","replay":"AAEC"}""")]
    [InlineData("""{"mode":"Easy","score":10,"deviceId":"d1","submissionId":"s1","replay":"not base64!"}""")]
    public async Task MalformedSubmission_Is400_WithOneLine(string body)
    {
        await using var rig = await ServiceRig.StartAsync(Store.SQLite);

        using var response = await rig.Client.PostAsync("/v1/scores", new StringContent(body, Encoding.UTF8, "application/json"));
        var contentType = response.Content.Headers.ContentType?.MediaType;
        var (status, answer) = await ServiceRig.Read(response);

        Assert.Equal((HttpStatusCode.BadRequest, "application/problem+json"), (status, contentType));
        // The same sentence is given under both names, so a client may read either one.
        Assert.Equal(answer.GetProperty("detail").GetString(), answer.GetProperty("error").GetString());
        Assert.DoesNotContain("\n", answer.GetProperty("error").GetString() ?? "", StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task BodyOverTheCap_Is413_WhetherItsLengthIsDeclaredOrNot(bool chunked)
    {
        await using var rig = await ServiceRig.StartAsync(Store.SQLite);
        // The replay text alone is as long as the default cap, one byte to a character, so the
        // JSON around it takes the body over. The fields are all present, which leaves size as the
        // reason to refuse.
        var big = Encoding.UTF8.GetBytes($$"""{"mode":"Easy","score":1,"deviceId":"d1","submissionId":"s1","replay":"{{new string('A', ServerOptions.DefaultMaxBodyBytes)}}"}""");
        HttpContent content = chunked ? new StreamContent(new MemoryStream(big)) : new ByteArrayContent(big);
        content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        using var request = new HttpRequestMessage(HttpMethod.Post, "/v1/scores") { Content = content };
        // This flag makes the difference between the two cases. When true, the body goes out in
        // chunks with no Content-Length, and the service can only find out its size while reading;
        // when false, the length is declared up front.
        request.Headers.TransferEncodingChunked = chunked;

        using var response = await rig.Client.SendAsync(request);

        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, response.StatusCode);
    }

    [StoreTheory]
    public async Task SameSubmissionAgain_GetsTheFirstAnswer_EvenWhenSentAtOnce(Store store)
    {
        // With several workers, copies of one submission could be checked side by side, which is
        // the race this test is after.
        await using var rig = await ServiceRig.StartAsync(store, options => options with { Verifiers = 3 });
        var (file, game) = await rig.PlayAsync("Easy", "device-1", seed: 11);
        var (otherFile, otherGame) = await rig.PlayAsync("Easy", "device-2", seed: 12);
        var ranked = BotReplays.Submission(file, "Easy", game.Score, "device-1", "first-game");
        // The same game claiming one point more than it gave, under an id of its own so that it is
        // not taken for a repeat of the ranked one.
        var refused = BotReplays.Submission(file, "Easy", game.Score + 1, "device-1", "claimed-more");

        // Six copies are in flight together, so some arrive before the first has been decided.
        var rankedAnswers = await Task.WhenAll(Enumerable.Range(0, 6).Select(async _ => await ServiceRig.Read(await rig.SubmitAsync(ranked))));
        var refusedAnswers = await Task.WhenAll(Enumerable.Range(0, 3).Select(async _ => await ServiceRig.Read(await rig.SubmitAsync(refused))));
        // The same id from another device is another submission.
        var (otherStatus, _) = await ServiceRig.Read(await rig.SubmitAsync(BotReplays.Submission(otherFile, "Easy", otherGame.Score, "device-2", "first-game")));

        Assert.All(rankedAnswers, a => Assert.Equal(HttpStatusCode.Created, a.Status));
        // The bodies must match to the character: a copy decided separately could not hide behind
        // the same status.
        Assert.Single(rankedAnswers.Select(a => a.Body.GetRawText()).Distinct());
        Assert.All(refusedAnswers, a => Assert.Equal(HttpStatusCode.UnprocessableEntity, a.Status));
        Assert.Single(refusedAnswers.Select(a => a.Body.GetRawText()).Distinct());
        Assert.Equal(HttpStatusCode.Created, otherStatus);
        var (_, best) = await ServiceRig.Read(await rig.Client.GetAsync("/v1/scores/Easy/rank?deviceId=device-1"));
        // The board still holds the score really played, so the claim of one point more changed
        // nothing.
        Assert.Equal(game.Score, best.GetProperty("score").GetInt32());
    }

    [Fact]
    public async Task ReplayNotPlayedOutInTime_Is503_AndDecidesNothing()
    {
        // One millisecond is too short to play a game out, so the check runs into its timeout.
        await using var loaded = await ServiceRig.StartAsync(Store.SQLite, options => options with { VerifyTimeout = TimeSpan.FromMilliseconds(1) });
        var (file, game) = await loaded.PlayAsync("Easy", "device-1", seed: 11);
        // Sent to both services with the same submission id. Had the timeout been stored as a
        // decision, the second service would repeat it instead of ranking the game.
        var submission = BotReplays.Submission(file, "Easy", game.Score, "device-1", "slow-machine");

        using var late = await loaded.SubmitAsync(submission);
        // The restarted service also has to accept the ticket issued before the restart, and the
        // failed try must not have spent it.
        await using var calm = await loaded.RestartAsync(options => options with { VerifyTimeout = TimeSpan.FromSeconds(60) });
        var (status, answer) = await ServiceRig.Read(await calm.SubmitAsync(submission));

        Assert.Equal(HttpStatusCode.ServiceUnavailable, late.StatusCode);
        Assert.NotNull(late.Headers.RetryAfter);
        Assert.Equal((HttpStatusCode.Created, 1), (status, answer.GetProperty("rank").GetInt32()));
    }

    [Fact]
    public async Task DevicePastItsRate_Is429_CountingOnlyGamesPlayed_WhileOthersAndRepeatsAreAnswered()
    {
        var verifier = new ScriptedVerifier();
        // The window is an hour long so that it cannot run out during the test and let the third
        // game in.
        await using var rig = await ServiceRig.StartAsync(Store.SQLite, options => options with { SubmissionsPerWindow = 2, RateWindow = TimeSpan.FromHours(1) },
            verifier);
        var (file, game) = BotReplays.Play("Easy", 11);
        // Each call that is not junk fetches a new ticket, so repeating "a" sends different replay
        // bytes. It is still recognised, because device and submission id are the same.
        async Task<HttpResponseMessage> Send(string device, string id, bool junk = false)
        {
            var replay = junk ? Convert.FromBase64String(Replay) : BotReplays.WithTicket(file, await rig.TicketAsync(device));
            return await rig.SubmitAsync(BotReplays.Submission(replay, "Easy", game.Score, device, id));
        }

        // Refused before any worker plays them, or not played for want of one: none of these counts.
        var junk = await Task.WhenAll(Enumerable.Range(0, 3).Select(i => Send("busy", $"junk-{i}", junk: true)));
        // Busy is on for this one submission only. It is sent and answered in between, so the
        // later ones reach a verifier that plays.
        verifier.Busy = true;
        var unplayed = await Send("busy", "unplayed");
        verifier.Busy = false;
        var first = await Send("busy", "a");
        var second = await Send("busy", "b");
        using var third = await Send("busy", "c");
        var repeat = await Send("busy", "a");
        var other = await Send("calm", "a");

        Assert.All(junk, j => Assert.Equal(HttpStatusCode.UnprocessableEntity, j.StatusCode));
        Assert.Equal(HttpStatusCode.ServiceUnavailable, unplayed.StatusCode);
        // These carry the verifier's own refusal. Being refused after play still counts, so the
        // two use up the device's allowance.
        Assert.Equal([HttpStatusCode.UnprocessableEntity, HttpStatusCode.UnprocessableEntity], new[] { first.StatusCode, second.StatusCode });
        Assert.Equal(HttpStatusCode.TooManyRequests, third.StatusCode);
        Assert.Equal(TimeSpan.FromHours(1), third.Headers.RetryAfter?.Delta);
        Assert.Equal(HttpStatusCode.UnprocessableEntity, repeat.StatusCode);
        Assert.Equal(HttpStatusCode.UnprocessableEntity, other.StatusCode);
        // The three are "a" and "b" from the busy device and "a" from the calm one. The third game
        // was stopped by the limit, and the repeat was answered without being played again.
        Assert.Equal(3, verifier.Played);
    }

    /// <summary>
    /// 0 and 101 lie just outside the accepted range of top and 100 is its upper end. An unknown
    /// mode or device is 404, while a missing or unreadable parameter is 400.
    /// </summary>
    [Theory]
    [InlineData("/v1/scores/Easy?top=0", HttpStatusCode.BadRequest)]
    [InlineData("/v1/scores/Easy?top=101", HttpStatusCode.BadRequest)]
    [InlineData("/v1/scores/Easy?top=ten", HttpStatusCode.BadRequest)]
    [InlineData("/v1/scores/Easy?top=100", HttpStatusCode.OK)]
    [InlineData("/v1/scores/Expert", HttpStatusCode.NotFound)]
    [InlineData("/v1/scores/Easy/rank", HttpStatusCode.BadRequest)]
    [InlineData("/v1/scores/Easy/rank?deviceId=nobody", HttpStatusCode.NotFound)]
    public async Task Reads_CheckTheirQuery(string path, HttpStatusCode expected)
    {
        await using var rig = await ServiceRig.StartAsync(Store.SQLite);

        using var response = await rig.Client.GetAsync(path);

        Assert.Equal(expected, response.StatusCode);
    }

    // Refuses every replay it is given as played to another end, or answers busy, and counts the ones it played.
    private sealed class ScriptedVerifier : IReplayVerifier
    {
        /// <summary>
        /// Raised with Interlocked because requests may call the verifier at the same time.
        /// </summary>
        private int _played;

        /// <summary>
        /// Volatile because the test sets it while the service's threads read it.
        /// </summary>
        public volatile bool Busy;

        public int Played => _played;

        public Task<ReplayCheck> VerifyAsync(byte[] replay, int? seed, CancellationToken cancel)
        {
            // Returns before the count is raised, so a busy answer is not a game played.
            if (Busy) return Task.FromResult(ReplayCheck.Busy);
            Interlocked.Increment(ref _played);
            return Task.FromResult(new ReplayCheck(ReplayCheckOutcome.Refused, "replay diverged at frame 1"));
        }
    }
}
