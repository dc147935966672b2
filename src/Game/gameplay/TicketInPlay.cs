using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The world ranking's ticket the game scene is played with, set as the scene is built: by the recorder when it
/// takes one from the stock, by a replay's director from the recording. In a ticketed game the wind blows.
/// </summary>
public sealed class TicketInPlay
{
    /// <summary>The ticket's id; empty in a game without one.</summary>
    public string Ticket { get; private set; } = "";

    public bool IsTicketed => Ticket.Length > 0;

    /// <summary>The runtime's, made on the first ask.</summary>
    public static TicketInPlay Of(GameRuntime runtime) =>
        runtime.Services.GetOrAdd<TicketInPlay>();

    /// <summary>The game scene being built plays with <paramref name="ticket"/> (empty for none).</summary>
    public void PlayWith(string ticket) => Ticket = ticket;
}
