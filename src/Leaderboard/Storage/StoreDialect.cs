using System.Data.Common;

namespace Kickvane.Leaderboard;

/// <summary>What differs between the databases the store runs on: connecting, the schema's steps, and the lock that serialises migrations.</summary>
internal abstract class StoreDialect : IAsyncDisposable
{
    public abstract string Name { get; }

    /// <summary>Where the data lies, as the log may show it: a file, or a connection string without its password.</summary>
    public abstract string Where { get; }

    /// <summary>The schema, one step per version: step i brings version i to version i + 1.</summary>
    public abstract IReadOnlyList<string> Migrations { get; }

    public abstract ValueTask<DbConnection> OpenAsync(CancellationToken cancel);

    /// <summary>Opens a write transaction; on SQLite it takes the write lock at once, so two writers never deadlock.</summary>
    public virtual ValueTask<DbTransaction> BeginWriteAsync(DbConnection connection, CancellationToken cancel) =>
        connection.BeginTransactionAsync(cancel);

    /// <summary>Inside a migration's transaction: waits until no other node migrates the same database.</summary>
    public abstract Task LockForMigrationAsync(DbConnection connection, DbTransaction transaction, CancellationToken cancel);

    /// <summary>What a query that reads a row to change it ends with, to lock that row to the end of the transaction.</summary>
    public abstract string LockRow { get; }

    /// <summary>Copies the store to <paramref name="file"/> while the service may be running, or says how to; the line to print.</summary>
    public abstract Task<string> BackupAsync(string file, CancellationToken cancel);

    public virtual ValueTask DisposeAsync() => ValueTask.CompletedTask;

    /// <summary>Tables shared by both databases; only the key of the score history differs.</summary>
    protected static string FirstSchema(string historyKey) => $"""
        CREATE TABLE scores (
            id {historyKey},
            mode TEXT NOT NULL,
            score INTEGER NOT NULL,
            device_key TEXT NOT NULL,
            nickname TEXT NOT NULL,
            submitted_at BIGINT NOT NULL);
        CREATE INDEX scores_by_device ON scores (device_key, mode);
        CREATE TABLE best (
            mode TEXT NOT NULL,
            device_key TEXT NOT NULL,
            score INTEGER NOT NULL,
            nickname TEXT NOT NULL,
            achieved_at BIGINT NOT NULL,
            PRIMARY KEY (mode, device_key));
        CREATE INDEX best_by_rank ON best (mode, score DESC, achieved_at);
        CREATE TABLE score_bands (
            mode TEXT NOT NULL,
            band INTEGER NOT NULL,
            devices BIGINT NOT NULL,
            PRIMARY KEY (mode, band));
        CREATE TABLE submissions (
            device_key TEXT NOT NULL,
            submission_id TEXT NOT NULL,
            status INTEGER NOT NULL,
            answer TEXT NOT NULL,
            created_at BIGINT NOT NULL,
            PRIMARY KEY (device_key, submission_id));
        """;

    /// <summary>
    /// Game tickets (one game each, bound to the device they were issued to, with the seed the game is played from),
    /// the digests of the input streams already ranked, and an index the sweep of old refusals reads.
    /// </summary>
    protected const string TicketSchema = """
        CREATE TABLE tickets (
            id TEXT NOT NULL PRIMARY KEY,
            device_key TEXT NOT NULL,
            seed INTEGER NOT NULL,
            issued_at BIGINT NOT NULL,
            expires_at BIGINT NOT NULL,
            spent_at BIGINT);
        CREATE INDEX tickets_by_device ON tickets (device_key, expires_at);
        CREATE INDEX tickets_by_expiry ON tickets (expires_at);
        CREATE TABLE ranked_inputs (
            digest TEXT NOT NULL PRIMARY KEY,
            ranked_at BIGINT NOT NULL);
        CREATE INDEX submissions_refused ON submissions (created_at) WHERE status <> 201;
        """;
}
