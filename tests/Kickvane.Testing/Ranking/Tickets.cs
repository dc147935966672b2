using System.Globalization;
using System.Net;
using System.Net.Http.Json;
using System.Text.Json;
using Kickvane.Game;

namespace Kickvane.Testing;

/// <summary>Game tickets asked of a service as the game asks for them.</summary>
public static class Tickets
{
    /// <summary>A ticket the service <paramref name="client"/> reaches issues to <paramref name="deviceId"/>.</summary>
    public static async Task<GameTicket> IssueAsync(HttpClient client, string deviceId)
    {
        using var response = await client.PostAsJsonAsync("/v1/tickets", new { deviceId });
        var text = await response.Content.ReadAsStringAsync();
        if (response.StatusCode != HttpStatusCode.Created) throw new InvalidOperationException($"no ticket: {response.StatusCode} {text}");
        var ticket = JsonDocument.Parse(text).RootElement.GetProperty("tickets")[0];
        return new GameTicket(ticket.GetProperty("id").GetString()!, ticket.GetProperty("seed").GetInt32(),
            DateTimeOffset.Parse(ticket.GetProperty("expiresAt").GetString()!, CultureInfo.InvariantCulture));
    }
}
