
namespace Kickvane.Leaderboard.Tests;

/// <summary>An empty store of the kind asked for: a data folder of its own for SQLite, a database of its own on the test server for PostgreSQL.</summary>
public sealed class FreshStore : IAsyncDisposable
{
    private readonly TempFolder _folder;
    private readonly string? _database;

    private FreshStore(TempFolder folder, string? database, ServerOptions options)
    {
        _folder = folder;
        _database = database;
        Options = options;
    }

    /// <summary>The service's options that store in it.</summary>
    public ServerOptions Options { get; }

    public static async Task<FreshStore> CreateAsync(Store store)
    {
        var folder = new TempFolder();
        if (store == Store.SQLite) return new FreshStore(folder, null, new ServerOptions { DataDir = folder.Path });
        var database = "kickvane_test_" + Guid.NewGuid().ToString("N");
        var connection = await TestPostgres.CreateDatabaseAsync(database);
        return new FreshStore(folder, database, new ServerOptions { DataDir = folder.Path, Database = connection });
    }

    /// <summary>The store itself, its schema made, for tests of it without the service.</summary>
    internal async Task<SqlScoreStore> OpenAsync()
    {
        var store = SqlScoreStore.Open(Options);
        await store.MigrateAsync(CancellationToken.None);
        return store;
    }

    public async ValueTask DisposeAsync()
    {
        if (_database is not null) await TestPostgres.DropDatabaseAsync(_database);
        _folder.Dispose();
    }
}
