namespace Kickvane.Leaderboard;

/// <summary>A device's own best of a mode and its rank.</summary>
internal sealed record RankAnswer(string Mode, int Rank, string Nickname, int Score, string Date);
