/*
 * Runs the real game for 30 frames on a data folder with a damaged preferences file, once per kind
 * of damage, then inspects the folder and the error output after the process has ended.
 */
using Kickvane.Engine;

namespace Kickvane.Desktop.Tests;

public sealed class DamagedPrefsWindowTests
{
    public static TheoryData<string> Kinds => [.. DamagedPrefs.Kinds];

    [WindowTheory]
    [MemberData(nameof(Kinds))]
    public void TheGameInAWindow_StartsOnADamagedPrefsDb_KeepsItAside_AndSaysSoInOneLine(string kind)
    {
        using var folder = new TempFolder();
        var original = DamagedPrefs.Make(folder.Path, kind);

        var run = GameWindowRun.Run(["--frames", "30", "--mute", "--lang", "en", "--data-dir", folder.Path]);

        Assert.True(run.ExitCode == 0, run.Errors);
        var aside = Assert.Single(Directory.GetFiles(folder.Path, Preferences.FileName + ".corrupt-*"));
        // Make returns null for a kind that has no bytes to compare.
        if (original is not null) Assert.Equal(original, File.ReadAllBytes(aside));
        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(aside, line);
        // Reading back a 1 shows that the run left a usable preferences file under the usual name.
        using var reopened = Preferences.Open(folder.Path, () => DateTime.UnixEpoch);
        Assert.Equal(1, reopened.GetInt("InitExec"));
    }
}
