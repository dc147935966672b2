namespace Kickvane.Engine;

/// <summary>What a host sets up for its runtime.</summary>
public sealed record HostOptions
{
    public RuntimePlatform Platform { get; init; } = RuntimePlatform.Desktop;

    public SystemLanguage Language { get; init; } = SystemLanguage.English;

    public int ScreenWidth { get; init; } = 640;

    public int ScreenHeight { get; init; } = 960;

    public int Seed { get; init; } = 1;

    /// <summary>The data folder; null gives a fresh temporary one that goes with the host.</summary>
    public string? DataDir { get; init; }

    /// <summary>The local time at the first frame; the headless clock moves on with frame time from here.</summary>
    public DateTime StartTime { get; init; } = new(2026, 12, 23, 12, 0, 0, DateTimeKind.Local);

    /// <summary>Seconds per frame for the headless host.</summary>
    public float FrameTime { get; init; } = 1f / 60f;
}
