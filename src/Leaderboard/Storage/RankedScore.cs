namespace Kickvane.Leaderboard;

/// <summary>A device's best score of a mode as others see it: no device id, only its rank, nickname and date.</summary>
public sealed record RankedScore(int Rank, string Nickname, int Score, DateTimeOffset Date);
