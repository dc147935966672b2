namespace Kickvane.Game;

/// <summary>A ticket from the world ranking: one game of this device, played from <paramref name="Seed"/>, before <paramref name="ExpiresAt"/>.</summary>
public sealed record GameTicket(string Id, int Seed, DateTimeOffset ExpiresAt);
