namespace Kickvane.Leaderboard;

/// <summary>A game ticket: one game of the device it was issued to (by its key), played from <paramref name="Seed"/> before it expires.</summary>
public sealed record IssuedTicket(string Id, string DeviceKey, int Seed, DateTimeOffset ExpiresAt, bool Spent);
