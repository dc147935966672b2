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

    /// <summary>
    /// Reverse proxies besides the loopback (addresses, or networks such as 10.0.0.0/8) whose X-Forwarded-For header
    /// names the client, so the limits per address count players rather than the proxy.
    /// </summary>
    public string[] TrustedProxies { get; init; } = [];

    /// <summary>Submissions one client address (an IPv6 /64) may make per <see cref="RateWindow"/>, whatever devices it names.</summary>
    [Range(1, 1_000_000)]
    public int SubmissionsPerAddress { get; init; } = 60;

    /// <summary>Submissions of one client address being read, checked or played at once.</summary>
    [Range(1, 10_000)]
    public int SubmissionsInFlightPerAddress { get; init; } = 8;

    /// <summary>Ticket requests one client address may make per <see cref="RateWindow"/>.</summary>
    [Range(1, 1_000_000)]
    public int TicketRequestsPerAddress { get; init; } = 30;

    /// <summary>Ticket requests one device may make per <see cref="RateWindow"/>.</summary>
    [Range(1, 1_000_000)]
    public int TicketRequestsPerDevice { get; init; } = 6;

    /// <summary>Tickets one request may ask for.</summary>
    [Range(1, 100)]
    public int TicketsPerRequest { get; init; } = 5;

    /// <summary>Unspent tickets a device holds at most: asking for more withdraws its oldest.</summary>
    [Range(1, 1000)]
    public int TicketsHeld { get; init; } = 10;

    /// <summary>How long a ticket may wait for its game: a few days of a game kept offline.</summary>
    [Range(typeof(TimeSpan), "00:01:00", "365.00:00:00")]
    public TimeSpan TicketLifetime { get; init; } = TimeSpan.FromDays(3);

    /// <summary>
    /// The longest game a replay may claim, refused unplayed past it: the longest game a person can play without a
    /// pause (14 kicks of up to 11.5 s, the start and the pauses after panels, about 170 s) twice over at 60 frames a second.
    /// </summary>
    [Range(600, 1_000_000)]
    public int MaxReplayFrames { get; init; } = 21_600;

    /// <summary>The autoplay bot's games are ranked too (tests and benchmarks); a service for players refuses them.</summary>
    public bool AllowAutoplay { get; init; }

    /// <summary>How long a refusal is kept to answer the same submission again; accepted scores are kept for good.</summary>
    [Range(typeof(TimeSpan), "00:00:01", "365.00:00:00")]
    public TimeSpan RefusalLifetime { get; init; } = TimeSpan.FromDays(1);

    /// <summary>How often refusals past their lifetime and tickets long expired are swept away.</summary>
    [Range(typeof(TimeSpan), "00:00:01", "1.00:00:00")]
    public TimeSpan SweepInterval { get; init; } = TimeSpan.FromMinutes(10);

    [Range(1024, 16 * 1024 * 1024)]
    public int MaxBodyBytes { get; init; } = DefaultMaxBodyBytes;

    /// <summary>A replay not played out within this time is answered 503 (not decided), so a loaded machine refuses no honest game.</summary>
    [Range(typeof(TimeSpan), "00:00:00.001", "01:00:00")]
    public TimeSpan VerifyTimeout { get; init; } = TimeSpan.FromSeconds(20);
}
