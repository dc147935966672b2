using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// One recorded game: what decides it (the build, the mode, the seed, the device, the window's size, the
/// settings that change play), its result and the points where its score, panels, balls or kicks changed, and
/// the frames themselves, each with its time and the input that reached the game.
/// </summary>
public sealed record Replay
{
    /// <summary>The build that recorded it ("1.0.0+commit").</summary>
    public required string Build { get; init; }

    public required string Mode { get; init; }

    /// <summary>The random numbers the game scene started from (rain, fireworks, the bot's own aside).</summary>
    public required int Seed { get; init; }

    public required RuntimePlatform Platform { get; init; }

    public required SystemLanguage Language { get; init; }

    /// <summary>The window's drawable size in pixels at the first frame; the game's area follows from it.</summary>
    public required int ScreenWidth { get; init; }

    public required int ScreenHeight { get; init; }

    /// <summary>Local time at the first frame.</summary>
    public required DateTime PlayedAt { get; init; }

    /// <summary>
    /// True when the game scene switched in during the first recorded frame (a button's load), false when it was
    /// built before it (a run that starts in the game scene): played again, it is entered the same way.
    /// </summary>
    public required bool SwitchesInFirstFrame { get; init; }

    /// <summary>The rules of play the game followed (<see cref="KickRules"/>).</summary>
    public required int Rules { get; init; }

    /// <summary>
    /// The world ranking's ticket the game was played with (its seed is <see cref="Seed"/>, and the wind blows only
    /// in a ticketed game), or empty for a game without one.
    /// </summary>
    public string Ticket { get; init; } = "";

    /// <summary>The autoplay bot played it, not a person.</summary>
    public bool Autoplay { get; init; }

    /// <summary>The settings that change play, as the game ran with them.</summary>
    public required IReadOnlyDictionary<string, string> Settings { get; init; }

    /// <summary>The game over as it was reported.</summary>
    public required GameRecord Result { get; init; }

    /// <summary>Every frame at which the score, the panels standing, the balls or the kicks changed, the first frame included.</summary>
    public required IReadOnlyList<ReplayCheckpoint> Checkpoints { get; init; }

    /// <summary>The frames as the host's <see cref="FrameJournal"/> kept them.</summary>
    public required byte[] Frames { get; init; }
}
