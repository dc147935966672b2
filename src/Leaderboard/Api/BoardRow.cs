namespace Kickvane.Leaderboard;

/// <summary>One row of the board: what anyone may see.</summary>
internal sealed record BoardRow(int Rank, string Nickname, int Score, string Date);
