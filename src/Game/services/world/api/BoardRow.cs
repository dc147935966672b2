namespace Kickvane.Game;

/// <summary>One row of the board: what anyone may see.</summary>
public sealed record BoardRow(int Rank, string Nickname, int Score, string Date);
