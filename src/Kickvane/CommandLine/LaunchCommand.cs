/*
 * Declares the flags the game knows and turns a command line into launch options in two steps.
 * Parse checks the words against the flag table and returns the given flags as text; Read then
 * converts and checks each value, so it needs the result of Parse. Both report a fault as a
 * FormatException whose message is ready to print. HelpText is built from the same table, so the
 * flags it lists are the ones Parse accepts. The small private helpers hold the value checks that
 * several flags share.
 */
using Kickvane.Backend;
using Kickvane.Engine;

namespace Kickvane;

/// <summary>The command line: flags, their checks and the help text.</summary>
internal static class LaunchCommand
{
    /// <summary>
    /// Read ignores this flag and Version, so a caller has to ask the parsed flags for them itself.
    /// Both spellings are stored under "--help": Has finds either one, and "-h --help" faults as
    /// given twice. An unknown word beside it still faults in Parse.
    /// </summary>
    public static readonly Flag Help = new("--help", "Print this help", Short: "-h");
    public static readonly Flag Version = new("--version", "Print the game's version");
    /// <summary>
    /// The third argument does two jobs: it makes the flag take a value, and it is the text in the
    /// help and in the "needs en|ja" fault. It does not check anything; the accepted words are
    /// matched in Read, by exact case, so "EN" is refused.
    /// </summary>
    private static readonly Flag Lang = new("--lang", "Language of texts and art: en or ja (default: the system's)", "en|ja");
    /// <summary>
    /// A folder whose name starts with "--" can only be given after "=", because as a separate word
    /// it counts as the next flag and this one then lacks its value.
    /// </summary>
    private static readonly Flag DataDir = new("--data-dir", "Folder for preferences, log, device id and screenshots", "DIR");
    private static readonly Flag Settings = new("--settings", "JSON settings file (default: the settings file below, when present)", "FILE");
    private static readonly Flag Size = new("--size", "Window size in pixels", "WxH");
    private static readonly Flag Fullscreen = new("--fullscreen", "Start borderless full screen (Alt+Enter toggles)");
    private static readonly Flag Mute = new("--mute", "Silence the audio output");
    /// <summary>
    /// When it is not given, Read answers desktop rather than null, unlike the other flags that
    /// take a value.
    /// </summary>
    private static readonly Flag Platform = new("--platform", "Behave as desktop, android or iphone (mouse as first touch, back key)", "NAME");
    private static readonly Flag Headless = new("--headless", "No window and no audio device; fixed 1/60 s frames, as fast as possible");
    /// <summary>
    /// Read copies this flag alone: with only --headless the Events option stays false, so code
    /// that prints events has to look at both options.
    /// </summary>
    private static readonly Flag Events = new("--events", "Print the JSON event lines in a window too (--headless always prints them)");
    private static readonly Flag Frames = new("--frames", "Stop after N frames", "N");
    private static readonly Flag Autoplay = new("--autoplay", "A bot presses the buttons and swipes, through the player's input path");
    private static readonly Flag Mode = new("--mode", "The mode the bot plays: Easy, Normal or Hard (default: each in turn)", "MODE");
    private static readonly Flag Games = new("--games", "Stop after N finished games", "N");
    /// <summary>
    /// Read takes this number without the Positive check, so zero and negative seeds are valid.
    /// "--seed -5" works because a value may start with a single dash.
    /// </summary>
    private static readonly Flag Seed = new("--seed", "Seed of the game's random numbers and the bot", "N");
    /// <summary>
    /// Read only refuses a blank name here; it does not compare the name with the scene list that
    /// the help prints.
    /// </summary>
    private static readonly Flag Scene = new("--scene", "Start in that scene instead of the first one (the scenes are below)", "NAME");
    private static readonly Flag AudioCapture = new("--audio-capture", "Write the audio mix to this WAV file as it plays", "FILE");
    private static readonly Flag AnalyticsEndpoint = new("--analytics-endpoint", "Analytics endpoint (scheme and host); none sends no hits", "URL");
    private static readonly Flag LeaderboardEndpoint = new("--leaderboard-endpoint", "World ranking service (http or https, host and port); none shows the local top five", "URL");
    private static readonly Flag Replay = new("--replay",
        "Play a recorded game again: in the window at its own pace, with --headless as fast as possible (exit code 4 when it ends otherwise than recorded)", "FILE");
    private static readonly Flag Bake = new("--bake",
        "Paint every screen's pictures and make the sounds into DIR, for a package to carry (needs a display; publishing runs it)", "DIR");

    /// <summary>
    /// Static fields are set in the order they are written, so this table has to stay below the
    /// flags it lists; above them it would hold nulls. A new flag must be added here too, or Parse
    /// rejects it as unknown and the help leaves it out. The order here is the order of the help's
    /// lines.
    /// </summary>
    private static readonly Flag[] Flags =
    [
        Lang, DataDir, Settings, Size, Fullscreen, Mute, Platform, Headless, Events, Frames,
        Autoplay, Mode, Games, Seed, Scene, AudioCapture, AnalyticsEndpoint, LeaderboardEndpoint, Replay, Bake, Version, Help,
    ];

    /// <summary>Reads the arguments; a fault is a <see cref="FormatException"/> whose message is the line to print.</summary>
    /// <param name="args">The command line.</param>
    /// <param name="extra">Flags a program built on the game's command line adds to it.</param>
    public static GivenFlags Parse(IReadOnlyList<string> args, params Flag[] extra) => GivenFlags.Parse(args, [.. Flags, .. extra]);

    /// <summary>The help text, with the flags a program built on the game's command line adds.</summary>
    public static string HelpText(params Flag[] extra) => GivenFlags.Help(
        "Usage: Kickvane [FLAG]...",
        "Kickvane: swipe up to kick the ball at the nine panels.",
        [.. Flags, .. extra],
        [
            "Scenes: " + string.Join(", ", Kickvane.Game.SceneNames.All),
            "Data folder:   " + Place(static f => f.Data),
            "Settings file: " + Place(DataFolder.DefaultSettingsFile),
            "Cache:         " + Place(static f => f.Cache),
            "Pictures:      " + Place(static f => f.Pictures),
            "Keys: Escape goes back a screen and pauses a game; arrows or Tab move through a menu and Enter clicks (a gamepad",
            "  works the menus too, and kicks with a flick of the right stick); Alt+Enter toggles full screen; Space on the result and the",
            "  score list saves a picture of the screen in the pictures folder above (with --data-dir, in that folder).",
            $"Exit codes: {ExitCodes.Ok} ended normally, {ExitCodes.Crashed} crashed (a crash report is in the data folder), "
                + $"{ExitCodes.BadArguments} a wrong flag or file,",
            $"  {ExitCodes.NoDisplay} no display, {ExitCodes.ReplayDiverged} a replay ended otherwise than it was recorded.",
        ]);

    // One of this system's places, or why it has none.
    private static string Place(Func<SystemFolders, string> place)
    {
        // Finding the system folders happens inside the try, which is why callers pass a function
        // and not a finished path. An IOException then costs one line of the help its path, and
        // the rest still prints.
        try
        {
            return place(SystemFolders.Current);
        }
        catch (IOException e)
        {
            return "none: " + e.Message;
        }
    }

    /// <summary>Reads the parsed flags; a value that makes no sense is a <see cref="FormatException"/>.</summary>
    public static LaunchOptions Read(GivenFlags given) => new()
    {
        Language = given.Text(Lang) switch
        {
            null => null,
            "en" => SystemLanguage.English,
            "ja" => SystemLanguage.Japanese,
            var other => throw new FormatException($"{Lang.Name} must be en or ja, not \"{other}\""),
        },
        DataDir = NotEmpty(given, DataDir, "a folder"),
        SettingsFile = NotEmpty(given, Settings, "a file"),
        Size = given.Text(Size) switch
        {
            null => null,
            var text when WindowOptions.TryParseSize(text, out var size) => size,
            var other => throw new FormatException(
                $"{Size.Name} must be WxH with each side from {WindowSizing.MinimumSide} to {WindowSizing.MaximumSide} pixels, not \"{other}\""),
        },
        Fullscreen = given.Has(Fullscreen),
        Mute = given.Has(Mute),
        Platform = given.Text(Platform) switch
        {
            null or "desktop" => RuntimePlatform.Desktop,
            "android" => RuntimePlatform.Android,
            "iphone" => RuntimePlatform.IPhone,
            var other => throw new FormatException($"{Platform.Name} must be desktop, android or iphone, not \"{other}\""),
        },
        Headless = given.Has(Headless),
        Events = given.Has(Events),
        Frames = Positive(given, Frames),
        Autoplay = given.Has(Autoplay),
        Mode = given.Text(Mode) switch
        {
            null => null,
            var mode when Kickvane.Game.GameModes.IsOne(mode) => mode,
            var other => throw new FormatException($"{Mode.Name} must be {string.Join(", ", Kickvane.Game.GameModes.All.SkipLast(1))} or {Kickvane.Game.GameModes.All[^1]}, not \"{other}\""),
        },
        Games = Positive(given, Games),
        Seed = given.Number(Seed),
        Scene = NotEmpty(given, Scene, "a scene"),
        AudioCapture = NotEmpty(given, AudioCapture, "a file"),
        AnalyticsEndpoint = NotEmpty(given, AnalyticsEndpoint, "an endpoint such as https://host:8080"),
        LeaderboardEndpoint = given.Text(LeaderboardEndpoint) switch
        {
            null => null,
            var url when Kickvane.Game.GameSettings.IsLeaderboardEndpoint(url) => url,
            var other => throw new FormatException($"{LeaderboardEndpoint.Name} must be {Kickvane.Game.GameSettings.EndpointRule}, not \"{other}\""),
        },
        Replay = NotEmpty(given, Replay, "a replay file"),
        Bake = BakeFolder(given),
    };

    /// <summary>
    /// Null when --bake is absent. The check for a blank value comes first, so a blank folder is
    /// reported as such even when --headless or --replay is also there.
    /// </summary>
    private static string? BakeFolder(GivenFlags given)
    {
        var folder = NotEmpty(given, Bake, "a folder");
        if (folder is not null && (given.Has(Headless) || given.Has(Replay)))
        {
            throw new FormatException($"{Bake.Name} paints in a window: it goes with neither {Headless.Name} nor {Replay.Name}");
        }
        return folder;
    }

    /// <summary>
    /// Null means the flag was not given and passes through by the second arm. An empty value can
    /// arrive from "--data-dir=", which Parse stores as "" and this refuses. Other text is returned
    /// as typed, without trimming.
    /// </summary>
    private static string? NotEmpty(GivenFlags given, Flag flag, string what) => given.Text(flag) switch
    {
        { } value when string.IsNullOrWhiteSpace(value) => throw new FormatException($"{flag.Name} must name {what}, not \"{value}\""),
        var value => value,
    };

    /// <summary>
    /// A missing flag gives null, which does not match "&lt;= 0" and so is returned as null.
    /// "--frames 0" and "--frames -5" throw here, while "abc" or 3000000000, too large for an int,
    /// already throws in Number as not a whole number.
    /// </summary>
    private static int? Positive(GivenFlags given, Flag flag) => given.Number(flag) switch
    {
        <= 0 => throw new FormatException($"{flag.Name} must be a positive number"),
        var number => number,
    };
}
