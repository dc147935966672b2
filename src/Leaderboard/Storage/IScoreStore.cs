namespace Kickvane.Leaderboard;

/// <summary>
/// Where ranked scores and the answers to submissions are kept. Each device has one best per mode on the board;
/// every accepted score is kept besides. A submission is identified by its device and its id.
/// </summary>
public interface IScoreStore : IAsyncDisposable
{
    /// <summary>Creates the schema, or brings an older one up to date.</summary>
    Task MigrateAsync(CancellationToken cancel);

    /// <summary>The answer an earlier submission with this id got, or null.</summary>
    Task<StoredAnswer?> FindAnswerAsync(string deviceKey, string submissionId, CancellationToken cancel);

    /// <summary>
    /// Ranks a proven score, spends its ticket, takes its input stream and keeps the answer <paramref name="answer"/>
    /// makes from its rank, all in one transaction; when the same submission was answered meanwhile, that first answer
    /// is returned instead. A ticket spent or expired, or an input stream ranked, meanwhile is kept as the refusal
    /// <paramref name="refusal"/> makes of the line that says so.
    /// </summary>
    Task<StoredAnswer> AcceptAsync(AcceptedScore score, Func<int, string> answer, Func<string, string> refusal, CancellationToken cancel);

    /// <summary>
    /// Issues <paramref name="count"/> tickets to a device, each valid for <paramref name="lifetime"/>; the device's oldest
    /// unspent ones past <paramref name="maxHeld"/> are withdrawn.
    /// </summary>
    Task<IReadOnlyList<IssuedTicket>> IssueTicketsAsync(string deviceKey, int count, int maxHeld, DateTimeOffset now, TimeSpan lifetime,
        CancellationToken cancel);

    /// <summary>A ticket by its id, or null when none was issued under it (or it was swept long after it expired).</summary>
    Task<IssuedTicket?> FindTicketAsync(string ticketId, CancellationToken cancel);

    /// <summary>True when a game with this input stream is already ranked.</summary>
    Task<bool> IsInputRankedAsync(string inputDigest, CancellationToken cancel);

    /// <summary>Forgets refusals answered before <paramref name="refusedBefore"/> and tickets that expired before <paramref name="expiredBefore"/>; how many rows went.</summary>
    Task<int> SweepAsync(DateTimeOffset refusedBefore, DateTimeOffset expiredBefore, CancellationToken cancel);

    /// <summary>Keeps a refusal; the first answer wins when the same submission was answered meanwhile.</summary>
    Task<StoredAnswer> RefuseAsync(string deviceKey, string submissionId, string body, DateTimeOffset at, CancellationToken cancel);

    /// <summary>The best <paramref name="count"/> devices of a mode, best first, earlier first among equals.</summary>
    Task<IReadOnlyList<RankedScore>> TopAsync(string mode, int count, CancellationToken cancel);

    /// <summary>A device's best of a mode and its rank, or null when it has none.</summary>
    Task<RankedScore?> BestOfAsync(string mode, string deviceKey, CancellationToken cancel);
}
