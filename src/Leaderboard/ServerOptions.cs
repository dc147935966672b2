namespace Kickvane.Leaderboard;

/// <summary>How the service runs: where it stores, how many replays it plays at once, and its limits.</summary>
public sealed record ServerOptions
{
    /// <summary>The body of one submission may be this large, replay included.</summary>
    public const int DefaultMaxBodyBytes = 64 * 1024;

    /// <summary>The folder of the embedded SQLite database; used when <see cref="Database"/> is null.</summary>
    public required string DataDir { get; init; }

    /// <summary>A PostgreSQL connection string, or null for the embedded database.</summary>
    public string? Database { get; init; }

    /// <summary>Replays played at the same time; each worker has a game of its own.</summary>
    public int Verifiers { get; init; } = Math.Max(1, Environment.ProcessorCount - 1);

    /// <summary>Submissions waiting for a worker beyond which the service answers 503 and the client retries later.</summary>
    public int VerifierQueue { get; init; } = 256;

    /// <summary>Submissions one device may make per <see cref="RateWindow"/>.</summary>
    public int SubmissionsPerWindow { get; init; } = 20;

    public TimeSpan RateWindow { get; init; } = TimeSpan.FromMinutes(1);

    public int MaxBodyBytes { get; init; } = DefaultMaxBodyBytes;

    /// <summary>A replay not played out within this time is answered 503 (not decided), so a loaded machine refuses no honest game.</summary>
    public TimeSpan VerifyTimeout { get; init; } = TimeSpan.FromSeconds(20);
}
