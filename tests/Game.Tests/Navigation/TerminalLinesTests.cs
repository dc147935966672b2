/*
 * Plays one seeded Easy game as a separate headless process, then reads its error output and the
 * log file it left in the data folder.
 */
namespace Kickvane.Game.Tests.Navigation;

public sealed class TerminalLinesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the folder is fresh, and Dispose removes it
    /// afterwards.
    /// </summary>
    private readonly TempFolder _dataDir = new("kickvane-terminal-");

    public void Dispose() => _dataDir.Dispose();

    [Fact]
    public void AHeadlessGame_PrintsNothingButItsEventLines_AndLogsTheRoutineLinesToTheFile()
    {
        var run = GameProcess.Run(
            ["--headless", "--autoplay", "--mode", "Easy", "--games", "1", "--seed", "4", "--lang", "en", "--data-dir", _dataDir.Path],
            TimeSpan.FromMinutes(2));

        Assert.True(run.ExitCode == 0, run.Errors);
        // A clean exit is not enough: anything written to the error output fails the test too.
        Assert.Equal("", run.Errors);
        // Each line after its time: "2027-01-04T02:09:09.123+00:00 line".
        var log = File.ReadAllLines(_dataDir.File("kickvane.log")).Select(line => line[(line.IndexOf(' ', StringComparison.Ordinal) + 1)..]).ToArray();
        Assert.StartsWith("--- Kickvane ", log[0]);
        Assert.Contains("HandleAdLoaded event received", log);
        Assert.Contains(log, line => line.StartsWith("Sounds synthesised in ", StringComparison.Ordinal));
        Assert.Equal(5, log.Count(line => line == "0"));
    }
}
