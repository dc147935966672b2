/*
 * Carries the board that ScoreEndpoints.TopAsync returns for one mode.
 */
namespace Kickvane.Leaderboard;

internal sealed record TopAnswer(string Mode, IReadOnlyList<BoardRow> Scores);
