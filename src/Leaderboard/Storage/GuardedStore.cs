using System.Data.Common;
using System.Diagnostics;
using System.Net.Sockets;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Kickvane.Leaderboard;

/// <summary>
/// The store as the API uses it: a failure to reach the database becomes a <see cref="StoreUnavailableException"/>
/// (answered 503, no stack trace), and an outage is logged twice, when it starts and when it ends, however many
/// requests it refuses in between.
/// </summary>
internal sealed class GuardedStore(IScoreStore store, ILogger log) : IScoreStore
{
    private readonly Lock _state = new();
    private long _downSince;
    private long _refusedWhileDown;

    /// <summary>True while the last call found the store out of reach.</summary>
    public bool IsDown => Volatile.Read(ref _downSince) != 0;

    public Task MigrateAsync(CancellationToken cancel) => Guard(() => store.MigrateAsync(cancel));

    public Task<StoredAnswer?> FindAnswerAsync(string deviceKey, string submissionId, CancellationToken cancel) =>
        Guard(() => store.FindAnswerAsync(deviceKey, submissionId, cancel));

    public Task<StoredAnswer> AcceptAsync(AcceptedScore score, Func<int, string> answer, Func<string, string> refusal, CancellationToken cancel) =>
        Guard(() => store.AcceptAsync(score, answer, refusal, cancel));

    public Task<StoredAnswer> RefuseAsync(string deviceKey, string submissionId, string body, DateTimeOffset at, CancellationToken cancel) =>
        Guard(() => store.RefuseAsync(deviceKey, submissionId, body, at, cancel));

    public Task<IReadOnlyList<RankedScore>> TopAsync(string mode, int count, CancellationToken cancel) => Guard(() => store.TopAsync(mode, count, cancel));

    public Task<RankedScore?> BestOfAsync(string mode, string deviceKey, CancellationToken cancel) => Guard(() => store.BestOfAsync(mode, deviceKey, cancel));

    public Task<IReadOnlyList<IssuedTicket>> IssueTicketsAsync(string deviceKey, int count, int maxHeld, DateTimeOffset now, TimeSpan lifetime,
        CancellationToken cancel) => Guard(() => store.IssueTicketsAsync(deviceKey, count, maxHeld, now, lifetime, cancel));

    public Task<IssuedTicket?> FindTicketAsync(string ticketId, CancellationToken cancel) => Guard(() => store.FindTicketAsync(ticketId, cancel));

    public Task<bool> IsInputRankedAsync(string inputDigest, CancellationToken cancel) => Guard(() => store.IsInputRankedAsync(inputDigest, cancel));

    public Task<int> SweepAsync(DateTimeOffset refusedBefore, DateTimeOffset expiredBefore, CancellationToken cancel) =>
        Guard(() => store.SweepAsync(refusedBefore, expiredBefore, cancel));

    public ValueTask DisposeAsync() => store.DisposeAsync();

    /// <summary>True for what a database out of reach throws, as against a fault of the statement or the data.</summary>
    public static bool IsOutage(Exception e) => e switch
    {
        StoreUnavailableException => true,
        PostgresException p => p.SqlState.StartsWith("08", StringComparison.Ordinal) || p.SqlState.StartsWith("53", StringComparison.Ordinal)
            || p.SqlState.StartsWith("57P", StringComparison.Ordinal) || p.IsTransient,
        NpgsqlException => true,
        // Busy or locked past the wait, the disk failing or full, the file out of reach.
        SqliteException s => s.SqliteErrorCode is 5 or 6 or 10 or 13 or 14,
        DbException { IsTransient: true } or SocketException or TimeoutException => true,
        _ => e.InnerException is { } inner && IsOutage(inner),
    };

    private async Task Guard(Func<Task> call) => await Guard(async () =>
    {
        await call().ConfigureAwait(false);
        return true;
    }).ConfigureAwait(false);

    private async Task<T> Guard<T>(Func<Task<T>> call)
    {
        T result;
        try
        {
            result = await call().ConfigureAwait(false);
        }
        catch (Exception e) when (IsOutage(e))
        {
            Down(e);
            throw new StoreUnavailableException(e);
        }
        Up();
        return result;
    }

    private void Down(Exception e)
    {
        lock (_state)
        {
            _refusedWhileDown++;
            if (_downSince != 0) return;
            _downSince = Stopwatch.GetTimestamp();
        }
        log.LogError("the store cannot be reached ({Reason}); answering 503 until it is back", e.Message.ReplaceLineEndings(" "));
    }

    private void Up()
    {
        if (Volatile.Read(ref _downSince) == 0) return;
        long since, refused;
        lock (_state)
        {
            if (_downSince == 0) return;
            (since, refused) = (_downSince, _refusedWhileDown);
            (_downSince, _refusedWhileDown) = (0, 0);
        }
        log.LogWarning("the store is back after {Seconds:0.0} s; {Refused} calls found it out of reach meanwhile",
            Stopwatch.GetElapsedTime(since).TotalSeconds, refused);
    }
}
