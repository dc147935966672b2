/*
 * Checks how the window's size is chosen, read from text and remembered in a data folder. Most
 * tests call WindowSizing, WindowOptions and LaunchCommand directly; the last one starts the real
 * window through WindowCheckRun and needs a display.
 */
using Kickvane.Backend;

namespace Kickvane.Desktop.Tests;

public class WindowSizeTests
{
    /// <summary>
    /// For 1920x1080 the height limits: 90% of 1080 is 972, and two thirds of that is 648. On the
    /// upright 1080x1920 the width limits instead: 972 wide gives 1458 high. A display reported as
    /// 0x0 falls back to 640x960.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 648, 972)]
    [InlineData(1280, 1024, 614, 921)]
    [InlineData(2560, 1440, 864, 1296)]
    [InlineData(1080, 1920, 972, 1458)]
    [InlineData(0, 0, 640, 960)]
    public void DefaultSize_IsTheLargestTwoByThreeWindowInNinetyPercentOfTheDisplay(int displayWidth, int displayHeight, int width, int height)
    {
        Assert.Equal((width, height), WindowSizing.Fit(displayWidth, displayHeight));
        Assert.Equal(2 * height, 3 * width);
    }

    [Fact]
    public void Choose_PrefersTheAskedSize_ThenARememberedOneThatFits_ThenTheDefault()
    {
        Assert.Equal((300, 300), WindowSizing.Choose((300, 300), (500, 750), 1920, 1080));
        Assert.Equal((500, 750), WindowSizing.Choose(null, (500, 750), 1920, 1080));
        // 1800 is taller than the 1080 display, so the remembered size is passed over for the
        // default.
        Assert.Equal((648, 972), WindowSizing.Choose(null, (1200, 1800), 1920, 1080));
        Assert.Equal((648, 972), WindowSizing.Choose(null, null, 1920, 1080));
    }

    [Theory]
    [InlineData("640x960", true)]
    [InlineData(" 720X1280 ", true)]
    [InlineData("0x960", false)]
    [InlineData("640x", false)]
    [InlineData("-640x960", false)]
    [InlineData("640x960x2", false)]
    [InlineData("99999x960", false)]
    [InlineData("big", false)]
    public void SizeText_IsReadOnlyAsWidthTimesHeightWithinBounds(string text, bool valid)
    {
        Assert.Equal(valid, WindowOptions.TryParseSize(text, out var size));
        // Parse stands outside Assert.Throws, so it must accept even a bad size; the refusal comes
        // from Read.
        var flags = LaunchCommand.Parse(["--size", text]);
        if (valid) Assert.Equal(size, LaunchCommand.Read(flags).Size);
        else Assert.StartsWith("--size must be WxH", Assert.Throws<FormatException>(() => LaunchCommand.Read(flags)).Message);
    }

    [Fact]
    public void RememberedSize_SurvivesAWriteAndRead_AndAnUnreadableFileIsIgnored()
    {
        using var temp = new TempFolder();
        var folder = temp.Path;
        WindowSizing.Save(folder, 500, 750);
        Assert.Equal((500, 750), WindowSizing.Load(folder));
        File.WriteAllText(Path.Combine(folder, WindowSizing.SizeFileName), "not a size");
        Assert.Null(WindowSizing.Load(folder));
        Assert.Null(WindowSizing.Load(Path.Combine(folder, "missing")));
    }

    [WindowFact]
    public void TheWindow_RemembersItsSizeForTheNextRun_ButNotASizeAskedForOnce()
    {
        using var temp = new TempFolder();
        var folder = temp.Path;
        var first = WindowCheckRun.Start(["--frames", "2", "--data-dir", folder], screenshot: false);
        Assert.True(first.ExitCode == 0, first.Errors);
        var display = first.Ints("display");
        Assert.Equal(WindowSizing.Fit(display[0], display[1]), (first.Int("width"), first.Int("height")));
        Assert.Equal(WindowSizing.Fit(display[0], display[1]), WindowSizing.Load(folder));

        // Replaces the default that the first run stored. The display must have room for 500x750,
        // or the second run would open at the default size.
        WindowSizing.Save(folder, 500, 750);
        var second = WindowCheckRun.Start(["--frames", "2", "--data-dir", folder], screenshot: false);
        Assert.Equal((500, 750), (second.Int("width"), second.Int("height")));

        var asked = WindowCheckRun.Start(["--frames", "2", "--data-dir", folder, "--size", "400x600"], screenshot: false);
        Assert.Equal((400, 600), (asked.Int("width"), asked.Int("height")));
        // The 400x600 run must leave the stored size alone.
        Assert.Equal((500, 750), WindowSizing.Load(folder));
    }
}
