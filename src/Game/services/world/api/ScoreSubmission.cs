namespace Kickvane.Game;

/// <summary>
/// A finished game sent for the world ranking, as the game writes it and the service reads it: every field may be
/// missing or wrong on the service's side, which checks each; the replay is the replay file in base64.
/// </summary>
public sealed record ScoreSubmission(string? Mode, int? Score, string? Nickname, string? DeviceId, string? SubmissionId, string? Replay);
