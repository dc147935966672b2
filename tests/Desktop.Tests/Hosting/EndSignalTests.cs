using System.Diagnostics;
using Kickvane.Backend;

namespace Kickvane.Desktop.Tests;

public sealed class EndSignalTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    // The game in a window on its title screen is sent the signal a desktop's log-out or a terminal's Ctrl+C
    // sends, or the close a window manager's close button sends.
    [WindowTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("close")]
    public void ASignalOrTheWindowsClose_EndsTheGame_SavingItsSize_AndExitingWithZero(string end)
    {
        using var data = new TempFolder();
        var start = GameProcess.StartInfo(["--events", "--mute", "--scene", "Main", "--data-dir", data.Path]);
        // A test run started in the background ignores Ctrl+C's signal, and a game it starts would inherit that (a
        // program does not catch a signal ignored when it starts); the game gets it back as a terminal's game has it.
        start.ArgumentList.Insert(0, start.FileName);
        start.ArgumentList.Insert(0, "--default-signal=INT");
        start.FileName = "env";
        using var game = Process.Start(start)!;
        var errors = game.StandardError.ReadToEndAsync();
        string? line;
        while ((line = game.StandardOutput.ReadLine()) is not null && !line.Contains("\"event\":\"layout\"", StringComparison.Ordinal))
        {
        }
        Assert.NotNull(line);

        var id = game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (end == "close")
        {
            WindowManagerClose.Send(ulong.Parse(Xdo.Output(Patience, "search", "--pid", id).Split('\n')[0], System.Globalization.CultureInfo.InvariantCulture));
        }
        else
        {
            using var kill = Process.Start("kill", ["-" + end, id]);
            kill.WaitForExit();
        }
        var ended = game.WaitForExit(Patience);
        if (!ended) game.Kill(entireProcessTree: true);

        Assert.True(ended, $"the game did not end after the {end}");
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}: {errors.Result}");
        Assert.NotNull(WindowSizing.Load(data.Path));
        Assert.Contains(" window: ", File.ReadAllText(data.File("kickvane.log")));
    }
}
