using Kickvane.Engine;

namespace Kickvane.WindowCheck;

/// <summary>
/// The window check's command line: the game's own flags (--size, --fullscreen, --lang, --data-dir, --frames,
/// --scene) and three of the check's: --screenshot FILE, --shadows none|hard|soft and --grey.
/// </summary>
internal sealed record CheckOptions
{
    private static readonly Flag ScreenshotFlag = new("--screenshot", "Write the last frame to this PNG file", "FILE");
    private static readonly Flag ShadowsFlag = new("--shadows", "Shadows of the sun: none, hard or soft (default soft)", "KIND");
    private static readonly Flag GreyFlag = new("--grey", "Draw through the grayscale effect");

    public required LaunchOptions Launch { get; init; }
    public string? Screenshot { get; init; }
    public LightShadows Shadows { get; init; } = LightShadows.Soft;
    public bool Grey { get; init; }

    public string Scene => Launch.Scene ?? "WindowTest";
    public int Frames => Launch.Frames ?? 8;
    public SystemLanguage Language => Launch.Language ?? SystemLanguage.English;

    /// <summary>Reads the arguments; a flag that makes no sense is a <see cref="FormatException"/> whose message is the line to print.</summary>
    public static CheckOptions Parse(string[] args)
    {
        var given = LaunchCommand.Parse(args, ScreenshotFlag, ShadowsFlag, GreyFlag);
        return new CheckOptions
        {
            Launch = LaunchCommand.Read(given),
            Screenshot = given.Text(ScreenshotFlag) is { } path ? Path.GetFullPath(path) : null,
            Shadows = given.Text(ShadowsFlag) switch
            {
                null => LightShadows.Soft,
                var text when Enum.TryParse<LightShadows>(text, ignoreCase: true, out var shadows) => shadows,
                var other => throw new FormatException($"--shadows must be none, hard or soft, not \"{other}\""),
            },
            Grey = given.Has(GreyFlag),
        };
    }
}
