using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;

namespace Kickvane.Engine;

/// <summary>
/// Addresses the platform could not open (no browser, no store app, a refused address), reported from
/// whichever thread found out and taken on the game's own thread, so the game can tell the player.
/// </summary>
public sealed class UrlFailures
{
    private readonly ConcurrentQueue<string> _urls = new();

    /// <summary>Notes that <paramref name="url"/> was not opened; safe from any thread.</summary>
    public void Report(string url) => _urls.Enqueue(url ?? "");

    /// <summary>The oldest address not opened that nobody took yet.</summary>
    public bool TryTake([MaybeNullWhen(false)] out string url) => _urls.TryDequeue(out url);

    /// <summary>The failures of <paramref name="runtime"/>, made on the first ask.</summary>
    public static UrlFailures Of(GameRuntime runtime) =>
        runtime.Services.GetOrAdd<UrlFailures>();
}
