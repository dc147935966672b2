namespace Kickvane.Game.Tests;

/// <summary>
/// The trackers keep class-level state, so the tests that touch it share one collection and never run at once.
/// </summary>
[CollectionDefinition(Collection, DisableParallelization = true)]
public sealed class AnalyticsState
{
    public const string Collection = "analytics class-level state";

    /// <summary>Configures the event service for one test and clears it again when disposed.</summary>
    public static IDisposable Configure(string accountId, string domain)
    {
        GoogleAnalyticsHelper.Settings(accountId, domain);
        return new Reset();
    }

    /// <summary>The pairs of a path and query; each key is expected once.</summary>
    public static Dictionary<string, string> Pairs(string pathAndQuery) =>
        pathAndQuery[(pathAndQuery.IndexOf('?', StringComparison.Ordinal) + 1)..]
            .Split('&')
            .Select(pair => pair.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => pair[1]);

    private sealed class Reset : IDisposable
    {
        public void Dispose() => GoogleAnalyticsHelper.Settings("", "");
    }
}
