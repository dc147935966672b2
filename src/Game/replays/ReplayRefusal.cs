namespace Kickvane.Game;

/// <summary>Why a stored replay was not played.</summary>
public enum ReplayRefusal
{
    /// <summary>It plays.</summary>
    None,

    /// <summary>Its file cannot be read, or is not a replay (damaged, cut short, of another format).</summary>
    Unreadable,

    /// <summary>It was recorded on another platform than the one the game runs as.</summary>
    OtherPlatform,

    /// <summary>Another replay is playing.</summary>
    AlreadyPlaying,
}
