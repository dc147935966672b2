using System.Diagnostics;
using System.Globalization;
using System.Net.Http.Json;
using Kickvane.Engine;
using Kickvane.Game;
using Kickvane.Testing;
using Npgsql;

namespace Kickvane.Leaderboard.Bench;

/// <summary>
/// Submits honest ticketed bot games from concurrent clients to a service running on loopback and reports throughput
/// and latency percentiles; then, on PostgreSQL, fills a board with a million bests and measures top-10 and rank reads a
/// second. Every submission is played again by the service: a device, a ticket and a game of its own each, so none is
/// answered from the store.
/// </summary>
internal static class LoadBench
{
    public static async Task<int> RunAsync(string[] args)
    {
        var games = Flag(args, "--games", 1000);
        var clients = Flag(args, "--clients", 8);
        var scores = Flag(args, "--scores", 1_000_000);
        var seconds = Flag(args, "--seconds", 10);
        var database = Value(args, "--database");
        // The recording games' routine lines (ads, sounds) would bury the figures.
        DebugLog.Configure(null, standardError: false);
        Console.WriteLine($"machine: {Environment.ProcessorCount} cores; verifiers: {Math.Max(1, Environment.ProcessorCount - 1)}");

        await SubmitAsync(games, clients, null);
        if (database is null)
        {
            Console.WriteLine("no --database: the PostgreSQL figures need one (.ci/postgres start prints it)");
            return 0;
        }
        await SubmitAsync(games, clients, database);
        await ReadsAsync(database, scores, clients, seconds);
        return 0;
    }

    // Honest ticketed games, each played again by the service: a ticket and a game of its own per device.
    private static async Task SubmitAsync(int games, int clients, string? database)
    {
        using var folder = new TemporaryFolder();
        var fresh = database is null ? null : await FreshDatabaseAsync(database);
        var options = TicketedGames.Unlimited(new ServerOptions { DataDir = folder.Path, Database = fresh });
        await using var host = await LeaderboardServer.StartAsync(options, ["--urls", "http://127.0.0.1:0"]);
        using var http = new HttpClient { BaseAddress = host.Address, Timeout = TimeSpan.FromMinutes(5) };
        // One verification per worker first, so each worker's game is loaded and warm.
        var warm = await TicketedGames.PlayAsync(http, "warm", host.Workers, firstSeed: 1_000_000);
        await Task.WhenAll(warm.Select(game => Post(http, game)));
        var played = await TicketedGames.PlayAsync(http, "device", games);
        using var self = Process.GetCurrentProcess();
        var processorBefore = self.TotalProcessorTime;
        var (perSecond, latencies, statuses) = await SubmitAllAsync(http, played, clients);
        self.Refresh();
        // The service runs in this process: its verifiers' time and the clients' (a small part) together.
        var processorPerGame = (self.TotalProcessorTime - processorBefore).TotalMilliseconds / games;
        Console.WriteLine($"{host.StoreName}: {games} verified ticketed games from {clients} clients = {perSecond:0.0} games/s; "
            + $"latency p50 {Percentile(latencies, 0.50):0} ms, p90 {Percentile(latencies, 0.90):0} ms, p99 {Percentile(latencies, 0.99):0} ms; "
            + $"{statuses.Count(s => s == 201)} answered 201; {processorPerGame:0.0} ms of processor time a game with {host.Workers} verifiers; "
            + $"working set {self.WorkingSet64 / (1024 * 1024)} MB after the run, peak {self.PeakWorkingSet64 / (1024 * 1024)} MB (the recording games included)");
        if (fresh is not null) await DropAsync(database!, fresh);
    }

    /// <summary>Sends every game from <paramref name="clients"/> clients at once: games a second, the latencies sorted, and each game's status.</summary>
    internal static async Task<(double PerSecond, double[] Latencies, int[] Statuses)> SubmitAllAsync(HttpClient http, TicketedGames.Game[] games, int clients)
    {
        var latencies = new double[games.Length];
        var statuses = new int[games.Length];
        var next = -1;
        var clock = Stopwatch.StartNew();
        await Task.WhenAll(Enumerable.Range(0, clients).Select(client => Task.Run(async () =>
        {
            for (var i = Interlocked.Increment(ref next); i < games.Length; i = Interlocked.Increment(ref next))
            {
                var started = Stopwatch.GetTimestamp();
                statuses[i] = await Post(http, games[i]);
                latencies[i] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            }
        })));
        var elapsed = clock.Elapsed.TotalSeconds;
        Array.Sort(latencies);
        return (games.Length / elapsed, latencies, statuses);
    }

    private static async Task ReadsAsync(string database, int scores, int clients, int seconds)
    {
        var fresh = await FreshDatabaseAsync(database);
        using var folder = new TemporaryFolder();
        // The host must start before the fill, because the database is new and FillAsync creates
        // no tables. This stage submits nothing, so a stub takes the verifier's place.
        await using var host = await LeaderboardServer.StartAsync(new ServerOptions { DataDir = folder.Path, Database = fresh, Verifiers = 1 },
            ["--urls", "http://127.0.0.1:0"], new NoVerifier());
        var fill = Stopwatch.StartNew();
        var normal = await FillAsync(fresh, scores);
        Console.WriteLine($"PostgreSQL: {scores} bests stored in {fill.Elapsed.TotalSeconds:0.0} s");
        using var http = new HttpClient { BaseAddress = host.Address };
        var reads = new List<(string Name, string Path)> { ("top-10", "/v1/scores/Normal?top=10") };
        // A rank counts the rows above the score, so it is read for a device near the top, in the middle and near the bottom.
        foreach (var (place, share) in new[] { ("near the top", 0.01), ("in the middle", 0.5), ("near the bottom", 0.99) })
        {
            // The list is sorted best first, so an index is a place: of 333,333 Normal rows, share
            // 0.5 picks index 166,666, printed as #166667.
            var (device, _) = normal[(int)(share * (normal.Count - 1))];
            reads.Add(($"rank of a device {place} (#{(int)(share * normal.Count) + 1} of {normal.Count} in Normal)", $"/v1/scores/Normal/rank?deviceId={device}"));
        }
        foreach (var (name, path) in reads)
        {
            // One untimed read comes first, to keep first-use costs out of the figure.
            // GetStringAsync throws on an error status, so a failed read ends the run instead of
            // being counted.
            await http.GetStringAsync(path);
            var count = 0L;
            var until = Stopwatch.StartNew();
            await Task.WhenAll(Enumerable.Range(0, clients).Select(_ => Task.Run(async () =>
            {
                while (until.Elapsed.TotalSeconds < seconds)
                {
                    await http.GetStringAsync(path);
                    Interlocked.Increment(ref count);
                }
            })));
            // Divides by the time really taken, since reads begun just before the deadline finish
            // after it.
            Console.WriteLine($"PostgreSQL, {scores} bests: {name} reads from {clients} clients: {count / until.Elapsed.TotalSeconds:0} a second");
        }
        await DropAsync(database, fresh);
    }

    // The board's rows written straight in with COPY (a million submissions would take the verifiers hours), its bands
    // counted from them, then vacuumed as autovacuum leaves a settled table. The Normal devices and their scores, best first.
    private static async Task<List<(string Device, int Score)>> FillAsync(string connectionString, int scores)
    {
        await using var connection = new NpgsqlConnection(connectionString);
        await connection.OpenAsync();
        var random = new Random(7);
        var modes = GameModes.All;
        var normal = new List<(string Device, int Score)>(scores / 3 + 1);
        await using (var copy = await connection.BeginBinaryImportAsync("COPY best (mode, device_key, score, nickname, achieved_at) FROM STDIN (FORMAT BINARY)"))
        {
            for (var i = 0; i < scores; i++)
            {
                var device = "d" + i.ToString(CultureInfo.InvariantCulture);
                var score = random.Next(0, 400_000);
                if (modes[i % 3] == "Normal") normal.Add((device, score));
                await copy.StartRowAsync();
                await copy.WriteAsync(modes[i % 3]);
                await copy.WriteAsync(DeviceKey.Of(device));
                await copy.WriteAsync(score);
                await copy.WriteAsync("Player" + (i % 10_000).ToString(CultureInfo.InvariantCulture));
                await copy.WriteAsync(1_700_000_000_000L + i);
            }
            await copy.CompleteAsync();
        }
        await using (var bands = new NpgsqlCommand(SqlScoreStore.RecountBands, connection)) await bands.ExecuteNonQueryAsync();
        await using (var vacuum = new NpgsqlCommand("VACUUM ANALYZE best, score_bands", connection)) await vacuum.ExecuteNonQueryAsync();
        normal.Sort((a, b) => b.Score.CompareTo(a.Score));
        return normal;
    }

    internal static async Task<int> Post(HttpClient http, TicketedGames.Game game)
    {
        using var response = await http.PostAsJsonAsync("/v1/scores", TicketedGames.Fields(game));
        return (int)response.StatusCode;
    }

    internal static async Task<string> FreshDatabaseAsync(string connectionString)
    {
        var name = "kickvane_bench_" + Guid.NewGuid().ToString("N");
        await using var admin = new NpgsqlConnection(connectionString);
        await admin.OpenAsync();
        await using var create = new NpgsqlCommand($"CREATE DATABASE \"{name}\"", admin);
        await create.ExecuteNonQueryAsync();
        return new NpgsqlConnectionStringBuilder(connectionString) { Database = name }.ToString();
    }

    internal static async Task DropAsync(string connectionString, string fresh)
    {
        NpgsqlConnection.ClearAllPools();
        await using var admin = new NpgsqlConnection(connectionString);
        await admin.OpenAsync();
        await using var drop = new NpgsqlCommand($"DROP DATABASE IF EXISTS \"{new NpgsqlConnectionStringBuilder(fresh).Database}\" WITH (FORCE)", admin);
        await drop.ExecuteNonQueryAsync();
    }

    internal static double Percentile(double[] sorted, double p) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1)];

    internal static int Flag(string[] args, string name, int fallback) =>
        Value(args, name) is { } text ? int.Parse(text, CultureInfo.InvariantCulture) : fallback;

    internal static string? Value(string[] args, string name)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }

    private sealed class NoVerifier : IReplayVerifier
    {
        public Task<ReplayCheck> VerifyAsync(byte[] replay, int? seed, CancellationToken cancel) =>
            Task.FromResult(new ReplayCheck(ReplayCheckOutcome.Refused, "reads only"));
    }

    /// <summary>
    /// Declared before the host in both stages, so it is disposed after it and the folder is
    /// deleted once the host has shut down.
    /// </summary>
    private sealed class TemporaryFolder : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("kickvane-bench-").FullName;

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
