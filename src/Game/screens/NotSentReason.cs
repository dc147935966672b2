namespace Kickvane.Game;

/// <summary>Why a finished game stays off the world ranking.</summary>
public enum NotSentReason
{
    /// <summary>It was queued for the world ranking, or the game has none.</summary>
    None,

    /// <summary>It was played without a ticket: the stock was empty and the service out of reach when it began.</summary>
    NoTicket,

    /// <summary>The disk refused to keep it in the queue.</summary>
    NotQueued,
}
