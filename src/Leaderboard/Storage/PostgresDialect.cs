using System.Data.Common;
using System.Globalization;
using Npgsql;

namespace Kickvane.Leaderboard;

/// <summary>PostgreSQL through Npgsql, for a deployment of several service nodes on one database.</summary>
internal sealed class PostgresDialect : StoreDialect
{
    // Any fixed number: every node of this service asks for the same advisory lock before migrating.
    private const long MigrationLock = 0x4b69636b76616e65;

    private readonly NpgsqlDataSource _source;
    private readonly NpgsqlConnectionStringBuilder _builder;

    public PostgresDialect(string connectionString)
    {
        NpgsqlConnectionStringBuilder builder;
        try
        {
            builder = new NpgsqlConnectionStringBuilder(connectionString);
        }
        catch (ArgumentException e)
        {
            throw new FormatException($"ConnectionStrings:Leaderboard (--database) is not a PostgreSQL connection string: {e.Message}", e);
        }
        _source = NpgsqlDataSource.Create(builder);
        _builder = builder;
        // Everything but the password, to say in the log where it stores.
        Where = new NpgsqlConnectionStringBuilder(builder.ConnectionString) { Password = null }.ConnectionString;
    }

    public override string Name => "PostgreSQL";

    public override string Where { get; }

    public override IReadOnlyList<string> Migrations { get; } = [FirstSchema("BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY"), TicketSchema];

    /// <summary>
    /// Joined straight onto the query, hence the leading space.
    /// </summary>
    public override string LockRow => " FOR UPDATE";

    public override async ValueTask<DbConnection> OpenAsync(CancellationToken cancel) =>
        await _source.OpenConnectionAsync(cancel).ConfigureAwait(false);

    public override async Task LockForMigrationAsync(DbConnection connection, DbTransaction transaction, CancellationToken cancel)
    {
        await using var command = connection.CreateCommand();
        command.Transaction = transaction;
        // Held until the transaction commits or rolls back, so nothing unlocks it explicitly.
        command.CommandText = "SELECT pg_advisory_xact_lock(@key)";
        command.Parameters.Add(new NpgsqlParameter("key", MigrationLock));
        await command.ExecuteNonQueryAsync(cancel).ConfigureAwait(false);
    }

    // PostgreSQL's own tool makes a consistent dump of a running database; its password comes from PGPASSWORD or ~/.pgpass.
    public override Task<string> BackupAsync(string file, CancellationToken cancel)
    {
        (string Flag, string? Value)[] parts =
        [
            ("--file", file), ("--host", _builder.Host), ("--port", _builder.Port.ToString(CultureInfo.InvariantCulture)),
            ("--username", _builder.Username), ("--dbname", _builder.Database),
        ];
        var quoted = parts.Where(p => p.Value is not null).Select(p => $"{p.Flag}='{p.Value!.Replace("'", "'\\''", StringComparison.Ordinal)}'");
        return Task.FromResult("pg_dump --format=custom " + string.Join(' ', quoted));
    }

    public override ValueTask DisposeAsync() => _source.DisposeAsync();
}
