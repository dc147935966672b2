using System.ComponentModel.DataAnnotations;

namespace Kickvane.Leaderboard;

/// <summary>
/// How the service runs: where it stores, how many replays it plays at once, and its limits. Read from the
/// configuration's <c>Leaderboard</c> section (<see cref="ServiceConfiguration"/>), each property a setting of that name.
/// </summary>
public sealed record ServerOptions
{
    public const string Section = "Leaderboard";

    /// <summary>The body of one submission may be this large, replay included.</summary>
    public const int DefaultMaxBodyBytes = 64 * 1024;

    /// <summary>The folder of the embedded SQLite database; used when <see cref="Database"/> is null.</summary>
    public required string DataDir { get; init; }

    /// <summary>A PostgreSQL connection string, or null for the embedded database (the setting ConnectionStrings:Leaderboard).</summary>
    public string? Database { get; init; }

    /// <summary>Replays played at the same time; each worker has a game of its own.</summary>
    [Range(1, 256)]
    public int Verifiers { get; init; } = Math.Max(1, Environment.ProcessorCount - 1);

    /// <summary>Submissions waiting for a worker beyond which the service answers 503 and the client retries later.</summary>
    [Range(1, 100_000)]
    public int VerifierQueue { get; init; } = 256;

    /// <summary>Submissions one device may make per <see cref="RateWindow"/>.</summary>
    [Range(1, 1_000_000)]
    public int SubmissionsPerWindow { get; init; } = 20;

    [Range(typeof(TimeSpan), "00:00:01", "1.00:00:00")]
    public TimeSpan RateWindow { get; init; } = TimeSpan.FromMinutes(1);

    [Range(1024, 16 * 1024 * 1024)]
    public int MaxBodyBytes { get; init; } = DefaultMaxBodyBytes;

    /// <summary>A replay not played out within this time is answered 503 (not decided), so a loaded machine refuses no honest game.</summary>
    [Range(typeof(TimeSpan), "00:00:00.001", "01:00:00")]
    public TimeSpan VerifyTimeout { get; init; } = TimeSpan.FromSeconds(20);
}
