using System.Diagnostics;

namespace Kickvane.Leaderboard;

/// <summary>Any verifier, measured at its one call: how each check came out, how long it took, and how many wait.</summary>
internal sealed class MeteredVerifier(IReplayVerifier verifier, ServiceMetrics metrics) : IReplayVerifier
{
    public async Task<ReplayCheck> VerifyAsync(byte[] replay, int? seed, CancellationToken cancel)
    {
        var started = Stopwatch.GetTimestamp();
        metrics.Waiting(+1);
        try
        {
            var check = await verifier.VerifyAsync(replay, seed, cancel).ConfigureAwait(false);
            metrics.Verified(check.Outcome, Stopwatch.GetElapsedTime(started));
            return check;
        }
        finally
        {
            metrics.Waiting(-1);
        }
    }
}
