using System.Collections.Concurrent;
using System.Reflection;

namespace Kickvane.Leaderboard;

/// <summary>
/// A bounded pool of verifier workers. Each worker is a thread with its own copy of the game in a
/// <see cref="WorkerLoadContext"/>, because the game keeps one game's state at class level per loaded copy:
/// two games in one copy would share it. Replays wait in a bounded queue; a full queue answers
/// <see cref="ReplayCheck.Busy"/> at once instead of letting requests pile up, and so does a replay that runs
/// out of time on a machine too loaded to play it.
/// </summary>
internal sealed class VerifierPool : IReplayVerifier, IDisposable
{
    /// <summary>The bridge inside each worker's copy, and its entry point.</summary>
    public const string WorkerAssembly = "Kickvane.Leaderboard.Worker";
    public const string WorkerType = "Kickvane.Leaderboard.Worker.ReplayWorker";
    public const string WorkerMethod = "Verify";

    private readonly BlockingCollection<Job> _jobs;
    private readonly Thread[] _threads;
    private readonly TimeSpan _timeout;
    private readonly ILogger _log;

    public VerifierPool(int workers, int queue, TimeSpan timeout, ILogger log)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(workers, 1);
        _jobs = new BlockingCollection<Job>(queue);
        _timeout = timeout;
        _log = log;
        _threads = new Thread[workers];
        for (var i = 0; i < workers; i++)
        {
            var number = i;
            _threads[i] = new Thread(() => Work(number)) { IsBackground = true, Name = $"verifier {number}" };
            _threads[i].Start();
        }
    }

    public int Workers => _threads.Length;

    public Task<ReplayCheck> VerifyAsync(byte[] replay, CancellationToken cancel)
    {
        var job = new Job(replay, cancel, new TaskCompletionSource<ReplayCheck>(TaskCreationOptions.RunContinuationsAsynchronously));
        return _jobs.TryAdd(job) ? job.Done.Task : Task.FromResult(ReplayCheck.Busy);
    }

    public void Dispose()
    {
        _jobs.CompleteAdding();
        foreach (var thread in _threads) thread.Join();
        _jobs.Dispose();
    }

    private void Work(int number)
    {
        Worker? worker = null;
        foreach (var job in _jobs.GetConsumingEnumerable())
        {
            if (job.Cancel.IsCancellationRequested)
            {
                job.Done.TrySetCanceled(job.Cancel);
                continue;
            }
            try
            {
                worker ??= Worker.Load($"verifier {number}");
                using var limit = CancellationTokenSource.CreateLinkedTokenSource(job.Cancel);
                limit.CancelAfter(_timeout);
                var check = worker.Verify(job.Replay, limit.Token);
                // Out of time is this machine's doing, not the replay's: nothing is decided and the client sends it again.
                job.Done.TrySetResult(!check.Proven && limit.IsCancellationRequested && !job.Cancel.IsCancellationRequested
                    ? ReplayCheck.OutOfTime(_timeout)
                    : check);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // A game that threw may have left its class-level state half-made: this worker starts over with a fresh copy.
                _log.LogWarning("verifier {Number} failed on a replay and starts afresh: {Message}", number, e.Message);
                worker?.Dispose();
                worker = null;
                job.Done.TrySetResult(new ReplayCheck(ReplayCheckOutcome.Refused, "the replay could not be played"));
            }
        }
        worker?.Dispose();
    }

    private sealed record Job(byte[] Replay, CancellationToken Cancel, TaskCompletionSource<ReplayCheck> Done);

    /// <summary>One loaded copy of the game and its entry point.</summary>
    private sealed class Worker : IDisposable
    {
        private readonly WorkerLoadContext _context;
        private readonly Func<byte[], CancellationToken, (bool, string, string, int, int, int, int)> _verify;

        private Worker(WorkerLoadContext context, Func<byte[], CancellationToken, (bool, string, string, int, int, int, int)> verify)
        {
            _context = context;
            _verify = verify;
        }

        public static Worker Load(string name)
        {
            var main = typeof(VerifierPool).Assembly.Location;
            var context = new WorkerLoadContext(name, main);
            var bridge = context.LoadFromAssemblyPath(Path.Combine(Path.GetDirectoryName(main)!, WorkerAssembly + ".dll"));
            var method = bridge.GetType(WorkerType, throwOnError: true)!.GetMethod(WorkerMethod, BindingFlags.Public | BindingFlags.Static)
                ?? throw new MissingMethodException(WorkerType, WorkerMethod);
            return new Worker(context, method.CreateDelegate<Func<byte[], CancellationToken, (bool, string, string, int, int, int, int)>>());
        }

        public ReplayCheck Verify(byte[] replay, CancellationToken cancel)
        {
            var (proven, line, mode, score, panels, balls, frames) = _verify(replay, cancel);
            return proven
                ? new ReplayCheck(ReplayCheckOutcome.Proven, line, mode, score, panels, balls, frames)
                : new ReplayCheck(ReplayCheckOutcome.Refused, line);
        }

        public void Dispose() => _context.Unload();
    }
}
