namespace Kickvane.Engine;

/// <summary>
/// How a runtime behaves: the platform it acts as, its language, its random seed and its clock. The host
/// chooses the seed and the clock, so the engine itself never reads the time of day.
/// </summary>
public sealed record RuntimeOptions
{
    /// <summary>The platform the runtime acts as.</summary>
    public RuntimePlatform Platform { get; init; } = RuntimePlatform.Desktop;

    /// <summary>The language texts and art are chosen in.</summary>
    public SystemLanguage Language { get; init; } = SystemLanguage.English;

    /// <summary>Seed of <see cref="GameRuntime.Random"/>.</summary>
    public required int Seed { get; init; }

    /// <summary>The folder for preferences, the device id, screenshots and crash files.</summary>
    public required string DataFolder { get; init; }

    /// <summary>Keeps the preferences in memory only, reading and writing no file (a game played again to check it).</summary>
    public bool PreferencesInMemory { get; init; }

    /// <summary>Local date and time; the headless host fixes it so tests see stable dates.</summary>
    public required Func<DateTime> Clock { get; init; }
}
