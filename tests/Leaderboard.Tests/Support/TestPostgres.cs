using Npgsql;

namespace Kickvane.Leaderboard.Tests;

/// <summary>
/// The PostgreSQL server the tests use: the connection string in KICKVANE_POSTGRES (.ci/postgres starts a
/// throwaway one). Each rig gets a database of its own, dropped afterwards.
/// </summary>
public static class TestPostgres
{
    public const string Variable = "KICKVANE_POSTGRES";

    private static readonly Lazy<string?> Reason = new(FindReason);

    public static string? ConnectionString => Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } value ? value : null;

    /// <summary>Why the PostgreSQL cases skip in this run; null when they run (always when KICKVANE_REQUIRE_POSTGRES=1).</summary>
    public static string? SkipReason => Reason.Value;

    /// <summary>Makes an empty database and returns its connection string.</summary>
    public static async Task<string> CreateDatabaseAsync(string name)
    {
        await using var admin = new NpgsqlConnection(ConnectionString ?? throw new InvalidOperationException($"{Variable} is not set"));
        await admin.OpenAsync();
        await using var create = new NpgsqlCommand($"CREATE DATABASE \"{name}\"", admin);
        await create.ExecuteNonQueryAsync();
        return new NpgsqlConnectionStringBuilder(ConnectionString) { Database = name }.ToString();
    }

    public static async Task DropDatabaseAsync(string name)
    {
        NpgsqlConnection.ClearAllPools();
        await using var admin = new NpgsqlConnection(ConnectionString);
        await admin.OpenAsync();
        await using var drop = new NpgsqlCommand($"DROP DATABASE IF EXISTS \"{name}\" WITH (FORCE)", admin);
        await drop.ExecuteNonQueryAsync();
    }

    private static string? FindReason()
    {
        if (Environment.GetEnvironmentVariable("KICKVANE_REQUIRE_POSTGRES") == "1") return null;
        if (ConnectionString is null) return $"{Variable} is not set (.ci/postgres start makes a server; KICKVANE_REQUIRE_POSTGRES=1 fails instead)";
        try
        {
            using var connection = new NpgsqlConnection(ConnectionString);
            connection.Open();
            return null;
        }
        catch (Exception e) when (e is NpgsqlException or ArgumentException or InvalidOperationException)
        {
            return $"no PostgreSQL server at {Variable}: {e.Message}";
        }
    }
}
