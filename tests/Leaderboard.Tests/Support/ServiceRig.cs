using System.Net;
using System.Net.Http.Json;
using System.Text.Json;
using Kickvane.Game;

namespace Kickvane.Leaderboard.Tests;

/// <summary>The service running for real on a loopback port, on a fresh store of the kind asked for, and a client for it.</summary>
public sealed class ServiceRig : IAsyncDisposable
{
    private readonly FreshStore _store;
    private readonly ServerOptions _options;
    private bool _handedOver;

    private ServiceRig(LeaderboardHost host, FreshStore store, ServerOptions options)
    {
        Host = host;
        _store = store;
        _options = options;
        Client = new HttpClient { BaseAddress = host.Address };
    }

    public LeaderboardHost Host { get; }

    public HttpClient Client { get; }

    public static async Task<ServiceRig> StartAsync(Store kind, Func<ServerOptions, ServerOptions>? configure = null,
        IReplayVerifier? verifier = null, string urls = "http://127.0.0.1:0", TimeProvider? clock = null)
    {
        var store = await FreshStore.CreateAsync(kind);
        // The tests' games are the bot's.
        var options = store.Options with { Verifiers = 2, AllowAutoplay = true };
        if (configure is not null) options = configure(options);
        var host = await LeaderboardServer.StartAsync(options, ["--urls", urls], verifier, clock);
        return new ServiceRig(host, store, options);
    }

    /// <summary>Stops this service and keeps its store, to start again on it (<see cref="StoppedRig.StartAsync"/>).</summary>
    public async Task<StoppedRig> StopAsync()
    {
        Client.Dispose();
        await Host.DisposeAsync();
        _handedOver = true;
        return new StoppedRig(_store, _options);
    }

    /// <summary>Stops this service and starts a new one on the same store (its options changed by <paramref name="configure"/>), which then owns it.</summary>
    public async Task<ServiceRig> RestartAsync(Func<ServerOptions, ServerOptions>? configure = null)
    {
        Client.Dispose();
        await Host.DisposeAsync();
        _handedOver = true;
        var options = configure is null ? _options : configure(_options);
        var host = await LeaderboardServer.StartAsync(options, ["--urls", "http://127.0.0.1:0"]);
        return new ServiceRig(host, _store, options);
    }

    /// <summary>A ticket the service issues to <paramref name="deviceId"/>.</summary>
    public Task<GameTicket> TicketAsync(string deviceId) => TicketAsync(Client, deviceId);

    /// <summary>A ticket the service <paramref name="client"/> reaches issues to <paramref name="deviceId"/>.</summary>
    public static Task<GameTicket> TicketAsync(HttpClient client, string deviceId) => Tickets.IssueAsync(client, deviceId);

    /// <summary>The bot's game in <paramref name="mode"/> played with a ticket the service issued to <paramref name="deviceId"/>.</summary>
    public async Task<(byte[] File, GameRecord Game)> PlayAsync(string mode, string deviceId, int seed = 1) =>
        BotReplays.Play(mode, await TicketAsync(deviceId), seed);

    /// <summary>Posts a submission made of <paramref name="fields"/> as JSON.</summary>
    public Task<HttpResponseMessage> SubmitAsync(object fields) => Client.PostAsJsonAsync("/v1/scores", fields);

    /// <summary>A response's status and its JSON body.</summary>
    public static async Task<(HttpStatusCode Status, JsonElement Body)> Read(HttpResponseMessage response)
    {
        using (response)
        {
            var text = await response.Content.ReadAsStringAsync();
            return (response.StatusCode, JsonDocument.Parse(text).RootElement.Clone());
        }
    }

    public async ValueTask DisposeAsync()
    {
        if (_handedOver) return;
        Client.Dispose();
        await Host.DisposeAsync();
        await _store.DisposeAsync();
    }

    /// <summary>A stopped service's store and options, to start it again (on the same address, say).</summary>
    public sealed class StoppedRig(FreshStore store, ServerOptions options)
    {
        public async Task<ServiceRig> StartAsync(string urls = "http://127.0.0.1:0") =>
            new(await LeaderboardServer.StartAsync(options, ["--urls", urls]), store, options);
    }
}
