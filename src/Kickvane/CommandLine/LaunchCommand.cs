using System.CommandLine;
using System.CommandLine.Parsing;
using Kickvane.Backend;
using Kickvane.Engine;

namespace Kickvane;

/// <summary>The command line: flags, their checks and the help text.</summary>
internal static class LaunchCommand
{
    private static readonly Option<string?> Lang = new("--lang") { Description = "Language of texts and art: en or ja (default: the system's)" };
    private static readonly Option<string?> DataDir = new("--data-dir") { Description = "Folder for preferences, log, device id and screenshots" };
    private static readonly Option<string?> Settings = new("--settings") { Description = "JSON settings file (default: $XDG_CONFIG_HOME/kickvane/settings.json when present)" };
    private static readonly Option<string?> Size = new("--size") { Description = "Window size in pixels, WxH" };
    private static readonly Option<bool> Fullscreen = new("--fullscreen") { Description = "Start borderless full screen (Alt+Enter toggles)" };
    private static readonly Option<bool> Mute = new("--mute") { Description = "Silence the audio output" };
    private static readonly Option<string?> Platform = new("--platform") { Description = "Behave as desktop, android or iphone (mouse as first touch, back key)" };
    private static readonly Option<bool> Headless = new("--headless") { Description = "No window and no audio device; fixed 1/60 s frames, as fast as possible" };
    private static readonly Option<bool> Events = new("--events") { Description = "Print the JSON event lines in a window too (--headless always prints them)" };
    private static readonly Option<int?> Frames = new("--frames") { Description = "Stop after N frames" };
    private static readonly Option<bool> Autoplay = new("--autoplay") { Description = "A bot presses the buttons and swipes, through the player's input path" };
    private static readonly Option<string?> Mode = new("--mode") { Description = "The mode the bot plays: Easy, Normal or Hard (default: each in turn)" };
    private static readonly Option<int?> Games = new("--games") { Description = "Stop after N finished games" };
    private static readonly Option<int?> Seed = new("--seed") { Description = "Seed of the game's random numbers and the bot" };
    private static readonly Option<string?> Scene = new("--scene") { Description = "Start in that scene instead of the first one" };
    private static readonly Option<string?> AudioCapture = new("--audio-capture") { Description = "Write the audio mix to this WAV file as it plays" };
    private static readonly Option<string?> AnalyticsEndpoint = new("--analytics-endpoint") { Description = "Analytics endpoint (scheme and host); none sends no hits" };
    private static readonly Option<string?> LeaderboardEndpoint = new("--leaderboard-endpoint") { Description = "World ranking service (http or https, host and port); none shows the local top five" };
    private static readonly Option<string?> Replay = new("--replay")
    {
        Description = "Play a recorded game again: in the window at its own pace, with --headless as fast as possible (exit code 4 when it ends otherwise than recorded)",
    };

    /// <summary>Parses the arguments; the run action gets the parsed flags.</summary>
    /// <param name="args">The command line.</param>
    /// <param name="run">What runs with the parsed flags.</param>
    /// <param name="extra">Flags a program built on the game's command line adds to it.</param>
    public static ParseResult Parse(string[] args, Func<ParseResult, int> run, params Option[] extra)
    {
        var root = new RootCommand("Kickvane: swipe up to kick the ball at the nine panels.")
        {
            Lang, DataDir, Settings, Size, Fullscreen, Mute, Platform, Headless, Events, Frames,
            Autoplay, Mode, Games, Seed, Scene, AudioCapture, AnalyticsEndpoint, LeaderboardEndpoint, Replay,
        };
        foreach (var option in extra) root.Options.Add(option);
        root.SetAction(run);
        // "@file" is an ordinary argument: expanding it would read (and echo) any file named on the command line.
        return root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
    }

    /// <summary>Reads the parsed flags; a value that makes no sense is a <see cref="FormatException"/>.</summary>
    public static LaunchOptions Read(ParseResult result) => new()
    {
        Language = result.GetValue(Lang) switch
        {
            null => null,
            "en" => SystemLanguage.English,
            "ja" => SystemLanguage.Japanese,
            var other => throw new FormatException($"--lang must be en or ja, not \"{other}\""),
        },
        DataDir = NotEmpty(result.GetValue(DataDir), "--data-dir", "a folder"),
        SettingsFile = NotEmpty(result.GetValue(Settings), "--settings", "a file"),
        Size = result.GetValue(Size) switch
        {
            null => null,
            var text when WindowOptions.TryParseSize(text, out var size) => size,
            var other => throw new FormatException(
                $"--size must be WxH with each side from {WindowSizing.MinimumSide} to {WindowSizing.MaximumSide} pixels, not \"{other}\""),
        },
        Fullscreen = result.GetValue(Fullscreen),
        Mute = result.GetValue(Mute),
        Platform = result.GetValue(Platform) switch
        {
            null or "desktop" => RuntimePlatform.Desktop,
            "android" => RuntimePlatform.Android,
            "iphone" => RuntimePlatform.IPhone,
            var other => throw new FormatException($"--platform must be desktop, android or iphone, not \"{other}\""),
        },
        Headless = result.GetValue(Headless),
        Events = result.GetValue(Events),
        Frames = Positive(result.GetValue(Frames), "--frames"),
        Autoplay = result.GetValue(Autoplay),
        Mode = result.GetValue(Mode) switch
        {
            null => null,
            var mode when mode is "Easy" or "Normal" or "Hard" => mode,
            var other => throw new FormatException($"--mode must be Easy, Normal or Hard, not \"{other}\""),
        },
        Games = Positive(result.GetValue(Games), "--games"),
        Seed = result.GetValue(Seed),
        Scene = NotEmpty(result.GetValue(Scene), "--scene", "a scene"),
        AudioCapture = NotEmpty(result.GetValue(AudioCapture), "--audio-capture", "a file"),
        AnalyticsEndpoint = NotEmpty(result.GetValue(AnalyticsEndpoint), "--analytics-endpoint", "an endpoint such as https://host:8080"),
        LeaderboardEndpoint = result.GetValue(LeaderboardEndpoint) switch
        {
            null => null,
            var url when Kickvane.Game.GameSettings.IsLeaderboardEndpoint(url) => url,
            var other => throw new FormatException($"--leaderboard-endpoint must be {Kickvane.Game.AnalyticsSettings.EndpointRule}, not \"{other}\""),
        },
        Replay = NotEmpty(result.GetValue(Replay), "--replay", "a replay file"),
    };

    private static string? NotEmpty(string? value, string flag, string what) =>
        value is not null && string.IsNullOrWhiteSpace(value) ? throw new FormatException($"{flag} must name {what}, not \"{value}\"") : value;

    private static int? Positive(int? value, string flag) =>
        value is <= 0 ? throw new FormatException($"{flag} must be a positive number") : value;
}
