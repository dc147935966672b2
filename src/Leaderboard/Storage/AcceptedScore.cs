namespace Kickvane.Leaderboard;

/// <summary>A score its replay proved, ready to be ranked.</summary>
/// <param name="DeviceKey">The device's key (a hash of its id), never shown.</param>
/// <param name="Ticket">The ticket the game was played with, spent as it is ranked.</param>
/// <param name="InputDigest">The digest of the game's input stream, which is ranked once.</param>
public sealed record AcceptedScore(string Mode, int Score, string Nickname, string DeviceKey, string SubmissionId, DateTimeOffset At, string Ticket,
    string InputDigest);
