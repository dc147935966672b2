using System.Diagnostics;
using System.Net;
using Kickvane.Engine;
using Kickvane.Game;
using Kickvane.Testing;
using Npgsql;

namespace Kickvane.Leaderboard.Bench;

/// <summary>
/// Service processes on one PostgreSQL database, as behind a load balancer: the same submission sent to every node at
/// once, then honest games spread over the nodes by clients that go on to the next node when one cannot answer. Three
/// runs on fresh databases with the same verifiers in all: one node; three nodes; three nodes with the first killed once
/// a third of the games are answered. Each game is the bot's, with a seed of its own, played with a ticket the cluster
/// issued to its device before the clock starts. Each run counts what the store kept, so a game ranked twice or lost shows.
/// </summary>
internal static class NodesBench
{
    public static async Task<int> RunAsync(string[] args)
    {
        var nodes = LoadBench.Flag(args, "--nodes", 3);
        var games = LoadBench.Flag(args, "--games", 3000);
        var clients = LoadBench.Flag(args, "--clients", 24);
        if (LoadBench.Value(args, "--database") is not { } database)
        {
            Console.Error.WriteLine("--nodes needs --database CONNECTION (.ci/postgres start prints one)");
            return 2;
        }
        DebugLog.Configure(null, standardError: false);
        var each = Math.Max(1, (Environment.ProcessorCount - 1) / nodes);
        Console.WriteLine($"machine: {Environment.ProcessorCount} cores; {nodes} nodes of {each} verifiers, or one of {each * nodes}; {clients} clients");
        await RunOnceAsync(database, 1, each * nodes, games, clients, kill: false);
        await RunOnceAsync(database, nodes, each, games, clients, kill: false);
        await RunOnceAsync(database, nodes, each, games, clients, kill: true);
        return 0;
    }

    private static async Task RunOnceAsync(string database, int nodes, int verifiers, int games, int clients, bool kill)
    {
        var fresh = await LoadBench.FreshDatabaseAsync(database);
        var folder = Directory.CreateTempSubdirectory("kickvane-nodes-").FullName;
        try
        {
            await using var cluster = await ServiceCluster.StartAsync(nodes, fresh, verifiers, folder);
            var recording = Stopwatch.StartNew();
            var replays = await PlayAsync(cluster, games + 1);
            Console.WriteLine($"{games + 1} ticketed bot games recorded in {recording.Elapsed.TotalSeconds:0.0} s");
            // The same submission to every node at once, which also warms each node's workers.
            var (file, game) = replays[games];
            var same = await Task.WhenAll(Enumerable.Range(0, nodes * verifiers).Select(i =>
                cluster.SubmitAsync(Fields(file, game, $"device-{games}", "same-game"), i % nodes)));
            var oneAnswer = same.All(a => a.Status == HttpStatusCode.Created) && same.Select(a => a.Body).Distinct().Count() == 1;

            var latencies = new double[games];
            var statuses = new HttpStatusCode[games];
            var retried = 0;
            var next = -1;
            var answered = 0;
            var killedAt = TimeSpan.Zero;
            var clock = Stopwatch.StartNew();
            await Task.WhenAll(Enumerable.Range(0, clients).Select(_ => Task.Run(async () =>
            {
                for (var i = Interlocked.Increment(ref next); i < games; i = Interlocked.Increment(ref next))
                {
                    var (replay, played) = replays[i];
                    var started = Stopwatch.GetTimestamp();
                    var (status, _, retries) = await cluster.SubmitAsync(Fields(replay, played, $"device-{i}", $"game-{i}"), i % nodes);
                    latencies[i] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
                    statuses[i] = status;
                    if (retries > 0) Interlocked.Increment(ref retried);
                    if (kill && Interlocked.Increment(ref answered) == games / 3)
                    {
                        killedAt = clock.Elapsed;
                        cluster.Kill(0);
                    }
                }
            })));
            var elapsed = clock.Elapsed.TotalSeconds;
            Array.Sort(latencies);
            var (kept, devices) = await CountAsync(fresh);
            Console.WriteLine($"{nodes} node(s) x {verifiers} verifiers{(kill ? $", node 0 killed at {killedAt.TotalSeconds:0.0} s" : "")}: "
                + $"{games} games in {elapsed:0.0} s = {games / elapsed:0.0} games/s; p50 {LoadBench.Percentile(latencies, 0.5):0} ms, "
                + $"p90 {LoadBench.Percentile(latencies, 0.9):0} ms, p99 {LoadBench.Percentile(latencies, 0.99):0} ms, max {latencies[^1]:0} ms; "
                + $"{statuses.Count(s => s == HttpStatusCode.Created)} answered 201, {retried} sent to another node; "
                + $"the store kept {kept} scores of {devices} devices (expected {games + 1}); the same submission to {same.Length} at once: "
                + (oneAnswer ? "one answer" : "DIFFERENT answers"));
        }
        finally
        {
            await LoadBench.DropAsync(database, fresh);
            Directory.Delete(folder, recursive: true);
        }
    }

    // Game i is device-i's, its ticket from node i mod the nodes, its bot seed 1000 + i; recorded on every core.
    private static async Task<(byte[] File, GameRecord Game)[]> PlayAsync(ServiceCluster cluster, int games)
    {
        var tickets = await Task.WhenAll(Enumerable.Range(0, games).Select(i => Tickets.IssueAsync(cluster.Client(i % cluster.Count), $"device-{i}")));
        var replays = new (byte[] File, GameRecord Game)[games];
        Parallel.For(0, games, i => replays[i] = BotReplays.Play(GameModes.All[i % 3], tickets[i], 1000 + i));
        return replays;
    }

    private static Dictionary<string, object> Fields(byte[] replay, GameRecord game, string device, string id) =>
        BotReplays.Submission(replay, game.Mode, game.Score, device, id, "Bench");

    private static async Task<(long Scores, long Devices)> CountAsync(string connectionString)
    {
        await using var connection = new NpgsqlConnection(connectionString);
        await connection.OpenAsync();
        await using var count = new NpgsqlCommand("SELECT COUNT(*), COUNT(DISTINCT device_key) FROM scores", connection);
        await using var rows = await count.ExecuteReaderAsync();
        await rows.ReadAsync();
        return (rows.GetInt64(0), rows.GetInt64(1));
    }
}
