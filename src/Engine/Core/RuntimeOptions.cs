namespace Kickvane.Engine;

/// <summary>How a runtime behaves: the platform it acts as, its language, its random seed and its clock.</summary>
public sealed record RuntimeOptions
{
    public RuntimePlatform Platform { get; init; } = RuntimePlatform.Desktop;

    public SystemLanguage Language { get; init; } = SystemLanguage.English;

    public int Seed { get; init; } = Environment.TickCount;

    /// <summary>The folder for preferences, the device id, screenshots and crash files.</summary>
    public required string DataFolder { get; init; }

    /// <summary>Local date and time; the headless host fixes it so tests see stable dates.</summary>
    public Func<DateTime> Clock { get; init; } = static () => DateTime.Now;
}
