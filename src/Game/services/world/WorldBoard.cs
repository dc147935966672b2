namespace Kickvane.Game;

/// <summary>The world ranking as last read: each mode's top rows in order, and this device's own best and rank per mode (null when it has none).</summary>
public sealed record WorldBoard(IReadOnlyList<LeaderboardEntry> Entries, IReadOnlyList<LeaderboardEntry?> Own);
