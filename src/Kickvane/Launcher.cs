/*
 * Checks what the user supplied first, then sets up the process, then plays. Run resolves the
 * flags, replay, folders and settings in one guarded block, so a bad value there ends with one
 * printed line and an exit code. Only after that does it open the log, choose the language and
 * hook up crash reporting. The results are bundled in a Launch and handed to one of four play
 * paths, inside CrashGuard.
 */
using System.Reflection;
using System.Runtime.InteropServices;
using Kickvane.Engine;
using Kickvane.Game;

namespace Kickvane;

/// <summary>Turns the parsed flags into a running game, headless or in a window.</summary>
internal static class Launcher
{
    /// <summary>
    /// Drops build metadata after a plus sign: "1.4.0+abc" gives "1.4.0". Without the attribute the
    /// whole chain yields null, hence "0".
    /// </summary>
    public static string Version { get; } =
        typeof(Launcher).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0";

    public static int Run(GivenFlags parsed)
    {
        LaunchOptions options;
        string dataFolder;
        GameSettings settings;
        string? settingsPath;
        Replay? replay = null;
        IReadOnlyList<string> moved;
        var folders = SystemFolders.Current;
        OwnerOnly.ForNewFiles();
        try
        {
            options = LaunchCommand.Read(parsed);
            // A bake's start is not a player's: it records nothing for the next.
            if (!options.Headless && options.Bake is null) StartupProfile.Begin(DataFolder.CacheFolder(folders));
            if (options.Replay is { } file) replay = ReadReplay(file);
            // Must come before Resolve, which creates the data folder: MoveOnce leaves the earlier
            // folder where it is once the new one exists. It also precedes the settings lookup, so
            // a file just moved is found. Its lines wait in a list because the log's path depends
            // on the data folder.
            moved = EarlierFolders.MoveOnce(folders);
            dataFolder = DataFolder.Resolve(options.DataDir, folders);
            var settingsFile = DataFolder.SettingsFile(options.SettingsFile, folders);
            settings = new GameSettings(Settings.Load(settingsFile, SettingsList.All).Values);
            settingsPath = settingsFile ?? WritableSettingsFile(folders);
            // Only validity is checked here; the setup later receives the option's original text.
            if (options.AnalyticsEndpoint is { } endpoint && !AnalyticsSettings.TryParseEndpoint(endpoint, out _, out var error))
            {
                throw new FormatException($"--analytics-endpoint: {error}");
            }
            // Needs the resolved data folder and settings path. A capture to take.wav inside the
            // data folder is refused as "data folder's take.wav".
            if (options.AudioCapture is { } capture && DataFolder.OwnFileAt(dataFolder, settingsPath, capture) is { } own)
            {
                throw new FormatException($"--audio-capture: {capture} is the game's {own}; name another file");
            }
        }
        catch (Exception e) when (e is FormatException or SettingsException or IOException or UnauthorizedAccessException)
        {
            Terminal.Error($"kickvane: {e.Message}");
            return ExitCodes.BadArguments;
        }
        OwnerOnly.Narrow(dataFolder, defaultFolder: options.DataDir is null);
        DebugLog.Configure(Path.Combine(dataFolder, DebugLog.FileName));
        DebugLog.Log($"--- Kickvane {Version} ({RuntimeInformation.RuntimeIdentifier}, .NET {Environment.Version}), process {Environment.ProcessId} ---");
        foreach (var line in moved) DebugLog.Log(line);
        EndSignals.Listen();
        ReplayScratchFolder.RemoveStale();
        var system = SystemLanguageDetector.Detect();
        // The flag wins, then a setting of "en" or "ja"; any other setting follows the system.
        var language = options.Language ?? settings[GameSettings.Language] switch
        {
            "en" => SystemLanguage.English,
            "ja" => SystemLanguage.Japanese,
            _ => system,
        };
        var setup = new GameSetup
        {
            Autoplay = options.Autoplay,
            AutoplayMode = options.Mode,
            // Without --seed every run plays differently.
            Seed = options.Seed ?? Environment.TickCount,
            StartScene = options.Scene,
            Settings = settings,
            AnalyticsEndpoint = options.AnalyticsEndpoint,
            LeaderboardEndpoint = options.LeaderboardEndpoint,
            SettingsFile = settingsPath,
            SystemLanguage = system,
        };
        var crashes = new CrashFileReporter(dataFolder, Version);
        // This event also covers threads other than the one running the delegate below.
        // ExceptionObject is typed as object, hence the test.
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception exception) crashes.WriteCrash(exception);
        };
        var launch = new Launch(options, language, setup, dataFolder, folders, crashes);
        return CrashGuard.Run(
            () => replay is not null
                ? options.Headless ? ReplayPlay.Headless(launch, replay) : ReplayPlay.InWindow(launch, replay)
                : options.Headless ? Play.Headless(launch) : Play.InWindow(launch),
            crashes, Console.Error);
    }

    // Where the options write a first settings file; a system that names no settings folder keeps none.
    private static string? WritableSettingsFile(SystemFolders folders)
    {
        try
        {
            return DataFolder.DefaultSettingsFile(folders);
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>
    /// InvalidDataException is no IOException, so Run's filter would miss it unless converted. A
    /// missing file's IOException passes through and is caught there.
    /// </summary>
    private static Replay ReadReplay(string file)
    {
        try
        {
            return ReplayFile.Read(file);
        }
        catch (InvalidDataException e)
        {
            throw new FormatException($"{file} is not a replay: {e.Message}");
        }
        catch (UnauthorizedAccessException e)
        {
            throw new FormatException($"--replay: {e.Message}");
        }
    }
}
