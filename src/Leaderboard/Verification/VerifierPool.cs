using System.Collections.Concurrent;
using Kickvane.Engine;
using Kickvane.Game;

namespace Kickvane.Leaderboard;

/// <summary>
/// A bounded pool of verifier threads in the service's own process and copy of the game: each thread plays one
/// replay at a time in a headless runtime of its own, made for that replay and gone with it, and every game
/// keeps its state in its runtime, so the threads never share a game. Replays wait in a bounded queue; a full
/// queue answers <see cref="ReplayCheck.Busy"/> at once instead of letting requests pile up, and so does a
/// replay that runs out of time on a machine too loaded to play it. A replay whose game throws is refused with
/// one log line, and the thread's next replay has a fresh runtime like any other.
/// </summary>
internal sealed class VerifierPool : IReplayVerifier, IDisposable
{
    /// <summary>A submitted game is at most this long: ten minutes at 60 frames a second.</summary>
    public const int MaxFrames = 36_000;

    private readonly BlockingCollection<Job> _jobs;
    private readonly Thread[] _threads;
    private readonly TimeSpan _timeout;
    private readonly ILogger _log;
    private readonly Func<byte[], int?, CancellationToken, ReplayVerdict> _play;

    /// <param name="workers">Threads that play replays.</param>
    /// <param name="queue">Replays that may wait for a thread.</param>
    /// <param name="timeout">How long one replay may take to play.</param>
    /// <param name="log">Where a replay whose game threw is reported.</param>
    /// <param name="play">Plays one replay (bytes, the seed to play under, the time limit); the game's verifier unless given.</param>
    public VerifierPool(int workers, int queue, TimeSpan timeout, ILogger log, Func<byte[], int?, CancellationToken, ReplayVerdict>? play = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(workers, 1);
        _jobs = new BlockingCollection<Job>(queue);
        _timeout = timeout;
        _log = log;
        _play = play ?? PlayGame;
        _threads = new Thread[workers];
        for (var i = 0; i < workers; i++)
        {
            var number = i;
            _threads[i] = new Thread(() => Work(number)) { IsBackground = true, Name = $"verifier {number}" };
            _threads[i].Start();
        }
    }

    public int Workers => _threads.Length;

    public Task<ReplayCheck> VerifyAsync(byte[] replay, int? seed, CancellationToken cancel)
    {
        var job = new Job(replay, seed, cancel, new TaskCompletionSource<ReplayCheck>(TaskCreationOptions.RunContinuationsAsynchronously));
        return _jobs.TryAdd(job) ? job.Done.Task : Task.FromResult(ReplayCheck.Busy);
    }

    public void Dispose()
    {
        _jobs.CompleteAdding();
        foreach (var thread in _threads) thread.Join();
        _jobs.Dispose();
    }

    private static ReplayVerdict PlayGame(byte[] replay, int? seed, CancellationToken cancel) =>
        ReplayVerifier.Verify(replay, MaxFrames, cancel, seed);

    private void Work(int number)
    {
        foreach (var job in _jobs.GetConsumingEnumerable())
        {
            if (job.Cancel.IsCancellationRequested)
            {
                job.Done.TrySetCanceled(job.Cancel);
                continue;
            }
            try
            {
                using var limit = CancellationTokenSource.CreateLinkedTokenSource(job.Cancel);
                limit.CancelAfter(_timeout);
                var check = Check(_play(job.Replay, job.Seed, limit.Token));
                // Out of time is this machine's doing, not the replay's: nothing is decided and the client sends it again.
                job.Done.TrySetResult(!check.Proven && limit.IsCancellationRequested && !job.Cancel.IsCancellationRequested
                    ? ReplayCheck.OutOfTime(_timeout)
                    : check);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // The game's runtime went with the replay, so nothing of it is left to start afresh from.
                _log.LogWarning("verifier {Number} refused a replay whose game threw: {Message}", number, OneLine.Escape(e.Message));
                job.Done.TrySetResult(new ReplayCheck(ReplayCheckOutcome.Refused, "the replay could not be played"));
            }
        }
    }

    private static ReplayCheck Check(ReplayVerdict verdict) => verdict is { Verified: true, Result: { } game }
        ? new ReplayCheck(ReplayCheckOutcome.Proven, verdict.Line, game.Mode, game.Score, game.PanelsDown, game.BallsLeft, game.Frames)
        : new ReplayCheck(ReplayCheckOutcome.Refused, verdict.Line);

    private sealed record Job(byte[] Replay, int? Seed, CancellationToken Cancel, TaskCompletionSource<ReplayCheck> Done);
}
