/*
 * Checks on each store what one sweep deletes and what it must leave, by placing records on both
 * sides of a cutoff two days after the start and then looking them up.
 */
namespace Kickvane.Leaderboard.Tests.Storage;

public sealed class SweepTests
{
    private static readonly DateTimeOffset Then = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);

    [StoreTheory]
    public async Task Sweep_ForgetsOldRefusalsAndLongExpiredTickets_AndKeepsEveryAcceptedScore(Store kind)
    {
        await using var fresh = await FreshStore.CreateAsync(kind);
        await using var store = await fresh.OpenAsync();
        var none = CancellationToken.None;
        var old = (await store.IssueTicketsAsync("device", 2, 10, Then, TimeSpan.FromDays(1), none)).ToArray();
        // Dated the same as the old refusal, so its survival shows that the sweep does not go by
        // age alone.
        await store.AcceptAsync(new AcceptedScore("Easy", 100, "n", "device", "ranked", Then, old[0].Id, "digest"), _ => "{}", line => line, none);
        await store.RefuseAsync("device", "refused-then", "{}", Then, none);
        await store.RefuseAsync("device", "refused-now", "{}", Then.AddDays(3), none);
        // Issued at day 3 for three days, so it expires at day 6, past the day 2 cutoff.
        var recent = (await store.IssueTicketsAsync("device", 1, 10, Then.AddDays(3), TimeSpan.FromDays(3), none))[0];

        var gone = await store.SweepAsync(Then.AddDays(2), Then.AddDays(2), none);

        // The old refusal, and both tickets that expired on the second day: the spent one and the one never played.
        Assert.Equal(3, gone);
        Assert.Null(await store.FindAnswerAsync("device", "refused-then", none));
        Assert.NotNull(await store.FindAnswerAsync("device", "refused-now", none));
        Assert.Equal(201, (await store.FindAnswerAsync("device", "ranked", none))?.Status);
        Assert.Equal(100, (await store.BestOfAsync("Easy", "device", none))?.Score);
        Assert.Null(await store.FindTicketAsync(old[1].Id, none));
        Assert.NotNull(await store.FindTicketAsync(recent.Id, none));
        // The digest must outlive the spent ticket it was accepted with, which the sweep has just
        // deleted.
        Assert.True(await store.IsInputRankedAsync("digest", none));
    }
}
