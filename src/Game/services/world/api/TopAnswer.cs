/*
 * Carries one mode's top rows from JSON to WorldRankingClient's board entries.
 */
namespace Kickvane.Game;

public sealed record TopAnswer(string Mode, IReadOnlyList<BoardRow> Scores);
