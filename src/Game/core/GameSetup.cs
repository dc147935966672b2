using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>How the executable asked the game to run: its settings, the autoplay bot and where to start.</summary>
public sealed record GameSetup
{
    /// <summary>A bot presses the buttons and swipes through the same input path as a player.</summary>
    public bool Autoplay { get; init; }

    /// <summary>The mode the bot picks; null lets it cycle through the three.</summary>
    public string? AutoplayMode { get; init; }

    public int Seed { get; init; } = 1;

    /// <summary>The scene to open first; null opens the game's first scene.</summary>
    public string? StartScene { get; init; }

    /// <summary>The settings the game runs with, installed on the runtime when the game registers.</summary>
    public GameSettings Settings { get; init; } = GameSettings.BuiltIn;

    /// <summary>An analytics endpoint that wins over the settings' one, already checked; null keeps the setting.</summary>
    public string? AnalyticsEndpoint { get; init; }

    /// <summary>A leaderboard endpoint that wins over the settings' one, already checked; null keeps the setting.</summary>
    public string? LeaderboardEndpoint { get; init; }

    /// <summary>The settings file the options write the player's choices to (made when missing); null for a run that keeps none.</summary>
    public string? SettingsFile { get; init; }

    /// <summary>The system's own language, for the options' "System" choice; null takes the runtime's.</summary>
    public SystemLanguage? SystemLanguage { get; init; }

    /// <summary>Nobody hears this game (a replay played again to check it): its sounds are silent stand-ins and none is made.</summary>
    public bool Silent { get; init; }
}
