using Kickvane.Game;
using Microsoft.AspNetCore.Http.HttpResults;

namespace Kickvane.Leaderboard;

/// <summary>
/// One log line per answer to a submission: accepted with its rank, refused with the reason, rate
/// limited, not decided. Bodies that are not submissions (400, 413) and requests the address limits turn away
/// (429 before a body is read) come in floods when they come, so each kind is summed up in at most one line a
/// <see cref="SummaryInterval"/>, the first of a quiet spell at once.
/// </summary>
internal sealed class AnswerLog(ILogger log, TimeProvider clock) : IEndpointFilter
{
    public static readonly TimeSpan SummaryInterval = TimeSpan.FromMinutes(1);

    private static readonly object SeenKey = new();
    private readonly Lock _summaryLock = new();
    private int _malformed;
    private int _tooLarge;
    private DateTimeOffset _summarised = DateTimeOffset.MinValue;
    private DateTimeOffset _since;
    private int _addressLimited;
    private DateTimeOffset _addressSummarised = DateTimeOffset.MinValue;
    private DateTimeOffset _addressSince;

    /// <summary>What the log may say of a device: the first characters of the hash the store keeps of its id.</summary>
    public static string DeviceTag(string deviceKey) => deviceKey[..12];

    /// <summary>Marks the request with the submission it carried, for its answer's line.</summary>
    public static void Saw(HttpContext http, Submission submission, string deviceKey) =>
        http.Items[SeenKey] = new Seen(submission.Mode, submission.Score, DeviceTag(deviceKey));

    public async ValueTask<object?> InvokeAsync(EndpointFilterInvocationContext context, EndpointFilterDelegate next)
    {
        var result = await next(context).ConfigureAwait(false);
        var answer = result is INestedHttpResult nested ? nested.Result : result;
        var (mode, score, device) = context.HttpContext.Items[SeenKey] as Seen ?? new Seen("", 0, "");
        switch (answer)
        {
            case Created<AcceptedAnswer> { Value: { } accepted }:
                ServiceLog.Accepted(log, accepted.Mode, accepted.Score, accepted.Rank, device);
                break;
            case ProblemHttpResult problem:
                Problem(problem.StatusCode, problem.ProblemDetails.Detail ?? "", mode, score, device);
                break;
        }
        return result;
    }

    private void Problem(int status, string reason, string mode, int score, string device)
    {
        switch (status)
        {
            case StatusCodes.Status422UnprocessableEntity:
                ServiceLog.Refused(log, mode, score, device, reason);
                break;
            case StatusCodes.Status429TooManyRequests:
                ServiceLog.RateLimited(log, device, reason);
                break;
            case StatusCodes.Status503ServiceUnavailable:
                ServiceLog.NotDecided(log, reason);
                break;
            case StatusCodes.Status400BadRequest or StatusCodes.Status413PayloadTooLarge:
                Unreadable(status, reason);
                break;
            default:
                ServiceLog.Answered(log, status, reason);
                break;
        }
    }

    private void Unreadable(int status, string reason)
    {
        lock (_summaryLock)
        {
            var now = clock.GetUtcNow();
            if (_malformed + _tooLarge == 0) _since = now;
            if (status == StatusCodes.Status400BadRequest) _malformed++;
            else _tooLarge++;
            if (now - _summarised < SummaryInterval) return;
            ServiceLog.Unreadable(log, _malformed, _tooLarge, _since, reason);
            (_malformed, _tooLarge, _summarised) = (0, 0, now);
        }
    }

    /// <summary>Counts a request the limits per client address turned away, for the next summary line.</summary>
    public void AddressLimited(string path)
    {
        lock (_summaryLock)
        {
            var now = clock.GetUtcNow();
            if (_addressLimited++ == 0) _addressSince = now;
            if (now - _addressSummarised < SummaryInterval) return;
            ServiceLog.AddressLimited(log, _addressLimited, _addressSince, path);
            (_addressLimited, _addressSummarised) = (0, now);
        }
    }

    private sealed record Seen(string Mode, int Score, string Device);
}
