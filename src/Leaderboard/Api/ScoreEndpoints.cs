/*
 * Maps three routes: a score sent in, a mode's best rows, and one device's rank. SubmitAsync runs
 * its steps from cheap to costly, and their order matters: the kept answer is looked up first,
 * then come CheckBeforePlayAsync, the device's budget and the verifier. A decided outcome goes
 * through the store and comes back by Stored, so the same submission id can be given the same
 * answer again. A 429, or a 503 for busy verifiers, is not kept, which leaves the client free to
 * resend. The static helpers for dates, 429s and problem documents also serve TicketEndpoints.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using Kickvane.Game;
using Microsoft.AspNetCore.Http.HttpResults;

namespace Kickvane.Leaderboard;

/// <summary>
/// The scores' API: submissions are read within a size cap, checked, answered from the store when sent before,
/// refused unplayed when their ticket or header says so, limited per device (only games played count), played
/// again by the verifiers and ranked only when the replay ends with the score claimed.
/// </summary>
internal sealed class ScoreEndpoints
{
    public const int MaxTop = 100;
    private const int DefaultTop = 10;

    private readonly IScoreStore _store;
    private readonly IReplayVerifier _verifier;
    private readonly ServerOptions _options;
    private readonly TimeProvider _clock;
    /// <summary>
    /// Plays per device, keyed by DeviceKey.Of and not by the raw id. SubmitAsync takes one just
    /// before the verifier runs and gives it back when the verifier is busy or the store fails to
    /// record the score.
    /// </summary>
    private readonly DeviceBudget _plays;
    private readonly AnswerLog _answers;

    public ScoreEndpoints(IScoreStore store, IReplayVerifier verifier, ServerOptions options, TimeProvider clock, AnswerLog answers)
    {
        _answers = answers;
        _store = store;
        _verifier = verifier;
        _options = options;
        _clock = clock;
        _plays = new DeviceBudget(options.SubmissionsPerWindow, options.RateWindow, clock);
    }

    public void Map(IEndpointRouteBuilder routes)
    {
        // The cast matters: SubmitAsync takes a lone HttpContext and returns a Task, so the bare
        // method would also fit RequestDelegate, and its typed result would then be dropped
        // instead of written to the response.
        routes.MapPost("/v1/scores", (Func<HttpContext, Task<Results<Created<AcceptedAnswer>, ProblemHttpResult, EmptyHttpResult>>>)SubmitAsync)
            .RequireRateLimiting(ClientLimits.Submissions)
            .AddEndpointFilter(_answers)
            .Accepts<ScoreSubmission>("application/json")
            .ProducesProblem(StatusCodes.Status400BadRequest)
            .ProducesProblem(StatusCodes.Status408RequestTimeout)
            .ProducesProblem(StatusCodes.Status413PayloadTooLarge)
            .ProducesProblem(StatusCodes.Status422UnprocessableEntity)
            .ProducesProblem(StatusCodes.Status429TooManyRequests)
            .ProducesProblem(StatusCodes.Status503ServiceUnavailable);
        routes.MapGet("/v1/scores/{mode}", TopAsync).ProducesProblem(StatusCodes.Status400BadRequest).ProducesProblem(StatusCodes.Status404NotFound);
        routes.MapGet("/v1/scores/{mode}/rank", RankAsync).ProducesProblem(StatusCodes.Status400BadRequest).ProducesProblem(StatusCodes.Status404NotFound);
    }

    private async Task<Results<Created<AcceptedAnswer>, ProblemHttpResult, EmptyHttpResult>> SubmitAsync(HttpContext http)
    {
        var (body, unread) = await RequestBody.ReadAsync(http.Request, _options.MaxBodyBytes).ConfigureAwait(false);
        // A null body comes in two kinds: with a problem in unread, which becomes the answer, or
        // with none, where Empty ends the request with nothing more written.
        if (body is null) return unread is null ? TypedResults.Empty : unread;
        // This 400 is not stored, because a body that fails here yields no checked submission id
        // to keep it under.
        if (Submission.Read(body, out var problem) is not { } submission) return Error(StatusCodes.Status400BadRequest, problem);
        var device = DeviceKey.Of(submission.DeviceId);
        AnswerLog.Saw(http, submission, device);
        var cancel = http.RequestAborted;
        // Must come before the ticket and input checks: an accepted game sent again would
        // otherwise be refused because its own input is already ranked. It also keeps a resend
        // from using up one of the device's plays.
        if (await _store.FindAnswerAsync(device, submission.SubmissionId, cancel).ConfigureAwait(false) is { } first)
        {
            return Stored(first);
        }
        // The game is null just when the bytes did not decode, and a refusal then comes with it.
        // Past the next line it is therefore set, which game! below relies on.
        var (game, refusal) = await CheckBeforePlayAsync(submission, device, cancel).ConfigureAwait(false);
        if (refusal is not null) return await RefuseAsync(device, submission, refusal, cancel).ConfigureAwait(false);
        // Taken after the checks above, so resends and games refused unplayed cost the device
        // nothing. The 429 is not stored, so the same submission id can be sent again later.
        if (!_plays.TryTake(device))
        {
            return TooMany(http, _options.RateWindow, $"at most {_options.SubmissionsPerWindow} games a device per {_options.RateWindow.TotalSeconds:0} s");
        }
        // Played under the seed of the ticket it names (the header's, which the check above held to it).
        var check = await _verifier.VerifyAsync(submission.Replay, game!.Seed, cancel).ConfigureAwait(false);
        // Busy is no verdict on the game, so it must not go through RefuseAsync: a stored refusal
        // would be found by the lookup above and given to the client's retry.
        if (check.Outcome == ReplayCheckOutcome.Busy)
        {
            // Not played: it does not count against the device.
            _plays.GiveBack(device);
            http.Response.Headers.RetryAfter = "5";
            return Error(StatusCodes.Status503ServiceUnavailable, check.Line);
        }
        // An unproven replay gives the verifier's own line; a proven one must match in both mode
        // and score. A claim of 900 in Hard whose replay ends with 850 in Hard is refused, and the
        // line names both. That game was played, so its place in the budget is not given back.
        refusal = !check.Proven ? check.Line
            : check.Mode != submission.Mode || check.Score != submission.Score
                ? $"the replay ends with {check.Score} in {check.Mode}, not {submission.Score} in {submission.Mode}"
                : null;
        if (refusal is not null) return await RefuseAsync(device, submission, refusal, cancel).ConfigureAwait(false);
        var accepted = new AcceptedScore(submission.Mode, submission.Score, submission.Nickname, device, submission.SubmissionId, _clock.GetUtcNow(),
            game.Ticket, InputDigest(game));
        try
        {
            // The rank comes from the store, so it is passed functions that write the body, not a
            // finished body. The second one writes an error, so accepting can still end in a
            // refusal; Stored tells the two apart by status.
            return Stored(await _store.AcceptAsync(accepted,
                rank => Json(new AcceptedAnswer(submission.Mode, submission.Score, rank), RankingJson.Default.AcceptedAnswer),
                line => Json(new ErrorAnswer(line), RankingJson.Default.ErrorAnswer), cancel).ConfigureAwait(false));
        }
        catch (StoreUnavailableException)
        {
            // Played but not ranked: the game is sent again and played again, and is counted then.
            _plays.GiveBack(device);
            // Rethrown for StoreOutageAnswer, which makes it a 503 if the response has not
            // started.
            throw;
        }
    }

    // What can be refused without playing: not a replay, longer than any game, the bot's, without a ticket or with one
    // that is not this device's to spend, not played from its ticket's seed, or an input stream already ranked.
    private async Task<(Replay? Game, string? Refusal)> CheckBeforePlayAsync(Submission submission, string device, CancellationToken cancel)
    {
        Replay game;
        try
        {
            game = ReplayFile.Decode(submission.Replay);
        }
        catch (InvalidDataException e)
        {
            return (null, $"not a replay: {e.Message}");
        }
        // The limit itself passes: at the default, 21,600 frames go on and 21,601 are refused.
        // Testing the length here keeps an overlong game from occupying a verifier.
        if (game.Result.Frames > _options.MaxReplayFrames)
            return (game, $"the replay's {game.Result.Frames} frames are more than any game takes ({_options.MaxReplayFrames})");
        if (game.Autoplay && !_options.AllowAutoplay) return (game, "the autoplay bot's games are not ranked");
        if (game.Ticket.Length == 0) return (game, "the game was played without a ticket, so it is not ranked");
        var ticket = await _store.FindTicketAsync(game.Ticket, cancel).ConfigureAwait(false);
        // The first arm that fits gives the line. The owner is compared before the spent, expiry
        // and seed arms, so a device naming another's ticket is told just that it is not its own.
        // A ticket has expired from the very instant in ExpiresAt, not a moment later.
        var refusal = ticket switch
        {
            null => "the game's ticket is not one this service holds (never issued, or withdrawn)",
            { DeviceKey: var owner } when owner != device => "the game's ticket was not issued to this device",
            { Spent: true } => "the game's ticket is spent",
            { ExpiresAt: var expires } when expires <= _clock.GetUtcNow() => "the game's ticket has expired",
            { Seed: var seed } when seed != game.Seed => "the game was not played from its ticket's seed",
            _ => null,
        };
        // Asked last, and skipped once a refusal stands, which spares the hash and a second trip
        // to the store.
        if (refusal is null && await _store.IsInputRankedAsync(InputDigest(game), cancel).ConfigureAwait(false))
            refusal = "a game with this input is already ranked";
        return (game, refusal);
    }

    /// <summary>
    /// Answers with what the store hands back, status included, and not directly with the line
    /// passed in.
    /// </summary>
    private async Task<Results<Created<AcceptedAnswer>, ProblemHttpResult, EmptyHttpResult>> RefuseAsync(string device, Submission submission, string line,
        CancellationToken cancel) =>
        Stored(await _store.RefuseAsync(device, submission.SubmissionId, Json(new ErrorAnswer(line), RankingJson.Default.ErrorAnswer), _clock.GetUtcNow(),
            cancel).ConfigureAwait(false));

    // The input as it reached the game, frame for frame, whatever its header says.
    private static string InputDigest(Replay game) => Convert.ToHexStringLower(SHA256.HashData(game.Frames));

    private async Task<Results<Ok<TopAnswer>, ProblemHttpResult>> TopAsync(string mode, string? top, CancellationToken cancel)
    {
        if (!GameModes.IsOne(mode)) return Error(StatusCodes.Status404NotFound, "no such mode: Easy, Normal or Hard");
        var count = DefaultTop;
        // NumberStyles.None takes bare digits, so "+5", " 5" and an empty value give 400, as do 0
        // and 101. Without the parameter, count keeps DefaultTop.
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
        if (!GameModes.IsOne(mode)) return Error(StatusCodes.Status404NotFound, "no such mode: Easy, Normal or Hard");
        if (deviceId is not { Length: > 0 and <= Submission.MaxIdLength }) return Error(StatusCodes.Status400BadRequest, "deviceId is missing");
        // Looks up by the same derived key that SubmitAsync stores scores under; the raw id would
        // not be the value they were filed by.
        if (await _store.BestOfAsync(mode, DeviceKey.Of(deviceId), cancel).ConfigureAwait(false) is not { } best)
        {
            return Error(StatusCodes.Status404NotFound, "this device has no ranked score in this mode");
        }
        return TypedResults.Ok(new RankAnswer(mode, best.Rank, best.Nickname, best.Score, Date(best.Date)));
    }

    /// <summary>
    /// Converts to UTC first, since the quoted Z is a literal and converts nothing. Fractions of a
    /// second are cut, not rounded: 14:30:00.9 at +02:00 ends in T12:30:00Z.
    /// </summary>
    internal static string Date(DateTimeOffset date) => date.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture);

    /// <summary>
    /// Writes the bodies the store keeps, which Stored later reads back as the same types. A change
    /// to AcceptedAnswer or ErrorAnswer must still read bodies already kept.
    /// </summary>
    internal static string Json<T>(T value, System.Text.Json.Serialization.Metadata.JsonTypeInfo<T> type) => JsonSerializer.Serialize(value, type);

    // The answer kept for a submission, given again as it was first given.
    private static Results<Created<AcceptedAnswer>, ProblemHttpResult, EmptyHttpResult> Stored(StoredAnswer answer) =>
        answer.Status == StatusCodes.Status201Created
            ? TypedResults.Created((string?)null, JsonSerializer.Deserialize(answer.Body, RankingJson.Default.AcceptedAnswer))
            : Error(answer.Status, JsonSerializer.Deserialize(answer.Body, RankingJson.Default.ErrorAnswer)?.Error ?? "");

    /// <summary>429 with the Retry-After of a full window.</summary>
    internal static ProblemHttpResult TooMany(HttpContext http, TimeSpan window, string line)
    {
        // Rounds up to whole seconds and gives at least 1, so a client is not told to return
        // early: 60 s gives 60, 90.2 s gives 91 and half a second gives 1.
        http.Response.Headers.RetryAfter = ((int)Math.Ceiling(Math.Max(1, window.TotalSeconds))).ToString(CultureInfo.InvariantCulture);
        return Error(StatusCodes.Status429TooManyRequests, line);
    }

    // A problem document (application/problem+json); "error" carries the same line as "detail" for the clients that read it.
    internal static ProblemHttpResult Error(int status, string line) =>
        TypedResults.Problem(line, statusCode: status, extensions: new Dictionary<string, object?> { ["error"] = line });
}
