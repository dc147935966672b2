namespace Kickvane;

/// <summary>The systems whose own places for a program's files the game follows.</summary>
public enum FolderSystem
{
    Linux,
    Windows,
    MacOS,
}

/// <summary>
/// The folders a system gives a program for its files, each already ending in the game's own folder: on
/// Linux the XDG base folders and the XDG pictures folder; on Windows the roaming application data
/// (<c>%APPDATA%</c>), the local one for the cache (<c>%LOCALAPPDATA%</c>) and the Pictures known folder; on
/// macOS <c>~/Library/Application Support</c>, <c>~/Library/Caches</c> and <c>~/Pictures</c>. Builds before
/// these kept every system's files in the XDG folders (<see cref="EarlierData"/>). The environment and the
/// system's known folders come through lookups, so tests never see the real home.
/// </summary>
public sealed class SystemFolders
{
    /// <summary>The game's folder under the XDG folders.</summary>
    public const string XdgName = "kickvane";

    /// <summary>The game's folder under Windows' and macOS' folders.</summary>
    public const string NativeName = "Kickvane";

    private readonly Func<string, string?> _environment;
    private readonly Func<Environment.SpecialFolder, string?> _known;

    public SystemFolders(FolderSystem system, Func<string, string?> environment, Func<Environment.SpecialFolder, string?> known)
    {
        System = system;
        _environment = environment;
        _known = known;
    }

    /// <summary>The running system's folders, from the process environment.</summary>
    public static SystemFolders Current { get; } = new(
        OperatingSystem.IsWindows() ? FolderSystem.Windows : OperatingSystem.IsMacOS() ? FolderSystem.MacOS : FolderSystem.Linux,
        SystemVariable,
        static folder => Environment.GetFolderPath(folder, Environment.SpecialFolderOption.DoNotVerify));

    public FolderSystem System { get; }

    /// <summary>Preferences, the device id, the log, replays and the world ranking's queue.</summary>
    /// <exception cref="IOException">The system names no such folder; the message says what is missing.</exception>
    public string Data => System switch
    {
        FolderSystem.Windows => Path.Combine(Known(Environment.SpecialFolder.ApplicationData, "%APPDATA%"), NativeName),
        FolderSystem.MacOS => Path.Combine(Home(), "Library", "Application Support", NativeName),
        _ => EarlierData,
    };

    /// <summary>The folder the settings file is looked for in.</summary>
    /// <exception cref="IOException">The system names no such folder.</exception>
    public string Config => System == FolderSystem.Linux ? EarlierConfig : Data;

    /// <summary>What the game can make again: painted textures, made sounds, the start's compile list.</summary>
    /// <exception cref="IOException">The system names no such folder.</exception>
    public string Cache => System switch
    {
        FolderSystem.Windows => Path.Combine(Known(Environment.SpecialFolder.LocalApplicationData, "%LOCALAPPDATA%"), NativeName, "Cache"),
        FolderSystem.MacOS => Path.Combine(Home(), "Library", "Caches", NativeName),
        _ => Path.Combine(Xdg("XDG_CACHE_HOME", ".cache"), XdgName),
    };

    /// <summary>Where the screenshot key's pictures go.</summary>
    /// <exception cref="IOException">The system names no such folder.</exception>
    public string Pictures => Path.Combine(
        System switch
        {
            FolderSystem.Windows => Known(Environment.SpecialFolder.MyPictures, "the Pictures folder"),
            FolderSystem.MacOS => Path.Combine(Home(), "Pictures"),
            _ => XdgPictures(),
        },
        NativeName);

    /// <summary>The data folder of builds that followed XDG on every system.</summary>
    /// <exception cref="IOException">Neither XDG_DATA_HOME nor HOME is an absolute path.</exception>
    public string EarlierData => Path.Combine(Xdg("XDG_DATA_HOME", ".local", "share"), XdgName);

    /// <summary>The settings folder of builds that followed XDG on every system.</summary>
    /// <exception cref="IOException">Neither XDG_CONFIG_HOME nor HOME is an absolute path.</exception>
    public string EarlierConfig => Path.Combine(Xdg("XDG_CONFIG_HOME", ".config"), XdgName);

    // XDG: an unset, empty or relative value means the default under the home folder.
    private string Xdg(string variable, params string[] homeDefault)
    {
        var value = _environment(variable);
        if (!string.IsNullOrEmpty(value) && Path.IsPathFullyQualified(value)) return value;
        return Path.Combine([Home(variable + " is not set and "), .. homeDefault]);
    }

    // The pictures folder the desktop names in user-dirs.dirs ("$HOME/Pictures" and the like), else ~/Pictures.
    private string XdgPictures()
    {
        var home = Home();
        var named = _environment("XDG_PICTURES_DIR");
        if (string.IsNullOrEmpty(named))
        {
            var file = Path.Combine(Xdg("XDG_CONFIG_HOME", ".config"), "user-dirs.dirs");
            named = UserDirsValue(file, "XDG_PICTURES_DIR");
        }
        if (named is not null && named.StartsWith("$HOME", StringComparison.Ordinal)) named = home + named["$HOME".Length..];
        // A pictures folder set to the home folder itself means the desktop has none.
        var usable = !string.IsNullOrEmpty(named) && Path.IsPathFullyQualified(named)
            && Path.TrimEndingDirectorySeparator(named) != Path.TrimEndingDirectorySeparator(home);
        return usable ? named! : Path.Combine(home, "Pictures");
    }

    private static string? UserDirsValue(string file, string name)
    {
        try
        {
            if (!File.Exists(file) || new FileInfo(file).Length > 64 * 1024) return null;
            foreach (var line in File.ReadLines(file))
            {
                var text = line.Trim();
                if (!text.StartsWith(name + "=", StringComparison.Ordinal)) continue;
                return text[(name.Length + 1)..].Trim('"');
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unreadable: the default pictures folder stands.
        }
        return null;
    }

    private string Home(string why = "")
    {
        var home = _environment("HOME");
        if (string.IsNullOrEmpty(home) || !Path.IsPathFullyQualified(home))
            throw new IOException($"{why}HOME is not an absolute path, so the game has no folder for its files.");
        return home;
    }

    private string Known(Environment.SpecialFolder folder, string name)
    {
        var path = _known(folder);
        if (string.IsNullOrEmpty(path) || !Path.IsPathFullyQualified(path))
            throw new IOException($"The system names no {name} folder, so the game has no folder for its files.");
        return path;
    }

    private static string? SystemVariable(string name)
    {
        var value = Environment.GetEnvironmentVariable(name);
        if (name == "HOME" && string.IsNullOrEmpty(value))
            value = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        return value;
    }
}
