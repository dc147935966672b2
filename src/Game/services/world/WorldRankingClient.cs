using System.Globalization;
using System.Net;
using System.Text.Json;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>Reads the world ranking: the top ten of each mode and this device's rank, off the game's thread.</summary>
public sealed class WorldRankingClient : IDisposable
{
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
            var tops = new Task<JsonDocument?>[modes.Count];
            var ranks = new Task<JsonDocument?>[modes.Count];
            for (var m = 0; m < modes.Count; m++)
            {
                tops[m] = GetAsync($"v1/scores/{modes[m]}?top={TopRows}", cancel);
                ranks[m] = GetAsync($"v1/scores/{modes[m]}/rank?deviceId={Uri.EscapeDataString(_deviceId)}", cancel);
            }
            for (var m = 0; m < modes.Count; m++)
            {
                using var top = await tops[m].ConfigureAwait(false) ?? throw new HttpRequestException("no board");
                foreach (var row in top.RootElement.GetProperty("scores").EnumerateArray()) entries.Add(Entry(modes[m], row));
                using var rank = await ranks[m].ConfigureAwait(false);
                own[m] = rank is null ? null : Entry(modes[m], rank.RootElement);
            }
            return new WorldBoard(entries, own);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or JsonException or KeyNotFoundException or InvalidOperationException)
        {
            DebugLog.Log($"World ranking not read ({e.Message}).");
            return null;
        }
    }

    public void Dispose() => _client.Dispose();

    // A 404 (no score of this device) is null; any other failure throws.
    private async Task<JsonDocument?> GetAsync(string path, CancellationToken cancel)
    {
        using var response = await _client.GetAsync(path, cancel).ConfigureAwait(false);
        if (response.StatusCode == HttpStatusCode.NotFound) return null;
        response.EnsureSuccessStatusCode();
        return await JsonDocument.ParseAsync(await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false), cancellationToken: cancel)
            .ConfigureAwait(false);
    }

    private static LeaderboardEntry Entry(string mode, JsonElement row)
    {
        var score = row.GetProperty("score").GetInt32();
        var date = DateTime.TryParse(row.GetProperty("date").GetString(), CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal, out var utc)
            ? utc.ToLocalTime().ToString("yyyy/MM/dd HH:mm", CultureInfo.InvariantCulture)
            : "";
        return new LeaderboardEntry(mode, row.GetProperty("rank").GetInt32(), score, date, score.ToString(CultureInfo.InvariantCulture),
            row.GetProperty("nickname").GetString() ?? "");
    }
}
