using Kickvane.Engine;

namespace Kickvane;

/// <summary>Limits and the log sink of an <see cref="HttpGetService"/>.</summary>
public sealed record HttpGetOptions
{
    /// <summary>How long a request may take from the start of its connection to the answer's headers.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>Requests allowed to be under way at once; a request past it is dropped.</summary>
    public int MaxInFlight { get; init; } = 4;

    /// <summary>
    /// How long disposing waits for requests still under way before it abandons them, so the hits of a run that
    /// ends right after sending them still arrive.
    /// </summary>
    public TimeSpan DisposeGrace { get; init; } = TimeSpan.FromSeconds(1.5);

    /// <summary>Where failures and dropped requests are reported, one line each.</summary>
    public Action<string> Log { get; init; } = DebugLog.Log;
}
