namespace Kickvane.Leaderboard;

/// <summary>201 to a ticket request: the tickets, each with its seed and when it expires (UTC ISO 8601).</summary>
internal sealed record TicketAnswer(IReadOnlyList<TicketAnswer.Ticket> Tickets)
{
    internal sealed record Ticket(string Id, int Seed, string ExpiresAt);
}
