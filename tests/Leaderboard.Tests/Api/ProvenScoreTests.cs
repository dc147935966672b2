/*
 * Plays bot games against a running service, submits each replay with a claimed score, and checks
 * over HTTP what the board and the rank query then say. A test starts its own ServiceRig, gets a
 * game from PlayAsync for a device, and posts it as that same device, because the game carries a
 * ticket issued to it. Expected scores and ranks are worked out from the games played, not written
 * down as numbers. A refused claim must leave the boards empty, and a ranked one must survive a
 * restart.
 */
using System.Net;
using System.Text.Json;
using Kickvane.Game;

namespace Kickvane.Leaderboard.Tests.Api;

public sealed class ProvenScoreTests
{
    /// <summary>
    /// Long and distinctive enough that finding it in an answer's text means the id leaked, not
    /// that some digits happened to match.
    /// </summary>
    private const string Device = "0123456789abcdef0123456789abcdef";

    [StoreTheory]
    public async Task ReplayThatEndsWithItsScore_IsRanked_AndTheBoardNeverShowsTheDeviceId(Store store)
    {
        await using var rig = await ServiceRig.StartAsync(store);
        var (file, game) = await rig.PlayAsync("Easy", Device, seed: 11);

        // The nickname carries a bell and a right-to-left override, so the row read back must say
        // "Ann X": both are gone and one space is left between the words.
        var (status, answer) = await ServiceRig.Read(await rig.SubmitAsync(BotReplays.Submission(file, "Easy", game.Score, Device, nickname: "Ann\u0007 \u202eX")));
        var top = await rig.Client.GetStringAsync("/v1/scores/Easy?top=5");
        var (rankStatus, rank) = await ServiceRig.Read(await rig.Client.GetAsync($"/v1/scores/Easy/rank?deviceId={Device}"));

        Assert.Equal(HttpStatusCode.Created, status);
        Assert.Equal(1, answer.GetProperty("rank").GetInt32());
        var row = Assert.Single(JsonDocument.Parse(top).RootElement.GetProperty("scores").EnumerateArray());
        Assert.Equal((1, "Ann X", game.Score), (row.GetProperty("rank").GetInt32(), row.GetProperty("nickname").GetString(), row.GetProperty("score").GetInt32()));
        // The date is in UTC and cut to whole seconds; fractions or an offset would fail the
        // pattern.
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\dZ$", row.GetProperty("date").GetString());
        // Compared without case, so the id written in capital hex digits would be found too.
        Assert.DoesNotContain(Device, top, StringComparison.OrdinalIgnoreCase);
        Assert.Equal(HttpStatusCode.OK, rankStatus);
        Assert.Equal((1, game.Score), (rank.GetProperty("rank").GetInt32(), rank.GetProperty("score").GetInt32()));
        Assert.DoesNotContain(Device, rank.GetRawText(), StringComparison.OrdinalIgnoreCase);
    }

    [StoreTheory]
    public async Task ReplayThatDoesNotProveTheClaim_IsRefused_AndNothingIsRanked(Store store)
    {
        await using var rig = await ServiceRig.StartAsync(store);
        var (file, game) = await rig.PlayAsync("Easy", Device, seed: 11);
        // Cloned first because the other claims still send the untouched file.
        var edited = (byte[])file.Clone();
        // XOR with a value other than zero is sure to change the byte, so the edited replay
        // differs from the real one in one place.
        edited[edited.Length / 2] ^= 0x5a;
        var noise = new byte[600];
        // A fixed seed makes the noise the same on each run.
        new Random(3).NextBytes(noise);
        (string Case, byte[] Replay, string Mode, int Score)[] claims =
        [
            ("a higher score", file, "Easy", game.Score + 100),
            ("another mode", file, "Hard", game.Score),
            ("an edited replay", edited, "Easy", game.Score),
            ("not a replay", noise, "Easy", game.Score),
        ];

        foreach (var (name, replay, mode, score) in claims)
        {
            var (status, answer) = await ServiceRig.Read(await rig.SubmitAsync(BotReplays.Submission(replay, mode, score, Device)));
            // One loop runs all the claims, so the message names the claim that failed.
            Assert.True(status == HttpStatusCode.UnprocessableEntity, $"{name}: {status} {answer}");
            Assert.False(string.IsNullOrWhiteSpace(answer.GetProperty("error").GetString()), name);
        }
        // Every mode is read, since the Easy game claimed as Hard would turn up on Hard's board
        // and not on its own.
        foreach (var mode in GameModes.All)
        {
            Assert.Empty(JsonDocument.Parse(await rig.Client.GetStringAsync($"/v1/scores/{mode}")).RootElement.GetProperty("scores").EnumerateArray());
        }
    }

    [StoreTheory]
    public async Task EachDevice_StandsOnceWithItsBest_AndRanksCountWhoIsAbove(Store store)
    {
        await using var rig = await ServiceRig.StartAsync(store);
        // Device A plays two games, B one; each game with a ticket of its device.
        var played = new List<(string Device, int Score)>();
        // Device A's games come before and after B's, so its second score meets a board that
        // already holds a row for A.
        foreach (var (device, seed) in new[] { ("device-a", 21), ("device-b", 23), ("device-a", 22) })
        {
            var (file, game) = await rig.PlayAsync("Normal", device, seed);
            var (status, _) = await ServiceRig.Read(await rig.SubmitAsync(BotReplays.Submission(file, "Normal", game.Score, device)));
            Assert.Equal(HttpStatusCode.Created, status);
            played.Add((device, game.Score));
        }
        // The expected board comes from the scores the bot made. With A at 300 and 400 and B at
        // 500, it is 500, 400.
        var bests = played.GroupBy(p => p.Device).Select(g => g.Max(p => p.Score)).OrderDescending().ToArray();
        // Only strictly higher scores count, so equal ones share a rank: bests of 500, 500 and 400
        // rank 1, 1 and 3.
        int RankOf(int score) => 1 + bests.Count(other => other > score);
        var bScore = played.Single(p => p.Device == "device-b").Score;

        var rows = JsonDocument.Parse(await rig.Client.GetStringAsync("/v1/scores/Normal?top=100")).RootElement.GetProperty("scores")
            .EnumerateArray().Select(r => (r.GetProperty("rank").GetInt32(), r.GetProperty("score").GetInt32())).ToArray();
        var (_, b) = await ServiceRig.Read(await rig.Client.GetAsync("/v1/scores/Normal/rank?deviceId=device-b"));
        var one = JsonDocument.Parse(await rig.Client.GetStringAsync("/v1/scores/Normal?top=1")).RootElement.GetProperty("scores");

        // Compared as whole sequences, so a second row for device A fails as surely as a wrong
        // order or rank.
        Assert.Equal(bests.Select(score => (RankOf(score), score)), rows);
        Assert.Equal((RankOf(bScore), bScore), (b.GetProperty("rank").GetInt32(), b.GetProperty("score").GetInt32()));
        Assert.Equal(1, one.GetArrayLength());
    }

    [StoreTheory]
    public async Task ScoresAndTheSchema_OutliveARestart(Store store)
    {
        await using var first = await ServiceRig.StartAsync(store);
        var (file, game) = await first.PlayAsync("Hard", Device, seed: 31);
        // The answer is awaited before the restart, so the score has been accepted by the time the
        // service goes down.
        Assert.Equal(HttpStatusCode.Created, (await first.SubmitAsync(BotReplays.Submission(file, "Hard", game.Score, Device))).StatusCode);

        await using var second = await first.RestartAsync();

        var (status, rank) = await ServiceRig.Read(await second.Client.GetAsync($"/v1/scores/Hard/rank?deviceId={Device}"));
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal(game.Score, rank.GetProperty("score").GetInt32());
    }

    [Fact]
    public async Task WorkersPlayGamesAtTheSameTime_EachInARuntimeOfItsOwn()
    {
        // Eight games for four workers, so some games have to wait for a worker while others are
        // being played.
        await using var rig = await ServiceRig.StartAsync(Store.SQLite, options => options with { Verifiers = 4 });
        var games = new List<(byte[] File, GameRecord Game)>();
        for (var i = 0; i < 8; i++) games.Add(await rig.PlayAsync(GameModes.All[i % 3], $"device-{i}", 40 + i));

        // WhenAll starts all the requests before waiting for any. The index has to give the same
        // device name as the loop above, because each game's ticket belongs to that device.
        var answers = await Task.WhenAll(games.Select((g, i) =>
            rig.SubmitAsync(BotReplays.Submission(g.File, g.Game.Mode, g.Game.Score, $"device-{i}"))));

        Assert.All(answers, a => Assert.Equal(HttpStatusCode.Created, a.StatusCode));
    }
}
