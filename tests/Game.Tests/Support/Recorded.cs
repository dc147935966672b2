namespace Kickvane.Game.Tests;

/// <summary>The services a rig replaces by recording stand-ins, and what else it listens to.</summary>
[Flags]
internal enum Recorded
{
    None = 0,

    /// <summary>Opened addresses (<see cref="GameRig.Urls"/>).</summary>
    Urls = 1,

    /// <summary>Leaderboard requests (<see cref="GameRig.Social"/>).</summary>
    Social = 2,

    /// <summary>HTTP GETs (<see cref="GameRig.Hits"/>).</summary>
    Hits = 4,

    /// <summary>Shares (<see cref="GameRig.Shares"/>).</summary>
    Shares = 8,

    /// <summary>The mixed audio (<see cref="GameRig.Recorder"/>).</summary>
    Audio = 16,

    /// <summary>Debug log lines (<see cref="GameRig.LogCount"/>).</summary>
    Log = 32,

    /// <summary>What the menus reach: addresses, the leaderboard and analytics hits.</summary>
    Menus = Urls | Social | Hits,
}
