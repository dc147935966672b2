namespace Kickvane.Leaderboard;

/// <summary>How a replay check came out.</summary>
public enum ReplayCheckOutcome
{
    /// <summary>The replay played to its recorded end; the check's mode and score are the game's.</summary>
    Proven,

    /// <summary>Not a replay, damaged, edited, from another build, too long, or it went another way.</summary>
    Refused,

    /// <summary>No worker could take it now, or play it out in time: nothing is decided, the client may send it again.</summary>
    Busy,
}
