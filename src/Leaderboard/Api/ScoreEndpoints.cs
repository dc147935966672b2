using System.Globalization;
using System.Text.Json;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Http.HttpResults;

namespace Kickvane.Leaderboard;

/// <summary>
/// The API: submissions are read within a size cap, checked, answered from the store when sent before, limited
/// per device, played again by the verifiers and ranked only when the replay ends with the score claimed.
/// </summary>
internal sealed class ScoreEndpoints : IDisposable
{
    public const int MaxTop = 100;
    private const int DefaultTop = 10;

    private readonly IScoreStore _store;
    private readonly IReplayVerifier _verifier;
    private readonly ServerOptions _options;
    private readonly TimeProvider _clock;
    private readonly PartitionedRateLimiter<string> _rate;
    private readonly AnswerLog _answers;

    public ScoreEndpoints(IScoreStore store, IReplayVerifier verifier, ServerOptions options, TimeProvider clock, AnswerLog answers)
    {
        _answers = answers;
        _store = store;
        _verifier = verifier;
        _options = options;
        _clock = clock;
        _rate = PartitionedRateLimiter.Create<string, string>(device => RateLimitPartition.GetFixedWindowLimiter(device,
            _ => new FixedWindowRateLimiterOptions { PermitLimit = options.SubmissionsPerWindow, Window = options.RateWindow, QueueLimit = 0 }));
    }

    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapPost("/v1/scores", (Func<HttpContext, Task<Results<Created<AcceptedAnswer>, ProblemHttpResult>>>)SubmitAsync)
            .AddEndpointFilter(_answers)
            .Accepts<Submission.Body>("application/json")
            .ProducesProblem(StatusCodes.Status400BadRequest)
            .ProducesProblem(StatusCodes.Status413PayloadTooLarge)
            .ProducesProblem(StatusCodes.Status422UnprocessableEntity)
            .ProducesProblem(StatusCodes.Status429TooManyRequests)
            .ProducesProblem(StatusCodes.Status503ServiceUnavailable);
        routes.MapGet("/v1/scores/{mode}", TopAsync).ProducesProblem(StatusCodes.Status400BadRequest).ProducesProblem(StatusCodes.Status404NotFound);
        routes.MapGet("/v1/scores/{mode}/rank", RankAsync).ProducesProblem(StatusCodes.Status400BadRequest).ProducesProblem(StatusCodes.Status404NotFound);
    }

    public void Dispose() => _rate.Dispose();

    private async Task<Results<Created<AcceptedAnswer>, ProblemHttpResult>> SubmitAsync(HttpContext http)
    {
        var body = await ReadCapped(http.Request, http.RequestAborted).ConfigureAwait(false);
        if (body is null) return Error(StatusCodes.Status413PayloadTooLarge, $"a submission may be at most {_options.MaxBodyBytes} bytes");
        if (Submission.Read(body, out var problem) is not { } submission) return Error(StatusCodes.Status400BadRequest, problem);
        var device = DeviceKey.Of(submission.DeviceId);
        AnswerLog.Saw(http, submission, device);
        if (await _store.FindAnswerAsync(device, submission.SubmissionId, http.RequestAborted).ConfigureAwait(false) is { } first)
        {
            return Stored(first);
        }
        using (var lease = _rate.AttemptAcquire(device))
        {
            if (!lease.IsAcquired)
            {
                http.Response.Headers.RetryAfter = ((int)Math.Ceiling(_options.RateWindow.TotalSeconds)).ToString(CultureInfo.InvariantCulture);
                return Error(StatusCodes.Status429TooManyRequests, $"at most {_options.SubmissionsPerWindow} submissions a device per {_options.RateWindow.TotalSeconds:0} s");
            }
        }
        var check = await _verifier.VerifyAsync(submission.Replay, seed: null, http.RequestAborted).ConfigureAwait(false);
        var now = _clock.GetUtcNow();
        if (check.Outcome == ReplayCheckOutcome.Busy)
        {
            http.Response.Headers.RetryAfter = "5";
            return Error(StatusCodes.Status503ServiceUnavailable, check.Line);
        }
        var refusal = !check.Proven ? check.Line
            : check.Mode != submission.Mode || check.Score != submission.Score
                ? $"the replay ends with {check.Score} in {check.Mode}, not {submission.Score} in {submission.Mode}"
                : null;
        if (refusal is not null)
        {
            return Stored(await _store.RefuseAsync(device, submission.SubmissionId, Json(new ErrorAnswer(refusal), ApiJson.Default.ErrorAnswer), now,
                http.RequestAborted).ConfigureAwait(false));
        }
        var accepted = new AcceptedScore(submission.Mode, submission.Score, submission.Nickname, device, submission.SubmissionId, now);
        return Stored(await _store.AcceptAsync(accepted,
            rank => Json(new AcceptedAnswer(submission.Mode, submission.Score, rank), ApiJson.Default.AcceptedAnswer), http.RequestAborted)
            .ConfigureAwait(false));
    }

    private async Task<Results<Ok<TopAnswer>, ProblemHttpResult>> TopAsync(string mode, string? top, CancellationToken cancel)
    {
        if (Array.IndexOf(Submission.Modes, mode) < 0) return Error(StatusCodes.Status404NotFound, "no such mode: Easy, Normal or Hard");
        var count = DefaultTop;
        if (top is not null && (!int.TryParse(top, NumberStyles.None, CultureInfo.InvariantCulture, out count) || count is < 1 or > MaxTop))
        {
            return Error(StatusCodes.Status400BadRequest, $"top must be a whole number from 1 to {MaxTop}");
        }
        var rows = await _store.TopAsync(mode, count, cancel).ConfigureAwait(false);
        var board = new BoardRow[rows.Count];
        for (var i = 0; i < rows.Count; i++) board[i] = new BoardRow(rows[i].Rank, rows[i].Nickname, rows[i].Score, Date(rows[i].Date));
        return TypedResults.Ok(new TopAnswer(mode, board));
    }

    private async Task<Results<Ok<RankAnswer>, ProblemHttpResult>> RankAsync(string mode, string? deviceId, CancellationToken cancel)
    {
        if (Array.IndexOf(Submission.Modes, mode) < 0) return Error(StatusCodes.Status404NotFound, "no such mode: Easy, Normal or Hard");
        if (deviceId is not { Length: > 0 and <= Submission.MaxIdLength }) return Error(StatusCodes.Status400BadRequest, "deviceId is missing");
        if (await _store.BestOfAsync(mode, DeviceKey.Of(deviceId), cancel).ConfigureAwait(false) is not { } best)
        {
            return Error(StatusCodes.Status404NotFound, "this device has no ranked score in this mode");
        }
        return TypedResults.Ok(new RankAnswer(mode, best.Rank, best.Nickname, best.Score, Date(best.Date)));
    }

    // Null when the body is over the cap, whether its length was declared or not.
    private async Task<byte[]?> ReadCapped(HttpRequest request, CancellationToken cancel)
    {
        var cap = _options.MaxBodyBytes;
        if (request.ContentLength > cap) return null;
        var buffer = new byte[Math.Min(cap + 1, (int?)request.ContentLength ?? cap + 1)];
        var length = 0;
        try
        {
            while (true)
            {
                if (length == buffer.Length)
                {
                    if (buffer.Length > cap) return null;
                    Array.Resize(ref buffer, cap + 1);
                }
                var read = await request.Body.ReadAsync(buffer.AsMemory(length), cancel).ConfigureAwait(false);
                if (read == 0) break;
                length += read;
            }
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return null;
        }
        return length > cap ? null : buffer[..length];
    }

    private static string Date(DateTimeOffset date) => date.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture);

    private static string Json<T>(T value, System.Text.Json.Serialization.Metadata.JsonTypeInfo<T> type) => JsonSerializer.Serialize(value, type);

    // The answer kept for a submission, given again as it was first given.
    private static Results<Created<AcceptedAnswer>, ProblemHttpResult> Stored(StoredAnswer answer) =>
        answer.Status == StatusCodes.Status201Created
            ? TypedResults.Created((string?)null, JsonSerializer.Deserialize(answer.Body, ApiJson.Default.AcceptedAnswer))
            : Error(answer.Status, JsonSerializer.Deserialize(answer.Body, ApiJson.Default.ErrorAnswer)?.Error ?? "");

    // A problem document (application/problem+json); "error" carries the same line as "detail" for the clients that read it.
    private static ProblemHttpResult Error(int status, string line) =>
        TypedResults.Problem(line, statusCode: status, extensions: new Dictionary<string, object?> { ["error"] = line });
}
