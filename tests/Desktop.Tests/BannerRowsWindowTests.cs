namespace Kickvane.Desktop.Tests;

/// <summary>
/// Cameras leave out the rows that opaque full-width banners cover whole; every other row, the part rows at a
/// banner's edge and everything under a see-through banner included, must still be drawn.
/// </summary>
public sealed class BannerRowsWindowTests
{
    [WindowTheory]
    [InlineData("BannerRows", "640x960")]
    [InlineData("BannerRows", "960x640")]
    [InlineData("SeeThroughBannerRows", "640x960")]
    public void EveryRowABannerLeavesOpen_ShowsTheCamera(string scene, string size)
    {
        var run = WindowCheckRun.Start(["--scene", scene, "--size", size, "--frames", "4"]);
        Assert.True(run.ExitCode == 0, $"the window check failed ({run.ExitCode}): {run.Errors}");
        var image = run.Image!;
        var seeThrough = scene.StartsWith("SeeThrough", StringComparison.Ordinal);
        // The game's area is the middle column of a landscape window; the bars beside it are not drawn by the camera.
        var x = image.Width / 2;
        for (var y = 0; y < image.Height; y++)
        {
            var (r, g, b) = image[x, y];
            var banner = b > 100;
            var ground = g > 100;
            Assert.True(banner || ground, $"row {y} shows neither the banner nor the camera: ({r}, {g}, {b})");
            if (seeThrough && banner) Assert.True(ground, $"row {y}: the camera should show through the see-through banner, got ({r}, {g}, {b})");
        }
        var (_, topG, topB) = image[x, 0];
        var (_, middleG, middleB) = image[x, image.Height / 2];
        Assert.True(topB > 100 && middleG > 100 && middleB < 60, $"top ({topG}, {topB}) should be banner, middle ({middleG}, {middleB}) the camera");
    }
}
