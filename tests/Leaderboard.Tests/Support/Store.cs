namespace Kickvane.Leaderboard.Tests;

/// <summary>The databases the service runs on.</summary>
public enum Store
{
    SQLite,
    PostgreSQL,
}
