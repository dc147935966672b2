/*
 * Pings the store first and counts verifiers only once that succeeds, so a failed ping is reported
 * without looking at the workers.
 */
using System.Data.Common;
using Microsoft.Extensions.Diagnostics.HealthChecks;

namespace Kickvane.Leaderboard;

/// <summary>What /readyz asks: the store answers a query, and the verifiers are up.</summary>
internal sealed class ReadinessChecks(SqlScoreStore store, Func<int> verifiers) : IHealthCheck
{
    public const string Tag = "ready";

    public async Task<HealthCheckResult> CheckHealthAsync(HealthCheckContext context, CancellationToken cancellationToken = default)
    {
        try
        {
            await store.PingAsync(cancellationToken).ConfigureAwait(false);
        }
        catch (Exception e) when (e is DbException or IOException or InvalidOperationException or TimeoutException)
        {
            return HealthCheckResult.Unhealthy($"the {store.Name} store does not answer: {e.Message.ReplaceLineEndings(" ")}");
        }
        // Asked anew at each check, because the pool is created only after this check is
        // registered: the count is 0 until then, and 1 when the host was started with a verifier
        // of the caller's.
        var workers = verifiers();
        return workers > 0
            ? HealthCheckResult.Healthy($"{store.Name} answers; {workers} verifiers")
            : HealthCheckResult.Unhealthy("no verifier is running");
    }
}
