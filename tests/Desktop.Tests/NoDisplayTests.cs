/*
 * Starts the window check with DISPLAY either empty or naming a display without a server, and
 * expects exit code 3, one line on stderr and nothing on stdout.
 */
namespace Kickvane.Desktop.Tests;

public class NoDisplayTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithoutADisplay_TheWindowSaysSoInOneLine_AndExitsWithThree(bool set)
    {
        var display = set ? UnusedDisplay() : "";
        var run = WindowCheckRun.Start(["--frames", "1"], screenshot: false, new Dictionary<string, string?> { ["DISPLAY"] = display });
        Assert.Equal(3, run.ExitCode);
        var lines = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("no display: ", lines[0]);
        Assert.Equal("", run.Output);
    }

    /// <summary>A display number no X server on this machine holds (its socket and lock file are missing).</summary>
    private static string UnusedDisplay()
    {
        // Counts up until both files are missing: a lock file left for 59 alone is enough to move
        // on to ":60".
        var number = 59;
        while (File.Exists($"/tmp/.X11-unix/X{number}") || File.Exists($"/tmp/.X{number}-lock")) number++;
        return $":{number}";
    }
}
