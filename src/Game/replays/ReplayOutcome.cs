namespace Kickvane.Game;

/// <summary>How playing a replay again came out.</summary>
public enum ReplayOutcome
{
    /// <summary>Every checkpoint and the game over came as recorded.</summary>
    Verified,

    /// <summary>The play went another way than the recording says, or it was damaged or edited.</summary>
    Diverged,

    /// <summary>The bytes are not a replay this build can read.</summary>
    NotAReplay,

    /// <summary>The replay is longer than the checker was allowed to play.</summary>
    TooLong,

    /// <summary>The playback was stopped before the game ended (the player left, or the caller cancelled).</summary>
    Stopped,
}
