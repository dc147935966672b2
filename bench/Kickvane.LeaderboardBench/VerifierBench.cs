/*
 * Measures a replay verifier in stages that run one after another, so that each has the machine to
 * itself. RunAsync records bot replays, writes one to a temporary file and starts the same program
 * again with a private flag; that child takes the FirstAsync path, and its console line is passed
 * on by the parent. The parent then times bare physics steps, runs ThroughputAsync once for each
 * client count, and ends with MemoryAsync unless told not to. ThroughputAsync and MemoryAsync each
 * build and dispose a pool of their own, sharing only the replay bytes.
 */
using System.Diagnostics;
using System.Globalization;
using Kickvane.Engine;
using Kickvane.Game;
using Kickvane.Testing;
using Microsoft.Extensions.Logging.Abstractions;

namespace Kickvane.Leaderboard.Bench;

/// <summary>
/// The service's verifier on its own, without HTTP or a store: the first and a warm verification of a freshly
/// started process, verified games a second and CPU per verification from a number of concurrent callers beside
/// the bare Jitter2 world of the game scene stepped for as many frames, and the process's resident memory over a
/// long run in which every fifth replay throws or is refused.
/// </summary>
internal static class VerifierBench
{
    /// <summary>
    /// Marks the child process; its value is the path of the replay to verify, and it must be
    /// handled before the normal run or the child would start children of its own.
    /// </summary>
    private const string FirstFlag = "--first-verification";
    /// <summary>
    /// A marker, not a replay: the verifier delegate in MemoryAsync recognises it by content and
    /// throws.
    /// </summary>
    private static readonly byte[] Throws = [0xde, 0xad];

    public static async Task<int> RunAsync(string[] args)
    {
        DebugLog.Configure(null, standardError: false);
        if (Value(args, FirstFlag) is { } file) return await FirstAsync(File.ReadAllBytes(file));
        var workers = Flag(args, "--workers", Math.Max(1, Environment.ProcessorCount - 1));
        var games = Flag(args, "--games", 1000);
        // Each number is a separate throughput run, so "8,28" measures 8 callers and then 28.
        var clients = (Value(args, "--clients") ?? "8,28").Split(',').Select(c => int.Parse(c, CultureInfo.InvariantCulture)).ToArray();
        // Seeds start at 1 and the seed modulo 3 picks the mode, so seeds 1, 2, 3 use modes 1, 2,
        // 0. At least one replay is needed, as the first goes to the child and the rest of the run
        // indexes modulo the count.
        var replays = Enumerable.Range(1, Flag(args, "--distinct", 40)).Select(seed => BotReplays.Play(GameModes.All[seed % 3], seed).File).ToArray();
        Console.WriteLine($"machine: {Environment.ProcessorCount} cores, load average {LoadAverage()}; verifier threads: {workers}; {replays.Length} bot replays");

        // The process id keeps runs at the same time from sharing a file.
        var path = Path.Combine(Path.GetTempPath(), $"kickvane-bench-{Environment.ProcessId}.kvr");
        File.WriteAllBytes(path, replays[0]);
        try
        {
            Console.WriteLine(FirstInChild(path));
        }
        finally
        {
            // The child has exited by now, because FirstInChild waits for it, so nothing still
            // needs the file.
            File.Delete(path);
        }

        var frames = (int)replays.Average(replay => ReplayFile.Decode(replay).Result.Frames);
        Console.WriteLine(BareWorld(frames, stillPairsOut: true));
        Console.WriteLine(BareWorld(frames, stillPairsOut: false));
        foreach (var count in clients) await ThroughputAsync(replays, workers, count, games);
        if (!args.Contains("--no-memory")) await MemoryAsync(replays, workers, games);
        return 0;
    }

    // A fresh process: nothing of the game is compiled or made yet, as in a service that has just started.
    private static string FirstInChild(string replay)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        // Run through the dotnet host, the process path names the host and not this program, so
        // the assembly must come first among the arguments.
        if (!Environment.ProcessPath!.EndsWith(Path.GetFileNameWithoutExtension(typeof(VerifierBench).Assembly.Location), StringComparison.Ordinal))
        {
            start.ArgumentList.Add(typeof(VerifierBench).Assembly.Location);
        }
        foreach (var arg in new[] { "--verifier", FirstFlag, replay }) start.ArgumentList.Add(arg);
        using var child = Process.Start(start)!;
        // Reads to the end before waiting: a child blocked on a full output pipe would never exit.
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        return output.TrimEnd();
    }

    /// <summary>
    /// Runs in the child. The first call is timed alone, then 20 more on the same pool, one at a
    /// time so that none waits for another. The exit code is 0 only when the first verification was
    /// proven.
    /// </summary>
    private static async Task<int> FirstAsync(byte[] replay)
    {
        using var pool = new VerifierPool(1, 4, TimeSpan.FromMinutes(5), NullLogger.Instance);
        var started = Stopwatch.GetTimestamp();
        var first = await pool.VerifyAsync(replay, null, CancellationToken.None);
        var firstMs = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        var warm = new double[20];
        for (var i = 0; i < warm.Length; i++)
        {
            started = Stopwatch.GetTimestamp();
            await pool.VerifyAsync(replay, null, CancellationToken.None);
            warm[i] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        }
        Array.Sort(warm);
        // Of 20 sorted times, index 10 is the upper of the two middle ones.
        Console.WriteLine($"fresh process, one verifier: first verification {firstMs:0} ms ({first.Outcome}); the next 20 median {warm[10]:0} ms, fastest {warm[0]:0} ms");
        return first.Proven ? 0 : 1;
    }

    private static async Task ThroughputAsync(byte[][] replays, int workers, int clients, int games)
    {
        using var pool = new VerifierPool(workers, 1024, TimeSpan.FromMinutes(5), NullLogger.Instance);
        // One verification per thread first, so every thread has played a game before the clock starts.
        await Task.WhenAll(Enumerable.Range(0, workers).Select(i => pool.VerifyAsync(replays[i % replays.Length], null, CancellationToken.None)));
        var latencies = new double[games];
        // Shared by all clients: starting at -1, the first increment yields 0. Each index goes to
        // one client, so the writes to latencies need no lock.
        var next = -1;
        var unproven = 0;
        // Read after the warm-up so its cost is left out. The figure covers the whole process, so
        // the client tasks count in it too.
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        await Task.WhenAll(Enumerable.Range(0, clients).Select(_ => Task.Run(async () =>
        {
            for (var i = Interlocked.Increment(ref next); i < games; i = Interlocked.Increment(ref next))
            {
                var started = Stopwatch.GetTimestamp();
                var check = await pool.VerifyAsync(replays[i % replays.Length], null, CancellationToken.None);
                latencies[i] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
                if (!check.Proven) Interlocked.Increment(ref unproven);
            }
        })));
        var elapsed = clock.Elapsed.TotalSeconds;
        var cpuMs = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalMilliseconds;
        Array.Sort(latencies);
        // With 1000 games the sorted latencies are read at 500 for p50 and 990 for p99.
        Console.WriteLine($"{games} verifications from {clients} clients: {games / elapsed:0.0} games/s; latency p50 {latencies[games / 2]:0} ms, "
            + $"p99 {latencies[Math.Min(games - 1, games * 99 / 100)]:0} ms; CPU {cpuMs / games:0.0} ms a verification; {unproven} not proven; load average {LoadAverage()}");
    }

    // The floor a game's physics sets: Jitter2 alone with the scene's bodies, on one thread, for a game's frames.
    private static string BareWorld(int frames, bool stillPairsOut)
    {
        var world = BareJitterWorld.OfGameScene(stillPairsOut);
        // Ten simulated seconds are stepped untimed, so start-up work and the bodies' first
        // movements stay out of the measurement.
        for (var i = 0; i < 600; i++) world.Step(1f / 60f);
        var best = double.MaxValue;
        // The world is not reset between rounds; each continues from where the last ended. Taking
        // the lowest CPU time drops rounds disturbed by other work. For example, 30 ms over 3000
        // steps prints as 10 µs a step.
        for (var round = 0; round < 5; round++)
        {
            var cpu = Process.GetCurrentProcess().TotalProcessorTime;
            for (var i = 0; i < frames; i++) world.Step(1f / 60f);
            best = Math.Min(best, (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalMilliseconds);
        }
        return $"bare Jitter2 world of the game scene ({(stillPairsOut ? "still pairs left out, as the engine does" : "every pair tested")}), one thread: "
            + $"{best:0.0} ms of CPU for a game's {frames} steps (best of 5), {best * 1000 / frames:0.0} µs a step";
    }

    // Every fifth replay throws (as a game that broke would), is not a replay, or goes another way than recorded.
    private static async Task MemoryAsync(byte[][] replays, int workers, int games)
    {
        var diverging = replays.Select(Diverging).ToArray();
        // One pool serves every batch, so memory kept from one verification to the next shows up
        // in the samples. The delegate throws for the marker and otherwise calls the real
        // verifier.
        using var pool = new VerifierPool(workers, 1024, TimeSpan.FromMinutes(5), NullLogger.Instance, (replay, seed, cancel) =>
            replay.AsSpan().SequenceEqual(Throws) ? throw new InvalidOperationException("the game broke") : ReplayVerifier.Verify(replay, VerifierPool.MaxFrames, cancel, seed));
        var samples = new List<string>();
        var outcomes = new int[3];
        for (var done = 0; done < games; done += 100)
        {
            // Waits for the whole batch, so each memory sample is taken with no verification of
            // this loop outstanding.
            await Task.WhenAll(Enumerable.Range(done, Math.Min(100, games - done)).Select(async i =>
            {
                // In every 15 indices, 12 are ordinary replays; 0 throws, 5 is 700 patterned bytes
                // and 10 is a diverging replay.
                var replay = (i % 5, i % 15) switch
                {
                    (not 0, _) => replays[i % replays.Length],
                    (_, 0) => Throws,
                    (_, 5) => [.. Enumerable.Range(0, 700).Select(b => (byte)(b * 31))],
                    _ => diverging[i % replays.Length],
                };
                var check = await pool.VerifyAsync(replay, null, CancellationToken.None);
                // The outcome's numeric value is the index, so the enum's order must match the
                // proven, refused, busy labels printed below.
                Interlocked.Increment(ref outcomes[(int)check.Outcome]);
            }));
            using var self = Process.GetCurrentProcess();
            samples.Add($"{done + 100}: {self.WorkingSet64 / (1024 * 1024)} MB");
        }
        Console.WriteLine($"resident memory after each 100 of {games} verifications ({outcomes[0]} proven, {outcomes[1]} refused, {outcomes[2]} busy): {string.Join(", ", samples)}");
    }

    /// <summary>
    /// Raises the score in the last checkpoint by one and encodes the replay again, so it still has
    /// a replay's format but disagrees with its own game at the end. Needs at least one checkpoint.
    /// </summary>
    private static byte[] Diverging(byte[] file)
    {
        var replay = ReplayFile.Decode(file);
        var checkpoints = replay.Checkpoints.ToArray();
        checkpoints[^1] = checkpoints[^1] with { Score = checkpoints[^1].Score + 1 };
        return ReplayFile.Encode(replay with { Checkpoints = checkpoints });
    }

    /// <summary>
    /// The first three fields of the Linux file are the averages over 1, 5 and 15 minutes.
    /// </summary>
    private static string LoadAverage() =>
        File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";

    /// <summary>
    /// The fallback applies only when the flag has no value; text that is not a whole number
    /// throws.
    /// </summary>
    private static int Flag(string[] args, string name, int fallback) =>
        Value(args, name) is { } text ? int.Parse(text, CultureInfo.InvariantCulture) : fallback;

    /// <summary>
    /// Returns the argument after the first occurrence of the name, whatever it is, even another
    /// flag; null when the name is missing or last.
    /// </summary>
    private static string? Value(string[] args, string name)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }
}
