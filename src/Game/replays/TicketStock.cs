using System.Globalization;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The game tickets kept for games to come, so a game played offline can still be ranked later: one small file
/// per ticket in <c>leaderboard-tickets</c> in the data folder, written durably. A game takes the ticket that
/// expires first; taking is a rename, so two copies of the game on one folder never play the same ticket.
/// Safe to use from the game's thread and the sender's at once. On a runtime's services, the game scene plays
/// each game with one of its tickets.
/// </summary>
public sealed class TicketStock
{
    /// <summary>The folder's name inside the data folder.</summary>
    public const string FolderName = "leaderboard-tickets";

    /// <summary>Tickets the sender keeps in stock: a few games offline.</summary>
    public const int Size = 5;

    private const string Extension = ".ticket";

    private readonly TimeProvider _clock;

    public TicketStock(string dataFolder, TimeProvider? clock = null)
    {
        Folder = Path.Combine(Path.GetFullPath(dataFolder), FolderName);
        _clock = clock ?? TimeProvider.System;
    }

    public string Folder { get; }

    /// <summary>A game took a ticket: the stock may want filling again.</summary>
    public event Action? Taken;

    /// <summary>The tickets in stock that have not expired.</summary>
    public int Count => Names().Count(name => Read(name) is { } ticket && ticket.ExpiresAt > _clock.GetUtcNow());

    /// <summary>Keeps tickets the service issued; one the disk refuses is logged and left out.</summary>
    public void Add(IEnumerable<GameTicket> tickets)
    {
        ArgumentNullException.ThrowIfNull(tickets);
        try
        {
            Directory.CreateDirectory(Folder);
            foreach (var ticket in tickets)
            {
                var name = string.Create(CultureInfo.InvariantCulture, $"{ticket.ExpiresAt.UtcTicks:D19}-{ticket.Id}{Extension}");
                var text = string.Create(CultureInfo.InvariantCulture, $"{ticket.Id} {ticket.Seed} {ticket.ExpiresAt.UtcTicks}");
                DurableFile.WriteNew(Path.Combine(Folder, name), System.Text.Encoding.UTF8.GetBytes(text));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.Warn($"Game tickets could not be kept ({e.Message}).");
        }
    }

    /// <summary>Takes the unexpired ticket that expires first out of the stock; null when there is none. Expired ones are dropped.</summary>
    public GameTicket? Take()
    {
        foreach (var name in Names())
        {
            var path = Path.Combine(Folder, name);
            var ticket = Read(name);
            var taken = $"{path}.{Guid.NewGuid():N}.taken";
            try
            {
                File.Move(path, taken);
                File.Delete(taken);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Another copy of the game took it first, or the disk refuses: the next one.
                continue;
            }
            if (ticket is not null && ticket.ExpiresAt > _clock.GetUtcNow())
            {
                Taken?.Invoke();
                return ticket;
            }
        }
        return null;
    }

    private string[] Names()
    {
        if (!Directory.Exists(Folder)) return [];
        var names = Directory.GetFiles(Folder, "*" + Extension);
        for (var i = 0; i < names.Length; i++) names[i] = Path.GetFileName(names[i]);
        Array.Sort(names, StringComparer.Ordinal);
        return names;
    }

    // Null for a file that is gone or not a ticket (it is dropped when taken).
    private GameTicket? Read(string name)
    {
        try
        {
            var parts = File.ReadAllText(Path.Combine(Folder, name)).Split(' ');
            return parts.Length == 3 && int.TryParse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed)
                && long.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out var ticks) && ticks <= DateTimeOffset.MaxValue.UtcTicks
                ? new GameTicket(parts[0], seed, new DateTimeOffset(ticks, TimeSpan.Zero))
                : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
