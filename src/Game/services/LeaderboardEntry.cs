namespace Kickvane.Game;

/// <summary>One row of a leaderboard: a rank of a mode, its score (0 when empty), date and, on the world ranking, the player's nickname.</summary>
public readonly record struct LeaderboardEntry(string Mode, int Rank, int Score, string Date, string ScoreText, string Nickname = "");
