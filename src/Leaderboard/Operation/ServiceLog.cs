/*
 * Turns what AnswerLog decides about a request into log lines; the logging source generator writes
 * the method bodies from the attributes. Placeholders are matched to parameters by name, so the
 * two must be renamed together, and each event id is used once.
 */
namespace Kickvane.Leaderboard;

/// <summary>The service's log lines about answers, structured. A device shows only as <see cref="AnswerLog.DeviceTag"/>; nicknames never.</summary>
internal static partial class ServiceLog
{
    [LoggerMessage(1, LogLevel.Information, "Accepted {Mode} {Score} at rank {Rank} from device {Device}")]
    public static partial void Accepted(ILogger log, string mode, int score, int rank, string device);

    [LoggerMessage(2, LogLevel.Information, "Refused {Mode} {Score} from device {Device}: {Reason}")]
    public static partial void Refused(ILogger log, string mode, int score, string device, string reason);

    /// <summary>
    /// The device is empty when the request was answered before AnswerLog.Saw marked it.
    /// </summary>
    [LoggerMessage(3, LogLevel.Warning, "Rate limited device {Device} (429): {Reason}")]
    public static partial void RateLimited(ILogger log, string device, string reason);

    [LoggerMessage(4, LogLevel.Warning, "Not decided (503): {Reason}")]
    public static partial void NotDecided(ILogger log, string reason);

    /// <summary>
    /// Both counts share one summary window, so either may be 0; the reason belongs to the request
    /// that set off the line.
    /// </summary>
    [LoggerMessage(5, LogLevel.Information, "{Malformed} malformed (400) and {TooLarge} too large (413) submissions since {Since:O}; the last: {Reason}")]
    public static partial void Unreadable(ILogger log, int malformed, int tooLarge, DateTimeOffset since, string reason);

    /// <summary>
    /// Takes problem answers with a status other than 400, 413, 422, 429 or 503.
    /// </summary>
    [LoggerMessage(6, LogLevel.Information, "Answered {Status}: {Reason}")]
    public static partial void Answered(ILogger log, int status, string reason);

    [LoggerMessage(7, LogLevel.Warning, "{Count} requests turned away by the limits per client address (429) since {Since:O}; the last to {Path}")]
    public static partial void AddressLimited(ILogger log, int count, DateTimeOffset since, string path);
}
