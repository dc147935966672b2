/*
 * Runs a verifier pool with a delegate as its verification step, so that a test can make one
 * replay throw or record the seed that arrives, and still pass real replays on to ReplayVerifier.
 * The real replays come from the bot's games, whose known results are what the pool must report.
 */
using Kickvane.Game;
using Microsoft.Extensions.Logging;

namespace Kickvane.Leaderboard.Tests;

public sealed class VerifierPoolTests
{
    /// <summary>
    /// Matched by the delegate, which throws before ReplayVerifier gets to see these bytes.
    /// </summary>
    private static readonly byte[] Throws = [0xde, 0xad];

    [Fact]
    public async Task AReplayWhoseGameThrows_IsOneRefusalAndOneLogLine_AndTheThreadsNextReplayIsProven()
    {
        var (file, game) = BotReplays.Play("Normal", 5);
        var log = new LineLog();
        // With a single thread, the good replay has to run on the one that has just met the
        // exception.
        using var pool = new VerifierPool(1, 8, TimeSpan.FromMinutes(1), log, (replay, seed, cancel) =>
            replay.AsSpan().SequenceEqual(Throws) ? throw new InvalidOperationException("a step broke\nbadly") : ReplayVerifier.Verify(replay, VerifierPool.MaxFrames, cancel, seed));

        var thrown = await pool.VerifyAsync(Throws, null, CancellationToken.None);
        var next = await pool.VerifyAsync(file, null, CancellationToken.None);

        Assert.Equal((ReplayCheckOutcome.Refused, "the replay could not be played"), (thrown.Outcome, thrown.Line));
        // In this verbatim string \n is a backslash and an n: the line break in the exception's
        // message must arrive escaped, which keeps the refusal on one line.
        Assert.Equal([@"verifier 0 refused a replay whose game threw: a step broke\nbadly"], log.Lines);
        Assert.Equal((ReplayCheckOutcome.Proven, game.Score, game.Frames), (next.Outcome, next.Score, next.Frames));
    }

    [Theory]
    [InlineData(null)]
    [InlineData(12345)]
    public async Task TheSeedAskedFor_IsTheOneTheReplayIsPlayedUnder(int? seed)
    {
        var (file, game) = BotReplays.Play("Easy", 6);
        // Starts at 0, which is neither case's seed, so the null case also fails if the delegate
        // never runs.
        int? playedUnder = 0;
        using var pool = new VerifierPool(2, 8, TimeSpan.FromMinutes(1), new LineLog(), (replay, given, cancel) =>
        {
            playedUnder = given;
            return ReplayVerifier.Verify(replay, VerifierPool.MaxFrames, cancel, given);
        });

        var check = await pool.VerifyAsync(file, seed, CancellationToken.None);

        Assert.Equal(seed, playedUnder);
        Assert.Equal((ReplayCheckOutcome.Proven, game.Score), (check.Outcome, check.Score));
    }

    private sealed class LineLog : ILogger
    {
        public List<string> Lines { get; } = [];

        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            // Entries can come from the pool's threads, and a List does not support concurrent
            // adds.
            lock (Lines) Lines.Add(formatter(state, exception));
        }
    }
}
