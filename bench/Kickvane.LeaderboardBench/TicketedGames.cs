using System.Diagnostics;
using Kickvane.Game;
using Kickvane.Testing;

namespace Kickvane.Leaderboard.Bench;

/// <summary>
/// Honest games as the game makes them: a ticket the service issues to each device, and the bot's game played with it,
/// recorded on every core at once (each game in a runtime of its own). A bot seed per game, as two bot games of one
/// seed may come out with the same swipes, and an input stream is ranked once.
/// </summary>
internal static class TicketedGames
{
    public sealed record Game(string Device, byte[] File, GameRecord Record);

    /// <summary>Games of the devices <c>{prefix}-0</c>, <c>{prefix}-1</c> ..., each with its own ticket from <paramref name="http"/>.</summary>
    public static async Task<Game[]> PlayAsync(HttpClient http, string prefix, int count, int firstSeed = 1)
    {
        var clock = Stopwatch.StartNew();
        var tickets = new (string, GameTicket)[count];
        await Parallel.ForAsync(0, count, new ParallelOptions { MaxDegreeOfParallelism = 16 },
            async (i, _) => tickets[i] = ($"{prefix}-{i}", await Tickets.IssueAsync(http, $"{prefix}-{i}")));
        var issued = clock.Elapsed;
        var games = Record(tickets, firstSeed);
        var sizes = games.Select(g => g.File.Length).Order().ToArray();
        Console.WriteLine($"{count} tickets issued in {issued.TotalSeconds:0.0} s and their bot games recorded in {(clock.Elapsed - issued).TotalSeconds:0.0} s; "
            + $"replay files {sizes[0]}-{sizes[^1]} bytes, median {sizes[count / 2]}, median frames {games.Select(g => g.Record.Frames).Order().ElementAt(count / 2)}");
        return games;
    }

    /// <summary>The bot's game for each device with its ticket, recorded on every core.</summary>
    public static Game[] Record(IReadOnlyList<(string Device, GameTicket Ticket)> tickets, int firstSeed)
    {
        var games = new Game[tickets.Count];
        Parallel.For(0, tickets.Count, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, i =>
        {
            var (file, record) = BotReplays.Play(GameModes.All[i % 3], tickets[i].Ticket, firstSeed + i);
            games[i] = new Game(tickets[i].Device, file, record);
        });
        return games;
    }

    /// <summary>A submission's fields for <paramref name="game"/> from its device.</summary>
    public static Dictionary<string, object> Fields(Game game, string? submissionId = null) =>
        BotReplays.Submission(game.File, game.Record.Mode, game.Record.Score, game.Device, submissionId, "Bench");

    /// <summary>Options of a service the benchmark's clients, all on one loopback address, drive as hard as they can.</summary>
    public static ServerOptions Unlimited(ServerOptions options) => options with
    {
        AllowAutoplay = true,
        SubmissionsPerWindow = 1_000_000,
        SubmissionsPerAddress = 1_000_000,
        SubmissionsInFlightPerAddress = 10_000,
        TicketRequestsPerAddress = 1_000_000,
    };
}
