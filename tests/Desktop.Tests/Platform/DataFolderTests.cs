
/*
 * Pins down where the game keeps its data, settings, cache and pictures on each system, and how
 * folders from an earlier version are moved. Folders builds a SystemFolders whose variables and
 * known folders come from dictionaries, so a test can play any system on any machine without
 * touching the real environment or home. Absolute turns the short paths of the tables into full
 * ones under the same temp root. Inputs and expected results both go through it, so they can be
 * compared as plain strings.
 */
namespace Kickvane.Desktop.Tests;

public sealed class DataFolderTests
{
    // Paths in the table are relative to a temp folder that stands in for the root; "~" is HOME.
    [Theory]
    [InlineData("xdg", null, "xdg/kickvane")]
    [InlineData(null, null, "~/.local/share/kickvane")]
    [InlineData("", null, "~/.local/share/kickvane")]
    [InlineData("relative/data", null, "~/.local/share/kickvane")]
    [InlineData("xdg", "chosen", "chosen")]
    public void Resolve_FollowsXdgRulesOnLinux_AndTheOverrideWins(string? xdgDataHome, string? overridePath, string expected)
    {
        using var root = new TempFolder();
        // An empty or relative XDG_DATA_HOME must count as unset, so Absolute hands both on
        // unchanged instead of putting them under the root.
        var folders = Folders(root, FolderSystem.Linux, ("XDG_DATA_HOME", Absolute(root, xdgDataHome)));

        var folder = DataFolder.Resolve(Absolute(root, overridePath), folders);

        Assert.Equal(Absolute(root, expected), folder);
        // Resolve also has to create the folder, as nothing in the test does.
        Assert.True(Directory.Exists(folder));
    }

    // Every system's own places; "appdata", "local" and "pictures" are what Windows names its known folders.
    [Theory]
    [InlineData(FolderSystem.Linux, "~/.local/share/kickvane", "~/.config/kickvane/settings.json", "~/.cache/kickvane", "~/Pictures/Kickvane")]
    [InlineData(FolderSystem.Windows, "appdata/Kickvane", "appdata/Kickvane/settings.json", "local/Kickvane/Cache", "pictures/Kickvane")]
    [InlineData(FolderSystem.MacOS, "~/Library/Application Support/Kickvane", "~/Library/Application Support/Kickvane/settings.json",
        "~/Library/Caches/Kickvane", "~/Pictures/Kickvane")]
    public void EachSystem_HasItsOwnPlaces_ForData_Settings_Cache_AndPictures(FolderSystem system, string data, string settings, string cache, string pictures)
    {
        using var root = new TempFolder();
        var folders = Folders(root, system);

        // Compared as one tuple, so a failure shows all four places of the system at once.
        Assert.Equal(
            (Absolute(root, data), Absolute(root, settings), Absolute(root, cache), Absolute(root, pictures)),
            (folders.Data, DataFolder.DefaultSettingsFile(folders), DataFolder.CacheFolder(folders), folders.Pictures));
    }

    /// <summary>
    /// In the row with false the variable is good but no file is written, and the answer must be
    /// null, not the path where a file could be.
    /// </summary>
    [Theory]
    [InlineData("config", true, "config/kickvane/settings.json")]
    [InlineData("config", false, null)]
    [InlineData(null, true, "~/.config/kickvane/settings.json")]
    [InlineData("relative/config", true, "~/.config/kickvane/settings.json")]
    public void SettingsFile_IsTheXdgConfigFile_OnlyWhenPresent(string? xdgConfigHome, bool present, string? expected)
    {
        using var root = new TempFolder();
        var folders = Folders(root, FolderSystem.Linux, ("XDG_CONFIG_HOME", Absolute(root, xdgConfigHome)));
        // The fallback path only fills the variable: the row that expects null writes no file.
        var file = Absolute(root, expected ?? "config/kickvane/settings.json")!;
        if (present)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, "{}");
        }

        Assert.Equal(Absolute(root, expected), DataFolder.SettingsFile(null, folders));
    }

    [Fact]
    public void SettingsFile_GivenOnTheCommandLine_IsUsedEvenWhenMissing()
    {
        using var root = new TempFolder();

        // A path from the command line comes back as it was given, neither looked up nor made
        // absolute.
        Assert.Equal("missing.json", DataFolder.SettingsFile("missing.json", Folders(root, FolderSystem.Linux)));
    }

    // user-dirs.dirs as the desktop writes it; null for none.
    [Theory]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/Bilder\"", "~/Bilder/Kickvane")]
    [InlineData("XDG_DESKTOP_DIR=\"$HOME/Desktop\"\nXDG_PICTURES_DIR=\"/srv/shots\"", "shots/Kickvane")]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/\"", "~/Pictures/Kickvane")]
    [InlineData("XDG_PICTURES_DIR=\"relative\"", "~/Pictures/Kickvane")]
    [InlineData(null, "~/Pictures/Kickvane")]
    public void PicturesOnLinux_AreWhereTheDesktopsUserFoldersSay(string? userDirs, string expected)
    {
        using var root = new TempFolder();
        // Made even when there is no user-dirs.dirs, so the null row tests a missing file in a
        // folder that exists.
        var config = Directory.CreateDirectory(root.File("home/.config")).FullName;
        // "/srv" becomes the temp root, so "/srv/shots" ends up as the root's "shots" folder,
        // which the table expects. $HOME is left in the text, since expanding it is part of what
        // is tested.
        if (userDirs is not null) File.WriteAllText(Path.Combine(config, "user-dirs.dirs"), userDirs.Replace("/srv", root.Path, StringComparison.Ordinal) + "\n");

        Assert.Equal(Absolute(root, expected), Folders(root, FolderSystem.Linux).Pictures);
    }

    /// <summary>
    /// On both systems the settings file lives inside the data folder, so the two earlier places
    /// end up in one folder and neither move may undo the other.
    /// </summary>
    [Theory]
    [InlineData(FolderSystem.Windows, "appdata/Kickvane")]
    [InlineData(FolderSystem.MacOS, "~/Library/Application Support/Kickvane")]
    public void AnEarlierVersionsXdgFolders_AreMovedToTheSystemsOwnOnce_AndNeverOverWhatIsThere(FolderSystem system, string data)
    {
        using var root = new TempFolder();
        var folders = Folders(root, system);
        var earlier = Directory.CreateDirectory(root.File("home/.local/share/kickvane")).FullName;
        File.WriteAllText(Path.Combine(earlier, "prefs.db"), "scores");
        Directory.CreateDirectory(root.File("home/.config/kickvane"));
        File.WriteAllText(root.File("home/.config/kickvane/settings.json"), "{}");

        var lines = EarlierFolders.MoveOnce(folders);

        // Two earlier places were filled, the data folder and the settings folder, and each is
        // reported by a line.
        Assert.Equal(2, lines.Count);
        Assert.All(lines, line => Assert.StartsWith("folders: moved the ", line));
        Assert.Equal("scores", File.ReadAllText(Path.Combine(Absolute(root, data)!, "prefs.db")));
        // SettingsFile gives null for a missing default file, so this also shows that the settings
        // arrived where the game looks for them.
        Assert.Equal("{}", File.ReadAllText(DataFolder.SettingsFile(null, folders)!));
        // The data was moved and not copied: the earlier folder is gone, which lets the next step
        // make it again.
        Assert.False(Directory.Exists(earlier));

        // A later start finds nothing to move, and an earlier folder made again is left alone beside the new one.
        Directory.CreateDirectory(earlier);
        Assert.Empty(EarlierFolders.MoveOnce(folders));
        // The remade folder is empty, so had it replaced the new one, the scores would be lost.
        Assert.Equal("scores", File.ReadAllText(Path.Combine(folders.Data, "prefs.db")));
    }

    [Fact]
    public void OnLinux_NothingIsMoved()
    {
        // On Linux the XDG folder is still the game's own place, so it must stay and no line may
        // be reported.
        using var root = new TempFolder();
        Directory.CreateDirectory(root.File("home/.local/share/kickvane"));

        Assert.Empty(EarlierFolders.MoveOnce(Folders(root, FolderSystem.Linux)));
        Assert.True(Directory.Exists(root.File("home/.local/share/kickvane")));
    }

    /// <summary>
    /// HOME is preset to the root's "home" folder, and a pair given by the test is added or
    /// replaces it.
    /// </summary>
    private static SystemFolders Folders(TempFolder root, FolderSystem system, params (string Name, string? Value)[] variables)
    {
        var values = new Dictionary<string, string?> { ["HOME"] = root.File("home") };
        foreach (var (name, value) in variables) values[name] = value;
        var known = new Dictionary<Environment.SpecialFolder, string>
        {
            [Environment.SpecialFolder.ApplicationData] = root.File("appdata"),
            [Environment.SpecialFolder.LocalApplicationData] = root.File("local"),
            [Environment.SpecialFolder.MyPictures] = root.File("pictures"),
        };
        // A variable that is absent and one given as null both read as null, so a table row can
        // say "unset" with null.
        return new SystemFolders(system, name => values.GetValueOrDefault(name), folder => known.GetValueOrDefault(folder));
    }

    // "~/x" is under HOME, "relative..." stays relative, anything else is under the root.
    private static string? Absolute(TempFolder root, string? path) => path switch
    {
        null or "" => path,
        _ when path.StartsWith("~/", StringComparison.Ordinal) => Path.Combine(root.File("home"), path[2..]),
        _ when path.StartsWith("relative", StringComparison.Ordinal) => path,
        _ => root.File(path),
    };
}
