namespace Kickvane.Leaderboard.Tests;

/// <summary>A test of PostgreSQL alone (several nodes share a database only there), skipped with the reason when no server is there.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class PostgresFactAttribute : FactAttribute
{
    public PostgresFactAttribute()
    {
        if (TestPostgres.SkipReason is { } reason) Skip = reason;
    }
}
