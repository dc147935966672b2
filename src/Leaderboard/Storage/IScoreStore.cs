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
    /// Ranks a proven score and keeps the answer <paramref name="answer"/> makes from its rank, all in one
    /// transaction; when the same submission was answered meanwhile, that first answer is returned instead.
    /// </summary>
    Task<StoredAnswer> AcceptAsync(AcceptedScore score, Func<int, string> answer, CancellationToken cancel);

    /// <summary>Keeps a refusal; the first answer wins when the same submission was answered meanwhile.</summary>
    Task<StoredAnswer> RefuseAsync(string deviceKey, string submissionId, string body, DateTimeOffset at, CancellationToken cancel);

    /// <summary>The best <paramref name="count"/> devices of a mode, best first, earlier first among equals.</summary>
    Task<IReadOnlyList<RankedScore>> TopAsync(string mode, int count, CancellationToken cancel);

    /// <summary>A device's best of a mode and its rank, or null when it has none.</summary>
    Task<RankedScore?> BestOfAsync(string mode, string deviceKey, CancellationToken cancel);
}
