/*
 * Starts the window program with DISPLAY empty or ":59" and checks how it gives up: exit code 3,
 * nothing on its output, and a single error line.
 */
namespace Kickvane.Desktop.Tests;

public class NoDisplayTests
{
    [Theory]
    [InlineData("")]
    [InlineData(":59")]
    public void WithoutADisplay_TheWindowSaysSoInOneLine_AndExitsWithThree(string display)
    {
        var run = WindowCheckRun.Start(["--frames", "1"], screenshot: false, new Dictionary<string, string?> { ["DISPLAY"] = display });
        Assert.Equal(3, run.ExitCode);
        var lines = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("no display: ", lines[0]);
        Assert.Equal("", run.Output);
    }
}
