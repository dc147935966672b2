using System.Data.Common;
using Npgsql;

namespace Kickvane.Leaderboard;

/// <summary>PostgreSQL through Npgsql, for a deployment of several service nodes on one database.</summary>
internal sealed class PostgresDialect : StoreDialect
{
    // Any fixed number: every node of this service asks for the same advisory lock before migrating.
    private const long MigrationLock = 0x4b69636b76616e65;

    private readonly NpgsqlDataSource _source;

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
        // Everything but the password, to say in the log where it stores.
        Where = new NpgsqlConnectionStringBuilder(builder.ConnectionString) { Password = null }.ConnectionString;
    }

    public override string Name => "PostgreSQL";

    public override string Where { get; }

    public override IReadOnlyList<string> Migrations { get; } = [FirstSchema("BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY")];

    public override string LockRow => " FOR UPDATE";

    public override async ValueTask<DbConnection> OpenAsync(CancellationToken cancel) =>
        await _source.OpenConnectionAsync(cancel).ConfigureAwait(false);

    public override async Task LockForMigrationAsync(DbConnection connection, DbTransaction transaction, CancellationToken cancel)
    {
        await using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = "SELECT pg_advisory_xact_lock(@key)";
        command.Parameters.Add(new NpgsqlParameter("key", MigrationLock));
        await command.ExecuteNonQueryAsync(cancel).ConfigureAwait(false);
    }

    public override ValueTask DisposeAsync() => _source.DisposeAsync();
}
