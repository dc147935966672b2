using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The world ranking of a runtime, set up when the game has a leaderboard endpoint: the durable queue of finished
/// games, the sender that empties it in the background (and sends what an earlier run left), the reader of the
/// board, and the leaderboard screen that shows it. Owned by the runtime's services, so it stops with the runtime.
/// </summary>
public sealed class WorldRanking : IDisposable
{
    private WorldRanking(ScoreQueue queue, TicketStock tickets, ScoreSender sender, WorldRankingClient client, string deviceId)
    {
        Queue = queue;
        Tickets = tickets;
        Sender = sender;
        Client = client;
        DeviceId = deviceId;
    }

    public ScoreQueue Queue { get; }

    /// <summary>The game tickets kept for the games to come.</summary>
    public TicketStock Tickets { get; }

    public ScoreSender Sender { get; }

    public WorldRankingClient Client { get; }

    /// <summary>The id the service knows this installation by; never shown to anyone.</summary>
    public string DeviceId { get; }

    /// <summary>Sets the world ranking up on <paramref name="runtime"/>, with its leaderboard as the social service.</summary>
    /// <param name="runtime">The game's runtime.</param>
    /// <param name="endpoint">The service (scheme, host, port).</param>
    /// <param name="http">The host's way to the service.</param>
    /// <param name="firstBackOff">The sender's first wait after a failure; one second when null.</param>
    public static WorldRanking Install(GameRuntime runtime, Uri endpoint, IHttpClients http, TimeSpan? firstBackOff = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var deviceId = PlayerName.DeviceIdOf(runtime);
        var queue = new ScoreQueue(runtime.DataFolder);
        var tickets = new TicketStock(runtime.DataFolder);
        var world = new WorldRanking(queue, tickets, new ScoreSender(queue, endpoint, http, firstBackOff, tickets, deviceId),
            new WorldRankingClient(endpoint, deviceId, http), deviceId);
        runtime.Services.SetOwned(world);
        // Each game takes its ticket from the stock; the sender fills it again.
        runtime.Services.Set(tickets);
        tickets.Taken += world.Sender.Wake;
        var leaderboard = new WorldLeaderboard(runtime, world.Client);
        runtime.Services.Set<ISocialService>(leaderboard);
        runtime.Overlays.Add(leaderboard);
        return world;
    }

    /// <summary>
    /// Queues a finished game's replay for the world ranking, on the disk before this returns, and wakes the sender;
    /// a game without a ticket stays local. True when it was queued.
    /// </summary>
    public bool Submit(GameRuntime runtime, Replay replay)
    {
        ArgumentNullException.ThrowIfNull(replay);
        if (!GameModes.IsOne(replay.Mode) || replay.Ticket.Length == 0) return false;
        if (Queue.Enqueue(replay.Mode, replay.Result.Score, PlayerName.Of(runtime), DeviceId, ReplayFile.Encode(replay)) is null) return false;
        Sender.Wake();
        return true;
    }

    public void Dispose()
    {
        Sender.Dispose();
        Client.Dispose();
    }
}
