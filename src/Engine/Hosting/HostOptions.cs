namespace Kickvane.Engine;

/// <summary>What the headless host sets up for its runtime.</summary>
public sealed record HostOptions
{
    /// <summary>The platform the runtime acts as.</summary>
    public RuntimePlatform Platform { get; init; } = RuntimePlatform.Desktop;

    /// <summary>The language texts and art are chosen in.</summary>
    public SystemLanguage Language { get; init; } = SystemLanguage.English;

    /// <summary>Screen width in pixels.</summary>
    public int ScreenWidth { get; init; } = 640;

    /// <summary>Screen height in pixels.</summary>
    public int ScreenHeight { get; init; } = 960;

    /// <summary>Seed of the runtime's random numbers.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>The data folder; null gives a fresh temporary one that goes with the host.</summary>
    public string? DataDir { get; init; }

    /// <summary>Keeps the preferences in memory only, reading and writing no file.</summary>
    public bool PreferencesInMemory { get; init; }

    /// <summary>The local time at the first frame; the headless clock moves on with frame time from here.</summary>
    public DateTime StartTime { get; init; } = new(2026, 12, 23, 12, 0, 0, DateTimeKind.Local);

    /// <summary>Seconds per frame.</summary>
    public float FrameTime { get; init; } = 1f / 60f;
}
