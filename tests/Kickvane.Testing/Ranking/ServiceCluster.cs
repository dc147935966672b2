using System.Net;
using System.Net.Http.Json;

namespace Kickvane.Testing;

/// <summary>
/// Several service processes on one PostgreSQL database, as a load balancer would have them, and a client that sends
/// a submission to one node and, when that node cannot answer (gone, or 503), the same submission to the next.
/// </summary>
public sealed class ServiceCluster : IAsyncDisposable
{
    private readonly ServiceProcess[] _nodes;
    private readonly HttpClient[] _clients;

    private ServiceCluster(ServiceProcess[] nodes)
    {
        _nodes = nodes;
        _clients = [.. nodes.Select(node => new HttpClient { BaseAddress = node.Address, Timeout = TimeSpan.FromMinutes(2) })];
    }

    public int Count => _nodes.Length;

    /// <summary>Starts <paramref name="nodes"/> processes on the database at <paramref name="connectionString"/>, all at once.</summary>
    public static async Task<ServiceCluster> StartAsync(int nodes, string connectionString, int verifiersEach, string dataDir)
    {
        var environment = new Dictionary<string, string?> { ["ConnectionStrings__Leaderboard"] = connectionString };
        var started = await Task.WhenAll(Enumerable.Range(0, nodes).Select(node => ServiceProcess.StartAsync(
        [
            "--urls", "http://127.0.0.1:0", "--data-dir", Path.Combine(dataDir, $"node-{node}"), "--verifiers", $"{verifiersEach}",
            "--rate", "1000000", "--Leaderboard:AllowAutoplay=true", "--Leaderboard:SubmissionsPerAddress=1000000",
            "--Leaderboard:SubmissionsInFlightPerAddress=10000", "--Leaderboard:TicketRequestsPerAddress=1000000",
        ], environment)));
        return new ServiceCluster(started);
    }

    public HttpClient Client(int node) => _clients[node];

    /// <summary>Kills a node at once, requests in flight and all; the clients are not told, they find out as a client would.</summary>
    public void Kill(int node) => _nodes[node].Kill();

    /// <summary>
    /// Sends a submission to <paramref name="first"/>, and on to the next node whenever one cannot answer: its
    /// connection refused or cut, or a 503. The status and body of the answer, and how many nodes failed it first.
    /// </summary>
    public async Task<(HttpStatusCode Status, string Body, int Retries)> SubmitAsync(object fields, int first)
    {
        for (var attempt = 0; ; attempt++)
        {
            var node = (first + attempt) % _nodes.Length;
            try
            {
                using var response = await _clients[node].PostAsJsonAsync("/v1/scores", fields);
                if (response.StatusCode != HttpStatusCode.ServiceUnavailable)
                {
                    return (response.StatusCode, await response.Content.ReadAsStringAsync(), attempt);
                }
            }
            catch (HttpRequestException)
            {
            }
            if (attempt >= 30 * _nodes.Length) throw new InvalidOperationException("no node answered a submission after 30 rounds");
            // Every node was tried once this round: a moment before the next.
            if ((attempt + 1) % _nodes.Length == 0) await Task.Delay(200);
        }
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var client in _clients) client.Dispose();
        foreach (var node in _nodes) await node.DisposeAsync();
    }
}
