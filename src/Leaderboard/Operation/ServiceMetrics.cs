using System.Diagnostics.Metrics;

namespace Kickvane.Leaderboard;

/// <summary>
/// The service's own meter: verifications by outcome and their time, the replays handed to the verifiers and not
/// yet answered, answers to submissions by status, and tickets issued. Exported with ASP.NET Core's and the runtime's.
/// </summary>
public sealed class ServiceMetrics : IDisposable
{
    public const string MeterName = "Kickvane.Leaderboard";

    private readonly Meter _meter;
    private readonly Counter<long> _verifications;
    private readonly Histogram<double> _verificationTime;
    private readonly Counter<long> _answers;
    private readonly Counter<long> _tickets;
    private long _waiting;

    public ServiceMetrics(IMeterFactory meters)
    {
        _meter = meters.Create(MeterName);
        _verifications = _meter.CreateCounter<long>("kickvane.leaderboard.verifications", "{replay}",
            "Replays played again, by outcome: proven, refused, busy (not decided)");
        _verificationTime = _meter.CreateHistogram<double>("kickvane.leaderboard.verification.duration", "s",
            "From a replay handed to the verifiers to its outcome, the wait for a worker included",
            advice: new InstrumentAdvice<double> { HistogramBucketBoundaries = [0.05, 0.1, 0.15, 0.2, 0.3, 0.5, 1, 2, 5, 10, 20] });
        _meter.CreateObservableUpDownCounter("kickvane.leaderboard.verifier.queue_depth", () => Volatile.Read(ref _waiting), "{replay}",
            "Replays handed to the verifiers and not yet answered: waiting for a worker or being played");
        _answers = _meter.CreateCounter<long>("kickvane.leaderboard.answers", "{answer}", "Answers to submissions, by HTTP status");
        _tickets = _meter.CreateCounter<long>("kickvane.leaderboard.tickets.issued", "{ticket}", "Game tickets issued");
    }

    /// <summary>A replay played again: its outcome and the time from handing it over to the outcome.</summary>
    public void Verified(ReplayCheckOutcome outcome, TimeSpan took)
    {
        var name = outcome.ToString().ToLowerInvariant();
        _verifications.Add(1, new KeyValuePair<string, object?>("outcome", name));
        _verificationTime.Record(took.TotalSeconds, new KeyValuePair<string, object?>("outcome", name));
    }

    /// <summary>Replays handed over (+1) or answered (-1).</summary>
    public void Waiting(int change) => Interlocked.Add(ref _waiting, change);

    public void Answered(int status) => _answers.Add(1, new KeyValuePair<string, object?>("http.response.status_code", status));

    public void TicketIssued() => _tickets.Add(1);

    public void Dispose() => _meter.Dispose();
}
