/*
 * Checks that a game is ranked only with an unspent ticket held by the device that posts it, and
 * that tickets and submissions are rationed. Bot replays are posted with tickets moved, reused,
 * invented or left out, and the wording of the refusal shows which rule caught them.
 * CountingVerifier shows whether a replay was refused before being played, and ManualClock lets a
 * ticket expire without waiting. The limit tests depend on the order and number of their requests,
 * because requests that are refused use up the address's allowance as well.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json;
using Kickvane.Game;

namespace Kickvane.Leaderboard.Tests.Api;

/// <summary>A game counts for the device that was issued its ticket, once, played from the ticket's seed.</summary>
public sealed class TicketRulesTests
{
    [StoreTheory]
    public async Task OneGoodGame_IsRankedOnce_AndNoCopyOfItTakesAnotherPlace(Store store)
    {
        await using var rig = await ServiceRig.StartAsync(store);
        var (file, game) = await rig.PlayAsync("Normal", "device-a", seed: 5);
        var (status, _) = await ServiceRig.Read(await rig.SubmitAsync(BotReplays.Submission(file, "Normal", game.Score, "device-a")));
        Assert.Equal(HttpStatusCode.Created, status);
        // The same mode and seed as the ranked game, but played with no ticket in its header.
        var unticketed = BotReplays.Play("Normal", 5).File;
        (string Case, string Device, byte[] Replay, string Reason)[] copies =
        [
            ("A's replay posted by B as is", "device-b", file, "not issued to this device"),
            ("A's replay posted by A again", "device-a", file, "spent"),
            ("with B's ticket written into its header", "device-b", BotReplays.WithTicket(file, await rig.TicketAsync("device-b")), "already ranked"),
            ("nudged by a pixel, with B's ticket", "device-b", BotReplays.WithTicket(BotReplays.Nudged(file), await rig.TicketAsync("device-b")), "diverged"),
            ("nudged by a pixel, with A's spent ticket", "device-a", BotReplays.Nudged(file), "spent"),
            ("with a ticket this service never issued", "device-b", BotReplays.WithTicket(file, new GameTicket("0badc0de", 7, DateTimeOffset.MaxValue)), "not one"),
            ("a game played without a ticket", "device-b", unticketed, "without a ticket"),
        ];

        // All the copies get the same status, so the reason is what tells the rules apart. B's
        // fresh ticket does not help the unchanged game, which is recognised as already ranked,
        // and the nudged one no longer plays out to its recorded end.
        foreach (var (name, device, replay, reason) in copies)
        {
            var (refused, answer) = await ServiceRig.Read(await rig.SubmitAsync(BotReplays.Submission(replay, "Normal", game.Score, device)));
            Assert.True(refused == HttpStatusCode.UnprocessableEntity, $"{name}: {refused} {answer}");
            Assert.Contains(reason, answer.GetProperty("error").GetString(), StringComparison.Ordinal);
        }
        // Asks for 100 rows, so a copy ranked below the first could not be cut off from view.
        var board = JsonDocument.Parse(await rig.Client.GetStringAsync("/v1/scores/Normal?top=100")).RootElement.GetProperty("scores");
        Assert.Equal(1, board.GetArrayLength());
    }

    /// <summary>
    /// The first value picks what the test changes in the options or the clock; the second is a
    /// part of the refusal expected.
    /// </summary>
    public static TheoryData<string, string> RefusedUnplayed => new()
    {
        { "expired", "has expired" },
        { "autoplay", "autoplay bot's games are not ranked" },
        { "too long", "more than any game takes" },
    };

    [Theory]
    [MemberData(nameof(RefusedUnplayed))]
    public async Task GameTheHeaderOrTheTicketRulesOut_IsRefusedWithoutBeingPlayed(string rule, string reason)
    {
        // Handed to the service, so its time moves only when the test advances it.
        var clock = new ManualClock(DateTimeOffset.UtcNow);
        var verifier = new CountingVerifier();
        // The expired case keeps the options as they are, since it is made by the clock further
        // down. The others switch off bot games or allow fewer frames than the Easy game has.
        await using var rig = await ServiceRig.StartAsync(Store.SQLite, options => rule switch
        {
            "autoplay" => options with { AllowAutoplay = false },
            "too long" => options with { MaxReplayFrames = 100 },
            _ => options,
        }, verifier, clock: clock);
        var (file, game) = BotReplays.Play("Easy", 11);
        var replay = BotReplays.WithTicket(file, await rig.TicketAsync("device-a"));
        // Must come after the ticket is fetched: a ticket issued at the later time would still be
        // valid.
        if (rule == "expired") clock.Advance(TimeSpan.FromDays(4));

        var (status, answer) = await ServiceRig.Read(await rig.SubmitAsync(BotReplays.Submission(replay, "Easy", game.Score, "device-a")));

        Assert.Equal(HttpStatusCode.UnprocessableEntity, status);
        Assert.Contains(reason, answer.GetProperty("error").GetString(), StringComparison.Ordinal);
        // The verifier would refuse with 422 as well, so only a count of zero proves that the
        // replay never got to it.
        Assert.Equal(0, verifier.Played);
    }

    [Fact]
    public async Task Tickets_AreLimitedPerAddressAndPerDevice_AndADeviceHoldsAFew()
    {
        await using var rig = await ServiceRig.StartAsync(Store.SQLite, options => options with
        {
            TicketRequestsPerAddress = 8, TicketRequestsPerDevice = 3, TicketsHeld = 4, RateWindow = TimeSpan.FromHours(1),
        });
        // Without a count the property is left out of the JSON rather than sent as null. The cast
        // gives the two anonymous types a common type, and the serializer still writes the
        // properties of the actual object.
        async Task<HttpResponseMessage> Ask(string device, int? count = null) =>
            await rig.Client.PostAsync("/v1/tickets", JsonContent.Create(count is null ? new { deviceId = device } : (object)new { deviceId = device, count }));

        var first = await ServiceRig.Read(await Ask("holder", 3));
        var second = await ServiceRig.Read(await Ask("holder", 3));
        using var third = await Ask("holder");
        using var fourth = await Ask("holder");
        // Counts below and above what may be asked for, and an id with characters that are not
        // allowed.
        var malformed = await Task.WhenAll(new[] { Ask("x", 0), Ask("x", 99), Ask("not an id!") });
        // Sent at once, so which of the six gets in is not known, only how many. Four asks by the
        // holder and three malformed ones leave one of the address's eight.
        var others = await Task.WhenAll(Enumerable.Range(0, 6).Select(i => Ask($"made-up-{i}")));

        Assert.Equal((HttpStatusCode.Created, 3), (first.Status, first.Body.GetProperty("tickets").GetArrayLength()));
        Assert.Equal(HttpStatusCode.Created, second.Status);
        // Asked without a count, this brings one ticket more: 3 + 3 + 1 makes seven issued.
        Assert.Equal(HttpStatusCode.Created, third.StatusCode);
        // The device's own limit, then the address's (the malformed asks count too): one made-up device gets in, whatever the ids.
        Assert.Equal(HttpStatusCode.TooManyRequests, fourth.StatusCode);
        Assert.All(malformed, m => Assert.Equal(HttpStatusCode.BadRequest, m.StatusCode));
        Assert.Equal(1, others.Count(o => o.StatusCode == HttpStatusCode.Created));
        Assert.All(others.Where(o => o.StatusCode != HttpStatusCode.Created), o =>
        {
            Assert.Equal(HttpStatusCode.TooManyRequests, o.StatusCode);
            // A refused device is told when to come back.
            Assert.NotNull(o.Headers.RetryAfter);
        });
        // Seven issued to the holder, four kept: its first three, the oldest, were withdrawn.
        var (file, game) = BotReplays.Play("Easy", 11);
        var oldest = first.Body.GetProperty("tickets")[0];
        var replay = BotReplays.WithTicket(file, new GameTicket(oldest.GetProperty("id").GetString()!, oldest.GetProperty("seed").GetInt32(), DateTimeOffset.MaxValue));
        var (status, answer) = await ServiceRig.Read(await rig.SubmitAsync(BotReplays.Submission(replay, "Easy", game.Score, "holder")));
        Assert.Equal(HttpStatusCode.UnprocessableEntity, status);
        // The same words as for a ticket the service never issued: a withdrawn one is no longer
        // known to it.
        Assert.Contains("not one", answer.GetProperty("error").GetString(), StringComparison.Ordinal);
    }

    [Fact]
    public async Task Submissions_AreLimitedPerAddress_WhateverDeviceIdsItMakesUp()
    {
        await using var rig = await ServiceRig.StartAsync(Store.SQLite, options => options with { SubmissionsPerAddress = 5, RateWindow = TimeSpan.FromHours(1) });

        var answers = new List<HttpStatusCode>();
        // Sent one after another, so the order of the answers is certain: five reach the replay
        // check and the next seven are stopped. A new device id each time keeps any limit per
        // device out of it.
        for (var i = 0; i < 12; i++)
        {
            using var answer = await rig.SubmitAsync(new { mode = "Easy", score = 5, nickname = "n", deviceId = $"made-up-{i}", submissionId = "s", replay = "AAEC" });
            answers.Add(answer.StatusCode);
        }

        Assert.Equal(Enumerable.Repeat(HttpStatusCode.UnprocessableEntity, 5).Concat(Enumerable.Repeat(HttpStatusCode.TooManyRequests, 7)), answers);
    }

    /// <summary>
    /// Refuses whatever it is given, so the tests using it look at the count and the reason, not at
    /// the status alone.
    /// </summary>
    private sealed class CountingVerifier : IReplayVerifier
    {
        private int _played;

        public int Played => _played;

        public Task<ReplayCheck> VerifyAsync(byte[] replay, int? seed, CancellationToken cancel)
        {
            // Calls may overlap, and a plain increment could lose one.
            Interlocked.Increment(ref _played);
            return Task.FromResult(new ReplayCheck(ReplayCheckOutcome.Refused, "replay diverged at frame 1"));
        }
    }
}
