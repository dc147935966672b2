/*
 * Fetches the world board over HTTP for the leaderboard overlay, which polls the returned task
 * instead of waiting on it. ReadAsync starts a top request and a rank request per mode, GetAsync
 * turns each response into an answer or null, and Entry formats the rows. Network, timeout and
 * JSON failures end as a null board, which the overlay shows as offline. One HttpClient serves the
 * reads until Dispose.
 */
using System.Globalization;
using System.Net;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>Reads the world ranking: the top ten of each mode and this device's rank, off the game's thread.</summary>
public sealed class WorldRankingClient : IDisposable
{
    /// <summary>
    /// Sent as the query's top value and used by WorldLeaderboard as the row count of the world
    /// layout, so a change here moves both.
    /// </summary>
    public const int TopRows = 10;

    private readonly HttpClient _client;
    private readonly string _deviceId;

    public WorldRankingClient(Uri endpoint, string deviceId, IHttpClients http)
    {
        ArgumentNullException.ThrowIfNull(http);
        _deviceId = deviceId;
        _client = http.Create(TimeSpan.FromSeconds(5), TimeSpan.FromSeconds(8));
        _client.BaseAddress = endpoint;
    }

    /// <summary>The board of every mode; null when the service cannot be reached or answers nonsense.</summary>
    public async Task<WorldBoard?> ReadAsync(CancellationToken cancel)
    {
        try
        {
            var modes = GameModes.All;
            var entries = new List<LeaderboardEntry>(modes.Count * TopRows);
            var own = new LeaderboardEntry?[modes.Count];
            var tops = new Task<TopAnswer?>[modes.Count];
            var ranks = new Task<RankAnswer?>[modes.Count];
            // The requests of every mode start before the first await, so their waits overlap
            // instead of adding up.
            for (var m = 0; m < modes.Count; m++)
            {
                tops[m] = GetAsync($"v1/scores/{modes[m]}?top={TopRows}", RankingJson.Default.TopAnswer, cancel);
                ranks[m] = GetAsync($"v1/scores/{modes[m]}/rank?deviceId={Uri.EscapeDataString(_deviceId)}", RankingJson.Default.RankAnswer, cancel);
            }
            for (var m = 0; m < modes.Count; m++)
            {
                // Awaiting in mode order keeps the entries grouped by mode whichever response
                // arrives first. A missing top list fails the whole board, while a null rank only
                // leaves that mode's own entry null.
                var top = await tops[m].ConfigureAwait(false) ?? throw new HttpRequestException("no board");
                foreach (var row in top.Scores ?? throw new JsonException("no scores")) entries.Add(Entry(modes[m], row.Rank, row.Score, row.Date, row.Nickname));
                own[m] = await ranks[m].ConfigureAwait(false) is { } rank ? Entry(modes[m], rank.Rank, rank.Score, rank.Date, rank.Nickname) : null;
            }
            return new WorldBoard(entries, own);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or JsonException or InvalidOperationException)
        {
            DebugLog.Log($"World ranking not read ({e.Message}).");
            return null;
        }
    }

    public void Dispose() => _client.Dispose();

    // A 404 (no score of this device) is null; any other failure throws.
    private async Task<T?> GetAsync<T>(string path, JsonTypeInfo<T> answer, CancellationToken cancel)
    {
        using var response = await _client.GetAsync(path, cancel).ConfigureAwait(false);
        if (response.StatusCode == HttpStatusCode.NotFound) return default;
        response.EnsureSuccessStatusCode();
        return await JsonSerializer.DeserializeAsync(await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false), answer, cancel)
            .ConfigureAwait(false);
    }

    private static LeaderboardEntry Entry(string mode, int rank, int score, string? date, string? nickname)
    {
        // A null or unreadable date shows as an empty string; 15:00 UTC shows as 00:00 of the next
        // day at UTC+9.
        var shown = DateTime.TryParse(date, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal, out var utc)
            ? utc.ToLocalTime().ToString("yyyy/MM/dd HH:mm", CultureInfo.InvariantCulture)
            : "";
        return new LeaderboardEntry(mode, rank, score, shown, score.ToString(CultureInfo.InvariantCulture), nickname ?? "");
    }
}
