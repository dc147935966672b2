namespace Kickvane.Game;

/// <summary>
/// What playing a replay again showed: the outcome, one line for people (where it diverged, or what the game
/// came to), the game as it was played again (null unless it reached its game over) and the frame of a divergence.
/// </summary>
public sealed record ReplayVerdict(ReplayOutcome Outcome, string Line, GameRecord? Result = null, int? DivergedAtFrame = null)
{
    /// <summary>True when the replay proved its score.</summary>
    public bool Verified => Outcome == ReplayOutcome.Verified;
}
