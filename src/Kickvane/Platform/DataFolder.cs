namespace Kickvane;

/// <summary>
/// Where the game keeps its files: the data folder (preferences, device id, log, replays), the optional
/// settings file and the cache, in the places <see cref="SystemFolders"/> names for the running system.
/// </summary>
public static class DataFolder
{
    private const string SettingsFileName = "settings.json";

    /// <summary>
    /// The data folder, created if missing: <paramref name="overridePath"/> when given, else the system's.
    /// </summary>
    /// <param name="overridePath">The folder the player named on the command line, or null.</param>
    /// <param name="folders">The system's folders.</param>
    /// <exception cref="IOException">No folder is known or it cannot be made; the message says which.</exception>
    public static string Resolve(string? overridePath, SystemFolders folders)
    {
        if (overridePath is not null && string.IsNullOrWhiteSpace(overridePath))
            throw new IOException("The data folder path is empty.");
        var path = overridePath is not null ? Path.GetFullPath(overridePath) : folders.Data;
        try
        {
            if (OperatingSystem.IsWindows()) Directory.CreateDirectory(path);
            else Directory.CreateDirectory(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"The data folder {path} could not be created: {e.Message}", e);
        }
        return path;
    }

    /// <summary>
    /// The settings file to read: <paramref name="overridePath"/> when given (even if missing, so loading
    /// reports it), else <c>settings.json</c> in the system's settings folder when that file exists (a pipe or
    /// other odd entry there too, so loading refuses it), else null for the built-in defaults.
    /// </summary>
    public static string? SettingsFile(string? overridePath, SystemFolders folders)
    {
        if (overridePath is not null) return overridePath;
        var path = DefaultSettingsFile(folders);
        return File.Exists(path) ? path : null;
    }

    /// <summary>Where the settings file is looked for when none is named.</summary>
    public static string DefaultSettingsFile(SystemFolders folders) => Path.Combine(folders.Config, SettingsFileName);

    /// <summary>The folder for files the game can make again; null when the system names none, and the game then keeps no cache.</summary>
    public static string? CacheFolder(SystemFolders folders)
    {
        try
        {
            return folders.Cache;
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>The folder a package's pictures and sounds are baked into, beside the game's own files.</summary>
    public const string ShippedCacheName = "baked-cache";

    /// <summary>
    /// The pictures and sounds made when the package was built, beside the game's files (only read); null
    /// when the package carries none (a build run from the sources, or a package made without a display).
    /// </summary>
    public static string? ShippedCacheFolder()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, ShippedCacheName);
        return Directory.Exists(folder) ? folder : null;
    }

    /// <summary>
    /// What <paramref name="path"/> would overwrite of the game's own files, links followed: the settings
    /// file, or anything in the data folder or below it (the preferences and their sidecars, the log, the
    /// device id, the window size, crash reports, replays, the world ranking's queue). Null when it is outside.
    /// </summary>
    public static string? OwnFileAt(string dataFolder, string? settingsFile, string path)
    {
        var real = RealPath(path);
        if (settingsFile is not null && real == RealPath(settingsFile)) return "settings file";
        var folder = RealPath(dataFolder);
        var relative = Path.GetRelativePath(folder, real);
        if (relative == ".") return "data folder";
        if (Path.IsPathRooted(relative) || relative == ".." || relative.StartsWith(".." + Path.DirectorySeparatorChar, StringComparison.Ordinal)) return null;
        var name = Path.GetFileName(real);
        foreach (var (prefix, what) in OwnFiles)
        {
            if (relative == name && name.StartsWith(prefix, StringComparison.Ordinal)) return $"{what} ({name})";
        }
        return $"data folder's {relative}";
    }

    /// <summary>True for the name of one of the files the game keeps directly in its data folder.</summary>
    public static bool IsOwnFileName(string name) =>
        Array.Exists(OwnFiles, own => name.StartsWith(own.Prefix, StringComparison.Ordinal));

    private static readonly (string Prefix, string What)[] OwnFiles =
    [
        (Engine.Preferences.FileName, "preferences"),
        (Engine.DebugLog.FileName, "log"),
        (Engine.DeviceId.FileName, "device id"),
        (Backend.WindowSizing.SizeFileName, "window size"),
        (CrashFileReporter.FilePrefix, "crash report"),
    ];

    // The path with every link on the way resolved, so a link or a linked folder cannot hide which file it is.
    private static string RealPath(string path, int depth = 0)
    {
        var full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
        var root = Path.GetPathRoot(full) ?? "";
        var resolved = root;
        foreach (var part in full[root.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
        {
            resolved = Path.Combine(resolved, part);
            var entry = new FileInfo(resolved);
            if (depth < 40 && entry.LinkTarget is not null && entry.ResolveLinkTarget(returnFinalTarget: true) is { } target)
                resolved = RealPath(target.FullName, depth + 1);
        }
        return resolved;
    }
}
