using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Kickvane.Leaderboard;

/// <summary>The embedded database: one file in the data folder, in WAL mode, each commit on disk before it returns.</summary>
internal sealed class SqliteDialect : StoreDialect
{
    public const string FileName = "leaderboard.db";

    private readonly string _connectionString;
    private readonly string _path;

    public SqliteDialect(string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        _path = Path.Combine(dataDir, FileName);
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = _path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
    }

    public override string Name => "SQLite";

    public override string Where => _path;

    public override IReadOnlyList<string> Migrations { get; } = [FirstSchema("INTEGER PRIMARY KEY"), TicketSchema];

    // The write transaction already holds the file's only write lock.
    public override string LockRow => "";

    public override async ValueTask<DbConnection> OpenAsync(CancellationToken cancel)
    {
        var connection = new SqliteConnection(_connectionString);
        await connection.OpenAsync(cancel).ConfigureAwait(false);
        using var pragmas = connection.CreateCommand();
        pragmas.CommandText = "PRAGMA journal_mode=WAL; PRAGMA synchronous=FULL; PRAGMA busy_timeout=30000;";
        await pragmas.ExecuteNonQueryAsync(cancel).ConfigureAwait(false);
        return connection;
    }

    public override ValueTask<DbTransaction> BeginWriteAsync(DbConnection connection, CancellationToken cancel) =>
        ValueTask.FromResult<DbTransaction>(((SqliteConnection)connection).BeginTransaction(deferred: false));

    // The write transaction already holds the file's only write lock.
    public override Task LockForMigrationAsync(DbConnection connection, DbTransaction transaction, CancellationToken cancel) =>
        Task.CompletedTask;

    // SQLite's online backup copies a consistent state of the database, its write-ahead log included, which copying the
    // file alone would not; written beside the target first, so a backup cut short leaves no half a file in its place.
    public override async Task<string> BackupAsync(string file, CancellationToken cancel)
    {
        if (!File.Exists(_path)) throw new FileNotFoundException($"there is no SQLite store at {_path}");
        var partial = file + ".partial";
        File.Delete(partial);
        await using (var source = (SqliteConnection)await OpenAsync(cancel).ConfigureAwait(false))
        await using (var target = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = partial, Pooling = false }.ToString()))
        {
            await target.OpenAsync(cancel).ConfigureAwait(false);
            source.BackupDatabase(target);
        }
        File.Move(partial, file, overwrite: true);
        return $"copied the SQLite store {_path} to {file}";
    }

    public override ValueTask DisposeAsync()
    {
        // Pooled connections would keep the file open after the service stops.
        SqliteConnection.ClearAllPools();
        return ValueTask.CompletedTask;
    }
}
