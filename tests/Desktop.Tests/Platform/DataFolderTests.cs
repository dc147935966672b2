/*
 * Checks how DataFolder picks the data folder and the settings file from XDG variables, HOME and
 * an explicit override. Each test passes a lookup function in place of the process environment, so
 * the machine's own variables play no part. Table paths go through Absolute for both the inputs
 * and the expected result, which keeps the two sides comparable under a temp root.
 */
using Kickvane.Engine.Tests;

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
    public void Resolve_FollowsXdgRules_AndTheOverrideWins(string? xdgDataHome, string? overridePath, string expected)
    {
        using var root = new TempFolder();
        var environment = Environment(root, ("XDG_DATA_HOME", Absolute(root, xdgDataHome)));

        var folder = DataFolder.Resolve("kickvane", Absolute(root, overridePath), environment);

        Assert.Equal(Absolute(root, expected), folder);
        // The test only computes paths here, so the folder exists because Resolve created it.
        Assert.True(Directory.Exists(folder));
    }

    [Theory]
    [InlineData("config", true, "config/kickvane/settings.json")]
    [InlineData("config", false, null)]
    [InlineData(null, true, "~/.config/kickvane/settings.json")]
    [InlineData("relative/config", true, "~/.config/kickvane/settings.json")]
    public void SettingsFile_IsTheXdgConfigFile_OnlyWhenPresent(string? xdgConfigHome, bool present, string? expected)
    {
        using var root = new TempFolder();
        var environment = Environment(root, ("XDG_CONFIG_HOME", Absolute(root, xdgConfigHome)));
        // With a null expectation the fallback path only keeps this value non-null; that row has
        // present set to false, so nothing is written there.
        var file = Absolute(root, expected ?? "config/kickvane/settings.json")!;
        if (present)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, "{}");
        }

        // Absolute passes null through, so the row without a file expects null rather than a path.
        Assert.Equal(Absolute(root, expected), DataFolder.SettingsFile("kickvane", null, environment));
    }

    [Fact]
    public void SettingsFile_GivenOnTheCommandLine_IsUsedEvenWhenMissing()
    {
        using var root = new TempFolder();

        Assert.Equal("missing.json", DataFolder.SettingsFile("kickvane", "missing.json", Environment(root)));
    }

    private static Func<string, string?> Environment(TempFolder root, params (string Name, string? Value)[] variables)
    {
        // HOME is set for every test, and a variable given as null reads the same as one never
        // set, because GetValueOrDefault returns null for both.
        var values = new Dictionary<string, string?> { ["HOME"] = root.File("home") };
        foreach (var (name, value) in variables) values[name] = value;
        return name => values.GetValueOrDefault(name);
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
