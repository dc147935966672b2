namespace Kickvane.Leaderboard;

/// <summary>A score its replay proved, ready to be ranked.</summary>
/// <param name="DeviceKey">The device's key (a hash of its id), never shown.</param>
public sealed record AcceptedScore(string Mode, int Score, string Nickname, string DeviceKey, string SubmissionId, DateTimeOffset At);
