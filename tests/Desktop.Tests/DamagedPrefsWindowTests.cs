using Kickvane.Engine;
using Kickvane.Engine.Tests;
using Kickvane.Game.Tests.Navigation;

namespace Kickvane.Desktop.Tests;

public sealed class DamagedPrefsWindowTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    public static TheoryData<string> Kinds => [.. DamagedPrefs.Kinds];

    [WindowTheory]
    [MemberData(nameof(Kinds))]
    public void TheGameInAWindow_StartsOnADamagedPrefsDb_KeepsItAside_AndSaysSoInOneLine(string kind)
    {
        using var folder = new TempFolder();
        var original = DamagedPrefs.Make(folder.Path, kind);

        var run = Window(["--frames", "30", "--mute", "--lang", "en", "--data-dir", folder.Path]);

        Assert.True(run.ExitCode == 0, run.Errors);
        var aside = Assert.Single(Directory.GetFiles(folder.Path, Preferences.FileName + ".corrupt-*"));
        if (original is not null) Assert.Equal(original, File.ReadAllBytes(aside));
        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(aside, line);
        using var reopened = Preferences.Open(folder.Path, () => DateTime.UnixEpoch);
        Assert.Equal(1, reopened.GetInt("InitExec"));
    }

    // A busy X server turns a window away now and then; such a run is tried again, twice at most.
    private static GameProcess Window(string[] arguments)
    {
        var run = GameProcess.Run(arguments, Timeout);
        for (var retry = 0; retry < 2 && run.ExitCode == 3; retry++) run = GameProcess.Run(arguments, Timeout);
        return run;
    }
}
