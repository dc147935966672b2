namespace Kickvane.Leaderboard;

/// <summary>Any refusal: one line that says why.</summary>
internal sealed record ErrorAnswer(string Error);
