namespace Kickvane.Game;

/// <summary>One slot of a mode's ranking: its score (0 when empty) and the date it was entered ("" when empty).</summary>
public readonly record struct RankingSlot(int Score, string Date);
