namespace Kickvane.Game;

/// <summary>201: the score is ranked; <c>rank</c> is where it stands among the other devices' bests.</summary>
public sealed record AcceptedAnswer(string Mode, int Score, int Rank);
