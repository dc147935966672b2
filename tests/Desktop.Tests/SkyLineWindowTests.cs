namespace Kickvane.Desktop.Tests;

/// <summary>
/// The sky is painted and drawn only in the rows above what covers the whole width; as the camera rises over
/// a wall the sky must still reach every row the wall and the ground leave open, at either window shape.
/// </summary>
public sealed class SkyLineWindowTests
{
    [WindowTheory]
    [InlineData("640x960")]
    [InlineData("960x640")]
    public void TheSky_ReachesEveryOpenRow_AsTheCameraRisesOverTheWall(string size)
    {
        var run = WindowCheckRun.Start(["--scene", "SkyLine", "--size", size, "--frames", "12"]);
        Assert.True(run.ExitCode == 0, $"the window check failed ({run.ExitCode}): {run.Errors}");
        var image = run.Image!;
        var open = 0;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                // The background, or a canvas row that was never painted.
                if (image[x, y] is { R: > 240, G: < 16, B: > 240 } or { R: < 4, G: < 4, B: < 4 }) open++;
            }
        }
        Assert.True(open == 0, $"{open} pixels show the background or black where the sky should be");
        var (r, g, b) = image[image.Width / 2, 2];
        Assert.True(b > r && b > g, $"the top row should be sky, got ({r}, {g}, {b})");
        var (gr, gg, gb) = image[image.Width / 2, image.Height - 3];
        Assert.True(gb < 200 && !(gr > 240 && gb > 240), $"the bottom row should be the ground, got ({gr}, {gg}, {gb})");
    }
}
