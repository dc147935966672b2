
/*
 * Runs the game in a window for 30 frames and requires its error output to be empty or just the
 * one line about a missing audio device.
 */
namespace Kickvane.Desktop.Tests;

public sealed class WindowTerminalTests
{
    [WindowFact]
    public void TheGameInAWindow_WithSound_PrintsAtMostItsOwnLineAboutTheAudioDevice()
    {
        using var folder = new TempFolder();

        var run = GameWindowRun.Run(["--frames", "30", "--lang", "en", "--data-dir", folder.Path]);

        Assert.True(run.ExitCode == 0, run.Errors);
        var lines = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length <= 1, run.Errors);
        Assert.All(lines, line => Assert.Equal("No audio device: the game runs without sound.", line));
    }
}
