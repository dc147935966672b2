using System.Net;
using System.Text.Json;

namespace Kickvane.Leaderboard.Tests.Api;

public sealed class ProvenScoreTests
{
    private const string Device = "0123456789abcdef0123456789abcdef";

    [StoreTheory]
    public async Task ReplayThatEndsWithItsScore_IsRanked_AndTheBoardNeverShowsTheDeviceId(Store store)
    {
        var (file, game) = BotReplays.Play("Easy", 11);
        await using var rig = await ServiceRig.StartAsync(store);

        var (status, answer) = await ServiceRig.Read(await rig.SubmitAsync(BotReplays.Submission(file, "Easy", game.Score, Device, nickname: "Ann\u0007 \u202eX")));
        var top = await rig.Client.GetStringAsync("/v1/scores/Easy?top=5");
        var (rankStatus, rank) = await ServiceRig.Read(await rig.Client.GetAsync($"/v1/scores/Easy/rank?deviceId={Device}"));

        Assert.Equal(HttpStatusCode.Created, status);
        Assert.Equal(1, answer.GetProperty("rank").GetInt32());
        var row = Assert.Single(JsonDocument.Parse(top).RootElement.GetProperty("scores").EnumerateArray());
        Assert.Equal((1, "Ann X", game.Score), (row.GetProperty("rank").GetInt32(), row.GetProperty("nickname").GetString(), row.GetProperty("score").GetInt32()));
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\dZ$", row.GetProperty("date").GetString());
        Assert.DoesNotContain(Device, top, StringComparison.OrdinalIgnoreCase);
        Assert.Equal(HttpStatusCode.OK, rankStatus);
        Assert.Equal((1, game.Score), (rank.GetProperty("rank").GetInt32(), rank.GetProperty("score").GetInt32()));
        Assert.DoesNotContain(Device, rank.GetRawText(), StringComparison.OrdinalIgnoreCase);
    }

    [StoreTheory]
    public async Task ReplayThatDoesNotProveTheClaim_IsRefused_AndNothingIsRanked(Store store)
    {
        var (file, game) = BotReplays.Play("Easy", 11);
        var edited = (byte[])file.Clone();
        edited[edited.Length / 2] ^= 0x5a;
        var noise = new byte[600];
        new Random(3).NextBytes(noise);
        await using var rig = await ServiceRig.StartAsync(store);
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
            Assert.True(status == HttpStatusCode.UnprocessableEntity, $"{name}: {status} {answer}");
            Assert.False(string.IsNullOrWhiteSpace(answer.GetProperty("error").GetString()), name);
        }
        foreach (var mode in Submission.Modes)
        {
            Assert.Empty(JsonDocument.Parse(await rig.Client.GetStringAsync($"/v1/scores/{mode}")).RootElement.GetProperty("scores").EnumerateArray());
        }
    }

    [StoreTheory]
    public async Task EachDevice_StandsOnceWithItsBest_AndRanksCountWhoIsAbove(Store store)
    {
        var games = new[] { 21, 22, 23 }.Select(seed => BotReplays.Play("Normal", seed)).OrderByDescending(g => g.Game.Score).ToArray();
        Assert.True(games[0].Game.Score > games[2].Game.Score, "the bot's games should differ in score");
        await using var rig = await ServiceRig.StartAsync(store);
        // Device A plays the worst and the best game, B the middle one.
        foreach (var (device, (file, game)) in new[] { ("device-a", games[2]), ("device-b", games[1]), ("device-a", games[0]) })
        {
            var (status, _) = await ServiceRig.Read(await rig.SubmitAsync(BotReplays.Submission(file, "Normal", game.Score, device)));
            Assert.Equal(HttpStatusCode.Created, status);
        }

        var rows = JsonDocument.Parse(await rig.Client.GetStringAsync("/v1/scores/Normal?top=100")).RootElement.GetProperty("scores")
            .EnumerateArray().Select(r => (r.GetProperty("rank").GetInt32(), r.GetProperty("score").GetInt32())).ToArray();
        var (_, b) = await ServiceRig.Read(await rig.Client.GetAsync("/v1/scores/Normal/rank?deviceId=device-b"));
        var one = JsonDocument.Parse(await rig.Client.GetStringAsync("/v1/scores/Normal?top=1")).RootElement.GetProperty("scores");

        Assert.Equal([(1, games[0].Game.Score), (2, games[1].Game.Score)], rows);
        Assert.Equal((2, games[1].Game.Score), (b.GetProperty("rank").GetInt32(), b.GetProperty("score").GetInt32()));
        Assert.Equal(1, one.GetArrayLength());
    }

    [StoreTheory]
    public async Task ScoresAndTheSchema_OutliveARestart(Store store)
    {
        var (file, game) = BotReplays.Play("Hard", 31);
        await using var first = await ServiceRig.StartAsync(store);
        Assert.Equal(HttpStatusCode.Created, (await first.SubmitAsync(BotReplays.Submission(file, "Hard", game.Score, Device))).StatusCode);

        await using var second = await first.RestartAsync();

        var (status, rank) = await ServiceRig.Read(await second.Client.GetAsync($"/v1/scores/Hard/rank?deviceId={Device}"));
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal(game.Score, rank.GetProperty("score").GetInt32());
    }

    [Fact]
    public async Task WorkersPlayGamesAtTheSameTime_EachInARuntimeOfItsOwn()
    {
        var games = Enumerable.Range(40, 8).Select(seed => BotReplays.Play(Submission.Modes[seed % 3], seed)).ToArray();
        await using var rig = await ServiceRig.StartAsync(Store.SQLite, options => options with { Verifiers = 4 });

        var answers = await Task.WhenAll(games.Select((g, i) =>
            rig.SubmitAsync(BotReplays.Submission(g.File, g.Game.Mode, g.Game.Score, $"device-{i}"))));

        Assert.All(answers, a => Assert.Equal(HttpStatusCode.Created, a.StatusCode));
    }
}
