namespace Kickvane.Leaderboard;

/// <summary>Plays a submitted replay again, headless, and says how its game ended.</summary>
public interface IReplayVerifier
{
    /// <summary>Checks <paramref name="replay"/>; never throws for a bad replay, only answers <see cref="ReplayCheckOutcome.Refused"/>.</summary>
    Task<ReplayCheck> VerifyAsync(byte[] replay, CancellationToken cancel);
}
