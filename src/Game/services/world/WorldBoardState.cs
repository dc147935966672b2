namespace Kickvane.Game;

/// <summary>What the world leaderboard shows.</summary>
public enum WorldBoardState
{
    /// <summary>The local top five while the world ranking is read.</summary>
    Connecting,

    /// <summary>The world's top ten and the player's rank.</summary>
    World,

    /// <summary>The local top five: the service could not be reached.</summary>
    Offline,
}
