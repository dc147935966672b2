namespace Kickvane.Game;

/// <summary>One row of the local leaderboard: a ranking slot of a mode, its score (0 when empty) and date.</summary>
public readonly record struct LeaderboardEntry(string Mode, int Rank, int Score, string Date, string ScoreText);
