using System.CommandLine;
using Kickvane.Engine;

namespace Kickvane.WindowCheck;

/// <summary>
/// The window check's command line: the game's own flags (--size, --fullscreen, --lang, --data-dir, --frames,
/// --scene) and three of the check's: --screenshot FILE, --shadows none|hard|soft and --grey.
/// </summary>
internal sealed record CheckOptions
{
    private static readonly Option<string?> ScreenshotFlag = new("--screenshot") { Description = "Write the last frame to this PNG file" };
    private static readonly Option<string?> ShadowsFlag = new("--shadows") { Description = "Shadows of the sun: none, hard or soft (default soft)" };
    private static readonly Option<bool> GreyFlag = new("--grey") { Description = "Draw through the grayscale effect" };

    public required LaunchOptions Launch { get; init; }
    public string? Screenshot { get; init; }
    public LightShadows Shadows { get; init; } = LightShadows.Soft;
    public bool Grey { get; init; }

    public string Scene => Launch.Scene ?? "WindowTest";
    public int Frames => Launch.Frames ?? 8;
    public SystemLanguage Language => Launch.Language ?? SystemLanguage.English;

    /// <summary>Parses the arguments; <paramref name="run"/> gets the options, a flag that makes no sense exits with 2.</summary>
    public static ParseResult Parse(string[] args, Func<CheckOptions, int> run) =>
        LaunchCommand.Parse(args, parsed =>
        {
            CheckOptions options;
            try
            {
                options = Read(parsed);
            }
            catch (FormatException e)
            {
                Console.Error.WriteLine($"window check: {e.Message}");
                return 2;
            }
            return run(options);
        }, ScreenshotFlag, ShadowsFlag, GreyFlag);

    private static CheckOptions Read(ParseResult parsed) => new()
    {
        Launch = LaunchCommand.Read(parsed),
        Screenshot = parsed.GetValue(ScreenshotFlag) is { } path ? Path.GetFullPath(path) : null,
        Shadows = parsed.GetValue(ShadowsFlag) switch
        {
            null => LightShadows.Soft,
            var text when Enum.TryParse<LightShadows>(text, ignoreCase: true, out var shadows) => shadows,
            var other => throw new FormatException($"--shadows must be none, hard or soft, not \"{other}\""),
        },
        Grey = parsed.GetValue(GreyFlag),
    };
}
