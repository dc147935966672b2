/*
 * Checks that the game still starts when its preferences database is damaged. For each kind of
 * damage it starts a full game on the folder, waits for the title, and then looks at the files and
 * the log.
 */
using Kickvane.Engine;

namespace Kickvane.Game.Tests.Robustness;

public sealed class DamagedPrefsTests
{
    public static TheoryData<string> Kinds => [.. DamagedPrefs.Kinds];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TheGameUnderTheHeadlessHost_StartsOnADamagedPrefsDb_KeepsItAside_WithOneLogLine(string kind)
    {
        using var folder = new TempFolder();
        var original = DamagedPrefs.Make(folder.Path, kind);
        using var log = new LogLines();

        // The inner block closes the host, and with it the database, before the folder is
        // inspected and the preferences are opened again.
        using (var host = new TestHost(folder).StartGame(new GameSetup()))
        {
            Assert.True(host.WaitForScene(SceneNames.Main, 30), "the title never came");
            host.Step(2);
            Assert.Equal(1, host.Preferences.GetInt(PreferenceKeys.InitExec));
        }

        var aside = Assert.Single(Directory.GetFiles(folder.Path, Preferences.FileName + ".corrupt-*"));
        // Make returns null for kinds that have no bytes to compare. For the others the file set
        // aside must match the damaged one byte for byte.
        if (original is not null) Assert.Equal(original, File.ReadAllBytes(aside));
        Assert.Contains(aside, Assert.Single(log.Lines, line => line.Contains(folder.Path, StringComparison.Ordinal)));
        using var reopened = Preferences.Open(folder.Path, () => DateTime.UnixEpoch);
        // Reading the value after reopening shows that the replacement database was really saved.
        Assert.Equal(1, reopened.GetInt(PreferenceKeys.InitExec));
    }
}
