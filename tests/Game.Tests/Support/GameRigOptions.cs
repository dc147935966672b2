using Kickvane.Engine;

namespace Kickvane.Game.Tests;

/// <summary>What a <see cref="GameRig"/> sets up on its host: which scenes, which recording services, and what it opens first.</summary>
internal sealed partial record GameRigOptions
{
    /// <summary>
    /// The game lays out on the whole window, whatever its shape, in place of the middle part of the design's
    /// shape: for the design-scaling arithmetic on screens such as 720 × 1280.
    /// </summary>
    public bool FillWindow { get; init; }

    /// <summary>Registers every scene of the game as it starts (and a test scene of the result screen's buttons).</summary>
    public bool WholeGame { get; init; }

    /// <summary>How the game is set up when <see cref="WholeGame"/> or the game scene is registered.</summary>
    public GameSetup? Setup { get; init; }

    /// <summary>Registers the game scene (built with <see cref="Setup"/>) and, without the whole game, an empty "Clear" for game over to land in.</summary>
    public bool PlayGame { get; init; }

    /// <summary>More scenes by name, registered after the game's.</summary>
    public IReadOnlyDictionary<string, Action<Scene>> Scenes { get; init; } = new Dictionary<string, Action<Scene>>();

    /// <summary>A world ranking ticket in stock for the first game, which is then played with it and its wind; null plays without.</summary>
    public GameTicket? Ticket { get; init; }

    /// <summary>Stored under "GameMode" before anything opens; null stores nothing.</summary>
    public string? GameMode { get; init; }

    /// <summary>The scene loaded when the rig is made; null opens nothing.</summary>
    public string? Open { get; init; }

    /// <summary>Frames stepped after <see cref="Open"/> loads.</summary>
    public int OpenFrames { get; init; }

    public Recorded Record { get; init; }

    /// <summary>The house ad network installed, with this load time; null installs none.</summary>
    public float? AdLoadSeconds { get; init; }

    /// <summary>Every ad load of the house network fails.</summary>
    public bool FailAdLoads { get; init; }

    /// <summary>The analytics endpoint the rig sets (an analytics listener's replaces it); null leaves the setting.</summary>
    public string? AnalyticsEndpoint { get; init; }
}
