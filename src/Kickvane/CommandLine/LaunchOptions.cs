/*
 * Holds a run's choices, fixed once initialised; null marks a value nobody gave, so HostLoop, for
 * one, then applies no limit.
 */
using Kickvane.Engine;

namespace Kickvane;

/// <summary>What the command line asked for.</summary>
internal sealed record LaunchOptions
{
    public SystemLanguage? Language { get; init; }
    public string? DataDir { get; init; }
    public string? SettingsFile { get; init; }
    public (int Width, int Height)? Size { get; init; }
    /// <summary>
    /// Can only turn full screen on: when false, a saved setting of "on" still does.
    /// </summary>
    public bool Fullscreen { get; init; }
    public bool Mute { get; init; }
    public RuntimePlatform Platform { get; init; } = RuntimePlatform.Desktop;
    public bool Headless { get; init; }
    /// <summary>
    /// Matters only in a window; headless runs write event lines regardless.
    /// </summary>
    public bool Events { get; init; }
    public int? Frames { get; init; }
    public bool Autoplay { get; init; }
    public string? Mode { get; init; }
    /// <summary>
    /// Ignored by replays, which pass the loop null.
    /// </summary>
    public int? Games { get; init; }
    public int? Seed { get; init; }
    public string? Scene { get; init; }
    public string? AudioCapture { get; init; }
    public string? AnalyticsEndpoint { get; init; }
    public string? LeaderboardEndpoint { get; init; }
    public string? Replay { get; init; }
    public string? Bake { get; init; }
}
