namespace Kickvane.Leaderboard;

/// <summary>
/// Every <see cref="ServerOptions.SweepInterval"/>, forgets the refusals older than their lifetime and the tickets
/// that expired more than a lifetime ago (a refusal is kept only to answer a resent submission the same).
/// </summary>
internal sealed class StoreSweeper : IAsyncDisposable
{
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;

    public StoreSweeper(IScoreStore store, ServerOptions options, TimeProvider clock, ILogger log)
    {
        _loop = Task.Run(async () =>
        {
            using var timer = new PeriodicTimer(options.SweepInterval, clock);
            do
            {
                try
                {
                    var now = clock.GetUtcNow();
                    var gone = await store.SweepAsync(now - options.RefusalLifetime, now - options.RefusalLifetime, _stop.Token).ConfigureAwait(false);
                    if (gone > 0) log.LogInformation("swept {Rows} old refusals and expired tickets", gone);
                }
                catch (StoreUnavailableException)
                {
                    // The outage is logged where it was found; the next sweep tries again.
                }
            }
            while (await timer.WaitForNextTickAsync(_stop.Token).ConfigureAwait(false));
        });
    }

    public async ValueTask DisposeAsync()
    {
        await _stop.CancelAsync().ConfigureAwait(false);
        try
        {
            await _loop.ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            // Stopped mid-sweep or mid-wait.
        }
        _stop.Dispose();
    }
}
