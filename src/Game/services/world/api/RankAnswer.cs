namespace Kickvane.Game;

/// <summary>A device's own best of a mode and its rank.</summary>
public sealed record RankAnswer(string Mode, int Rank, string Nickname, int Score, string Date);
