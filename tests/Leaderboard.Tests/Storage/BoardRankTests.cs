using System.Globalization;

namespace Kickvane.Leaderboard.Tests.Storage;

/// <summary>The board's ranks against a count made by hand, with scores on, beside and across the edges of the store's bands.</summary>
public sealed class BoardRankTests
{
    private static readonly DateTimeOffset At = new(2026, 1, 2, 3, 4, 5, TimeSpan.Zero);

    [StoreTheory]
    public async Task EveryRank_IsOnePlusTheOtherDevicesBestsAbove_AsDevicesImproveAndFallBack(Store kind)
    {
        await using var fresh = await FreshStore.CreateAsync(kind);
        await using var store = await fresh.OpenAsync();
        var random = new Random(5);
        var bests = new Dictionary<string, int>();
        const int width = SqlScoreStore.BandWidth;

        for (var i = 0; i < 400; i++)
        {
            var device = "device-" + random.Next(50).ToString(CultureInfo.InvariantCulture);
            // Half of the scores lie on a band's edge or one point under it, so equal scores and band changes are common.
            var score = random.Next(2) == 0 ? width * random.Next(1, 6) - random.Next(2) : random.Next(6 * width);
            var answer = await Accept(store, "Normal", score, device, "s" + i.ToString(CultureInfo.InvariantCulture), rank => rank.ToString(CultureInfo.InvariantCulture));
            bests[device] = Math.Max(bests.GetValueOrDefault(device, -1), score);
            // Another mode's scores stand apart.
            await Accept(store, "Easy", 6 * width, device, "e" + i.ToString(CultureInfo.InvariantCulture), _ => "");

            Assert.Equal(1 + bests.Count(b => b.Key != device && b.Value > score), int.Parse(answer.Body, CultureInfo.InvariantCulture));
        }

        foreach (var (device, best) in bests)
        {
            var ranked = await store.BestOfAsync("Normal", device, CancellationToken.None);
            Assert.Equal((1 + bests.Values.Count(b => b > best), best), (ranked?.Rank, ranked?.Score));
        }
        var top = await store.TopAsync("Normal", 100, CancellationToken.None);
        Assert.Equal(bests.Values.OrderDescending().Select(b => (1 + bests.Values.Count(o => o > b), b)), top.Select(r => (r.Rank, r.Score)));
    }

    [StoreTheory]
    public async Task ScoresOfTheSameDevicesArrivingAtOnce_LeaveTheBoardAsIfTheyCameOneByOne(Store kind)
    {
        await using var fresh = await FreshStore.CreateAsync(kind);
        await using var store = await fresh.OpenAsync();
        var random = new Random(9);
        var scores = Enumerable.Range(0, 160).Select(i => ("device-" + (i % 8).ToString(CultureInfo.InvariantCulture), random.Next(8 * SqlScoreStore.BandWidth))).ToArray();

        await Task.WhenAll(scores.Select((s, i) => Task.Run(() => Accept(store, "Hard", s.Item2, s.Item1, "s" + i.ToString(CultureInfo.InvariantCulture), _ => ""))));

        var bests = scores.GroupBy(s => s.Item1).ToDictionary(g => g.Key, g => g.Max(s => s.Item2));
        foreach (var (device, best) in bests)
        {
            var ranked = await store.BestOfAsync("Hard", device, CancellationToken.None);
            Assert.Equal((1 + bests.Values.Count(b => b > best), best), (ranked?.Rank, ranked?.Score));
        }
    }

    // A score as the service ranks one: with a ticket issued to its device and an input stream of its own.
    private static async Task<StoredAnswer> Accept(IScoreStore store, string mode, int score, string device, string id, Func<int, string> answer)
    {
        var ticket = (await store.IssueTicketsAsync(device, 1, 1000, At, TimeSpan.FromDays(1), CancellationToken.None))[0];
        return await store.AcceptAsync(new AcceptedScore(mode, score, "n", device, id, At, ticket.Id, ticket.Id), answer, line => line, CancellationToken.None);
    }
}
