namespace Kickvane.Game.Tests.Analytics;

/// <summary>The tracker's object name and a reader of the hits it sends.</summary>
internal static class AnalyticsHits
{
    public const string TrackerName = "GoogleAnalytics";

    /// <summary>The pairs of a path and query, in order; each key is expected once.</summary>
    public static List<KeyValuePair<string, string>> Pairs(string pathAndQuery) =>
        [.. pathAndQuery[(pathAndQuery.IndexOf('?', StringComparison.Ordinal) + 1)..]
            .Split('&')
            .Select(pair => pair.Split('=', 2))
            .Select(pair => KeyValuePair.Create(pair[0], pair[1]))];
}
