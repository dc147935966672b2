namespace Kickvane.Game;

/// <summary>201 to a ticket request: the tickets, each with its seed and when it expires (UTC ISO 8601).</summary>
public sealed record TicketAnswer(IReadOnlyList<TicketAnswer.Ticket> Tickets)
{
    public sealed record Ticket(string Id, int Seed, string ExpiresAt);
}
