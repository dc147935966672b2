/*
 * Puts the leaderboard service through hostile and failing conditions and prints what it answered;
 * nothing is asserted, so the figures have to be read. RunAsync prints the nickname table, then
 * runs the stolen-game, made-up-device, flood and honest scenarios once per store, and the outage
 * last. Those scenarios each start a Service on a new store, record games with TicketedGames, post
 * them and dispose the lot, so no state passes from one to the next. OutageAsync instead runs the
 * service as a separate process behind a PostgresLine it can cut. LoadBench supplies argument
 * parsing, temporary databases, the timed submission loop and percentiles.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Http.Json;
using System.Net.Sockets;
using Kickvane.Engine;
using Kickvane.Game;
using Kickvane.Testing;
using Npgsql;

namespace Kickvane.Leaderboard.Bench;

/// <summary>
/// The ranking as an attacker and an outage try it, on SQLite and (with --database) PostgreSQL: one good game stolen
/// and copied, a thousand made-up devices from one address, a flood of 400 clients while an honest device plays, a
/// 15-second database outage while the game's own sender delivers its queue, the nickname table, and honest ticketed
/// games at 8 and 32 clients.
/// </summary>
internal static class AbuseBench
{
    /// <summary>
    /// Escapes keep characters visible here that an editor would hide or reorder. Lengths are in
    /// UTF-16 units: the first case has 251, and "Ann" with three tags has 9, since each tag takes
    /// a surrogate pair.
    /// </summary>
    private static readonly (string Name, string Given)[] NicknameCases =
    [
        ("Z with 250 combining marks", "Z" + new string('\u0301', 250)),
        ("tags past the first plane", "Ann\U000E0041\U000E0042\U000E0043"),
        ("Hangul fillers", "\u3164\u3164\u3164"),
        ("blank braille", "\u2800\u2800"),
        ("an emoji family joined by ZWJs", "\U0001F468\u200D\U0001F469\u200D\U0001F467 fan"),
        ("a flag of tags", "Go \U0001F3F4\U000E0067\U000E0062\U000E0073\U000E0063\U000E0074\U000E007F"),
        ("a text-direction override", "\u202Egnp.exe"),
    ];

    public static async Task<int> RunAsync(string[] args)
    {
        // Reaches only HonestAsync; the other scenarios use fixed counts. Text that is not a whole
        // number throws here, before anything starts.
        var games = LoadBench.Flag(args, "--games", 2500);
        var database = LoadBench.Value(args, "--database");
        DebugLog.Configure(null, standardError: false);
        // Reading /proc/loadavg ties the bench to Linux. The first field is the one-minute
        // average, printed again at the end so that figures taken on a busy machine can be
        // recognised.
        Console.WriteLine($"machine: {Environment.ProcessorCount} cores, load average {File.ReadAllText("/proc/loadavg").Split(' ')[0]} at the start");
        foreach (var (name, given) in NicknameCases)
        {
            // A null from Clean means the name is refused; any other result is the text that would
            // be shown.
            var shown = Nickname.Clean(given);
            Console.WriteLine($"nickname, {name}: {(shown is null ? "refused (400: draws nothing)" : $"cleaned to \"{shown}\" ({shown.Length} UTF-16 units)")}");
        }
        // A null store is the SQLite run. Without --database the loop runs once; with it, the same
        // scenarios run again on PostgreSQL.
        foreach (var store in database is null ? [null] : new[] { null, database })
        {
            await StolenGameAsync(store);
            await MadeUpDevicesAsync(store);
            await FloodAsync(store);
            foreach (var clients in new[] { 8, 32 }) await HonestAsync(store, games, clients);
        }
        // Needs a database connection that can be cut, so it has no SQLite counterpart.
        if (database is not null) await OutageAsync(database);
        Console.WriteLine($"load average {File.ReadAllText("/proc/loadavg").Split(' ')[0]} at the end");
        return 0;
    }

    // A's good game, then every way B might pass it off as its own.
    private static async Task StolenGameAsync(string? database)
    {
        await using var service = await Service.StartAsync(database, TicketedGames.Unlimited);
        var a = (await TicketedGames.PlayAsync(service.Http, "device-a", 1, firstSeed: 7))[0];
        // A's own post comes before the copies, so each copy meets a store that has already been
        // sent the original.
        var first = await Answer(service.Http, TicketedGames.Fields(a));
        // B holds a ticket issued to its own device id, the same id its submissions name below, so
        // the copies are not judged on a missing ticket.
        var b = await Tickets.IssueAsync(service.Http, "device-b-0");
        (string Case, byte[] Replay)[] copies =
        [
            ("as is", a.File),
            ("with B's ticket written into its header", BotReplays.WithTicket(a.File, b)),
            ("with one input event nudged by a pixel and B's ticket", BotReplays.WithTicket(BotReplays.Nudged(a.File), b)),
        ];
        Console.WriteLine($"{service.Name}: A's game posted by A: {first.Status}");
        foreach (var (name, replay) in copies)
        {
            // Mode and score stay A's, so the cases differ only in the replay bytes. The text
            // printed in brackets is the service's error, or empty if it sent none.
            var (status, line) = await Answer(service.Http, BotReplays.Submission(replay, a.Record.Mode, a.Record.Score, "device-b-0"));
            Console.WriteLine($"{service.Name}: A's replay posted by B {name}: {status} ({line})");
        }
    }

    // One address making up a thousand devices, each asking for a ticket and sending what it can: the address's limits hold.
    private static async Task MadeUpDevicesAsync(string? database)
    {
        // Only AllowAutoplay is changed; the per-address limits being measured stay at the
        // ServerOptions defaults.
        await using var service = await Service.StartAsync(database, options => options with { AllowAutoplay = true });
        var asked = await Task.WhenAll(Enumerable.Range(0, 1000).Select(async i =>
        {
            try
            {
                // The cast gives both returns the same tuple type, with a nullable ticket.
                return ($"made-up-{i}", (GameTicket?)await Tickets.IssueAsync(service.Http, $"made-up-{i}"));
            }
            catch (InvalidOperationException)
            {
                // A refused ticket is an expected outcome here and becomes null. Any other
                // exception passes through WhenAll and ends the run.
                return ($"made-up-{i}", null);
            }
        }));
        var ticketed = asked.Where(a => a.Item2 is not null).Select(a => (a.Item1, a.Item2!)).ToArray();
        // Games are recorded only for devices that got a ticket, using the tickets already issued.
        var games = TicketedGames.Record(ticketed, firstSeed: 3000);
        // One after another, as a script would send them: the address's window, not the number in flight, is the bound.
        var ranked = new List<int>();
        foreach (var game in games) ranked.Add((await Answer(service.Http, TicketedGames.Fields(game))).Status);
        // Sent all at once after the games and from the same address, so both draw on one
        // per-address submission limit.
        var junk = await Task.WhenAll(Enumerable.Range(0, 1000).Select(async i => (await Answer(service.Http,
            new { mode = "Easy", score = 5, nickname = "n", deviceId = $"made-up-{i}", submissionId = "s", replay = "AAEC" })).Status));
        // Only the statuses named are counted, so the junk figures need not add up to 1,000.
        Console.WriteLine($"{service.Name}: 1,000 made-up device ids from one address: {ticketed.Length} given a ticket "
            + $"(limit {service.Options.TicketRequestsPerAddress} ticket requests a minute an address); their games: {ranked.Count(s => s == 201)} ranked; "
            + $"then 1,000 junk submissions: {junk.Count(s => s == 422)} read and refused 422, {junk.Count(s => s == 429)} refused 429 unread "
            + $"(limit {service.Options.SubmissionsPerAddress} submissions a minute an address)");
    }

    // 400 clients on one address flood tickets and junk; an honest device on another address plays five games meanwhile.
    private static async Task FloodAsync(string? database)
    {
        await using var service = await Service.StartAsync(database, options => options with { AllowAutoplay = true });
        // The flood leaves from the default loopback address, so the service sees this device as a
        // different peer and counts its limits apart.
        using var honest = new HttpClient(FromAddress(IPAddress.Parse("127.0.0.2"))) { BaseAddress = service.Http.BaseAddress };
        // Tickets are fetched and games recorded before the flood starts; only the submissions
        // have to get through it.
        var games = await TicketedGames.PlayAsync(honest, "honest", 5, firstSeed: 77);
        using var stop = new CancellationTokenSource();
        // Answers counted by HTTP status. Key 0, which no response can have, stands for a request
        // that got no answer.
        var flood = new System.Collections.Concurrent.ConcurrentDictionary<int, int>();
        // Each client sends its next request only after the last one ended, so at most 400 are in
        // flight.
        var flooding = Enumerable.Range(0, 400).Select(client => Task.Run(async () =>
        {
            // Even turns ask for a ticket and odd turns post junk, each under a new device id:
            // client 3 starts with flood-3-0, then flood-3-1. A limit kept per device would
            // therefore not slow it.
            for (var i = 0; !stop.IsCancellationRequested; i++)
            {
                try
                {
                    using var response = i % 2 == 0
                        ? await service.Http.PostAsJsonAsync("/v1/tickets", new { deviceId = $"flood-{client}-{i}" }, stop.Token)
                        : await service.Http.PostAsJsonAsync("/v1/scores",
                            new { mode = "Hard", score = 999_999, nickname = "x", deviceId = $"flood-{client}-{i}", submissionId = "s", replay = "AAEC" }, stop.Token);
                    flood.AddOrUpdate((int)response.StatusCode, 1, (_, n) => n + 1);
                }
                catch (OperationCanceledException) when (stop.IsCancellationRequested)
                {
                    // The flood is over.
                }
                catch (Exception e) when (e is HttpRequestException or OperationCanceledException)
                {
                    // HttpClient reports a timeout as a cancellation too. The filter above takes
                    // only those caused by stopping, so timeouts are counted here.
                    flood.AddOrUpdate(0, 1, (_, n) => n + 1);
                }
            }
        })).ToArray();
        // Gives the flood three seconds to build up before the first honest submission is timed.
        await Task.Delay(3000);
        var results = new List<string>();
        foreach (var game in games)
        {
            var clock = Stopwatch.StartNew();
            var attempts = 0;
            (int Status, string Line) answer;
            // 201 and 422 are final verdicts on the game; anything else, such as 429, is retried
            // after a second with the same fields. The limit is checked after the wait, so no new
            // try starts once 60 seconds have passed, and the last status is the one reported.
            do
            {
                attempts++;
                answer = await Answer(honest, TicketedGames.Fields(game, $"{game.Device}-game"));
                if (answer.Status is 201 or 422) break;
                await Task.Delay(1000);
            }
            while (clock.Elapsed < TimeSpan.FromSeconds(60));
            results.Add($"{answer.Status} after {attempts} tries, {clock.Elapsed.TotalMilliseconds:0} ms");
        }
        // The clients must have finished before the tally is read and before the service and its
        // HttpClient are disposed.
        await stop.CancelAsync();
        await Task.WhenAll(flooding);
        Console.WriteLine($"{service.Name}: an honest device's 5 games during a flood of 400 clients: {string.Join("; ", results)}; "
            + $"the flood's answers: {string.Join(", ", flood.OrderBy(f => f.Key).Select(f => $"{f.Value} x {(f.Key == 0 ? "no answer" : f.Key)}"))}");
    }

    private static async Task HonestAsync(string? database, int count, int clients)
    {
        await using var service = await Service.StartAsync(database, TicketedGames.Unlimited);
        var warm = await TicketedGames.PlayAsync(service.Http, "warm", service.Host.Workers, firstSeed: 1_000_000);
        // One game per verifier is posted before the timed run, so first-use costs stay out of the
        // latencies.
        await Task.WhenAll(warm.Select(game => LoadBench.Post(service.Http, game)));
        // Seeds start at 800,001 for 8 clients and 3,200,001 for 32, so the runs start apart from
        // each other and from the warm-up's 1,000,000.
        var games = await TicketedGames.PlayAsync(service.Http, "device", count, firstSeed: 1 + clients * 100_000);
        // The latencies come back sorted, as Percentile requires, and no longer line up with the
        // games; the statuses still do.
        var (perSecond, latencies, statuses) = await LoadBench.SubmitAllAsync(service.Http, games, clients);
        var ranked = 0;
        // Checks the board itself rather than trusting the 201s: a device counts once its rank can
        // be read. It runs after the timing, and up to 16 lookups share the counter, hence
        // Interlocked.
        await Parallel.ForEachAsync(games, new ParallelOptions { MaxDegreeOfParallelism = 16 }, async (game, _) =>
        {
            using var rank = await service.Http.GetAsync($"/v1/scores/{game.Record.Mode}/rank?deviceId={game.Device}");
            if (rank.IsSuccessStatusCode) Interlocked.Increment(ref ranked);
        });
        // Percentiles pick an actual sample: for 2,500 latencies, p50 is index ceil(0.5 × 2,500) −
        // 1 = 1,249.
        Console.WriteLine($"{service.Name}: {count} honest ticketed games from {clients} clients, {service.Host.Workers} verifiers: {perSecond:0.0} games/s; "
            + $"p50 {LoadBench.Percentile(latencies, 0.5):0} ms, p90 {LoadBench.Percentile(latencies, 0.9):0} ms, p99 {LoadBench.Percentile(latencies, 0.99):0} ms; "
            + $"{statuses.Count(s => s == 201)} answered 201, {ranked} devices on the board");
    }

    // The service in a process of its own (its log lines counted) on PostgreSQL through a line that is cut for 15 s, while
    // the game's own queue and sender deliver games queued before and during the outage.
    private static async Task OutageAsync(string database)
    {
        // This connection string goes directly to the server. Only the service is given the one
        // that passes through the line, so counting and dropping do not depend on it.
        var fresh = await LoadBench.FreshDatabaseAsync(database);
        await using var line = new PostgresLine(fresh);
        var folder = Directory.CreateTempSubdirectory("kickvane-outage-").FullName;
        try
        {
            // The per-address limits are set far above what the probes and sender use, so the
            // answers reflect the outage and not rate limiting. Port 0 lets the system choose;
            // service.Address gives the result.
            await using var service = await ServiceProcess.StartAsync(["--data-dir", Path.Combine(folder, "service"), "--urls", "http://127.0.0.1:0",
                "--database", line.Through(fresh), "--Leaderboard:AllowAutoplay=true", "--Leaderboard:SubmissionsPerAddress=1000000",
                "--Leaderboard:TicketRequestsPerAddress=1000000", "--Leaderboard:SubmissionsInFlightPerAddress=10000"]);
            using var http = new HttpClient { BaseAddress = service.Address };
            // All 40 games get their tickets while the database can still be reached.
            var games = await TicketedGames.PlayAsync(http, "queued", 40, firstSeed: 500);
            var queue = new ScoreQueue(Path.Combine(folder, "game"));
            using var sender = new ScoreSender(queue, service.Address, new DirectHttpClients());
            foreach (var game in games[..10]) Queue(queue, game);
            // The sender is woken just before the cut, so some of the first ten may be delivered
            // or under way when the line goes.
            sender.Wake();
            // Marks where the log stood, so that start-up lines are left out of the warning count.
            var linesBefore = service.Lines.Count;
            line.Cut();
            var outage = Stopwatch.StartNew();
            var probes = new System.Collections.Concurrent.ConcurrentDictionary<string, int>();
            var queued = 10;
            while (outage.Elapsed < TimeSpan.FromSeconds(15))
            {
                // queued is both the number enqueued and the next index. Game 10 is due at once,
                // game 11 after 0.5 s and game 39 after 14.5 s. One is added per pass at most, so
                // slow probes can leave some for the loop that follows the outage.
                if (queued < games.Length && outage.Elapsed.TotalSeconds > (queued - 10) * 0.5) Queue(queue, games[queued++]);
                sender.Wake();
                // A read, a ticket request and a submission, wrapped in functions so that each
                // starts only after the previous one was answered.
                foreach (var request in new Func<Task<HttpResponseMessage>>[]
                {
                    () => http.GetAsync("/v1/scores/Easy?top=10"),
                    () => http.PostAsJsonAsync("/v1/tickets", new { deviceId = "probe" }),
                    () => http.PostAsJsonAsync("/v1/scores", TicketedGames.Fields(games[0], "probe-game")),
                })
                {
                    using var answer = await request();
                    // Groups answers by status and by whether they tell the client when to retry:
                    // a 503 carrying the header counts as "503 with Retry-After".
                    var key = $"{(int)answer.StatusCode}{(answer.Headers.RetryAfter is null ? " without Retry-After" : " with Retry-After")}";
                    probes.AddOrUpdate(key, 1, (_, n) => n + 1);
                }
                await Task.Delay(50);
            }
            while (queued < games.Length) Queue(queue, games[queued++]);
            line.Restore();
            // Times how long the queue takes to empty once the line is back, to within the 100 ms
            // poll. After three minutes the wait gives up, and the printed "left" figure shows
            // what remains.
            var back = Stopwatch.StartNew();
            while (queue.Pending().Length > 0 && back.Elapsed < TimeSpan.FromMinutes(3)) await Task.Delay(100);
            var delivered = back.Elapsed;
            // The delivery time is already taken, so this pause for late log lines does not
            // inflate it.
            await Task.Delay(500);
            var logged = service.Lines.Skip(linesBefore).Where(l => l.GetProperty("LogLevel").GetString() is "Warning" or "Error" or "Critical").ToList();
            // Counts rows in the database itself, independently of what the game's queue considers
            // delivered.
            var kept = await CountScoresAsync(fresh);
            Console.WriteLine($"PostgreSQL out of reach for 15 s: probes answered {string.Join(", ", probes.Select(p => $"{p.Value} x {p.Key}"))}; "
                + $"{logged.Count} warning or error lines ({string.Join(" | ", logged.Select(l => l.GetProperty("Message").GetString()))}); "
                + $"the game's queue of {games.Length} ({games.Length - 10} queued during the outage) emptied {delivered.TotalSeconds:0.0} s after it ended, "
                + $"{queue.Pending().Length} left; the store holds {kept} scores");
        }
        finally
        {
            // The service, client and sender are declared inside the try, so they are disposed
            // before this runs and no longer use the database or folder being removed.
            await LoadBench.DropAsync(database, fresh);
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Queue(ScoreQueue queue, TicketedGames.Game game) =>
        queue.Enqueue(game.Record.Mode, game.Record.Score, "Queued", game.Device, game.File);

    private static async Task<long> CountScoresAsync(string connectionString)
    {
        await using var connection = new NpgsqlConnection(connectionString);
        await connection.OpenAsync();
        await using var count = new NpgsqlCommand("SELECT COUNT(*) FROM scores", connection);
        // COUNT(*) is a bigint in PostgreSQL and arrives boxed as a long; unboxing it as an int
        // would throw.
        return (long)(await count.ExecuteScalarAsync() ?? 0L);
    }

    /// <summary>
    /// Posts a submission and returns its status without throwing on a refusal. The body is parsed
    /// only if it contains an "error" key, so empty or plain-text answers give an empty line.
    /// </summary>
    private static async Task<(int Status, string Line)> Answer(HttpClient http, object fields)
    {
        using var response = await http.PostAsJsonAsync("/v1/scores", fields);
        var body = await response.Content.ReadAsStringAsync();
        var line = body.Contains("\"error\"", StringComparison.Ordinal) ? System.Text.Json.JsonDocument.Parse(body).RootElement.GetProperty("error").GetString() ?? "" : "";
        return ((int)response.StatusCode, line);
    }

    // A client whose connections leave from another loopback address, as another machine's would.
    private static SocketsHttpHandler FromAddress(IPAddress local) => new()
    {
        ConnectCallback = async (context, cancel) =>
        {
            var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            // Binding before connecting fixes the source address the service sees; port 0 leaves
            // the port to the system.
            socket.Bind(new IPEndPoint(local, 0));
            await socket.ConnectAsync(context.DnsEndPoint, cancel);
            // The stream owns the socket, so the connection closes when the handler disposes the
            // stream.
            return new NetworkStream(socket, ownsSocket: true);
        },
    };

    /// <summary>A service in this process on a fresh store of its own.</summary>
    private sealed class Service : IAsyncDisposable
    {
        private readonly string _folder;
        /// <summary>
        /// The server's connection string, kept for dropping the database later; null on SQLite, as
        /// is _database.
        /// </summary>
        private readonly string? _server;
        private readonly string? _database;

        private Service(LeaderboardHost host, ServerOptions options, string folder, string? server, string? database)
        {
            Host = host;
            Options = options;
            _folder = folder;
            _server = server;
            _database = database;
            // Five minutes instead of HttpClient's default 100 seconds, so a long wait for
            // verification shows up as latency and not as an exception.
            Http = new HttpClient { BaseAddress = host.Address, Timeout = TimeSpan.FromMinutes(5) };
        }

        public LeaderboardHost Host { get; }

        public ServerOptions Options { get; }

        public HttpClient Http { get; }

        public string Name => Host.StoreName;

        /// <summary>
        /// configure receives options that already point at the new folder and database, and should
        /// build on them using "with" so that both are kept.
        /// </summary>
        public static async Task<Service> StartAsync(string? server, Func<ServerOptions, ServerOptions> configure)
        {
            var folder = Directory.CreateTempSubdirectory("kickvane-abuse-").FullName;
            var database = server is null ? null : await LoadBench.FreshDatabaseAsync(server);
            var options = configure(new ServerOptions { DataDir = folder, Database = database });
            // Its line per answer would bury the figures.
            var host = await LeaderboardServer.StartAsync(options, ["--urls", "http://127.0.0.1:0", "--Logging:LogLevel:Kickvane.Leaderboard", "Warning"]);
            return new Service(host, options, folder, server, database);
        }

        public async ValueTask DisposeAsync()
        {
            Http.Dispose();
            // The host must stop before its database is dropped and its folder deleted, since it
            // uses both. _server is non-null whenever _database is, as StartAsync derives one from
            // the other.
            await Host.DisposeAsync();
            if (_database is not null) await LoadBench.DropAsync(_server!, _database);
            Directory.Delete(_folder, recursive: true);
        }
    }
}
