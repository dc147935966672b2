namespace Kickvane.Leaderboard;

/// <summary>Plays a submitted replay again, headless, and says how its game ended.</summary>
public interface IReplayVerifier
{
    /// <summary>Checks <paramref name="replay"/>; never throws for a bad replay, only answers <see cref="ReplayCheckOutcome.Refused"/>.</summary>
    /// <param name="replay">The replay file.</param>
    /// <param name="seed">The seed its game is played again under in place of the recorded one; null keeps the recorded one.</param>
    /// <param name="cancel">Gives up the check (the client went away).</param>
    Task<ReplayCheck> VerifyAsync(byte[] replay, int? seed, CancellationToken cancel);
}
