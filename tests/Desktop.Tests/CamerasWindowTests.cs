namespace Kickvane.Desktop.Tests;

/// <summary>
/// Each camera clears what it asks for, whether the window's own clear already did it for the first one or
/// not: the first camera's background never shows under its sky, a later camera's colour fills its viewport,
/// and a depth-only camera draws over what the cameras before it left nearer.
/// </summary>
public sealed class CamerasWindowTests
{
    [WindowTheory]
    [InlineData("640x960")]
    [InlineData("960x640")]
    public void EveryCamera_GetsTheClearItAskedFor(string size)
    {
        var run = WindowCheckRun.Start(["--scene", "Cameras", "--size", size, "--frames", "4"]);
        Assert.True(run.ExitCode == 0, $"the window check failed ({run.ExitCode}): {run.Errors}");
        var image = run.Image!;
        var (w, h) = (image.Width, image.Height);
        var open = 0;
        var notYellow = 0;
        var notRed = 0;
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var pixel = image[x, y];
                if (pixel is { R: > 240, G: < 16, B: > 240 } or { R: < 4, G: < 4, B: < 4 }) open++;
                if (x < w / 2 - 1 && y < h / 2 - 1 && pixel is not { R: > 240, G: > 240, B: < 16 }) notYellow++;
                if (x > w / 2 + 1 && y > h / 2 + 1 && pixel is not { R: > 200, G: < 30, B: < 30 }) notRed++;
            }
        }
        Assert.True(open == 0, $"{open} pixels show the first camera's background or black");
        Assert.True(notYellow == 0, $"{notYellow} pixels of the top-left quarter are not the second camera's yellow");
        Assert.True(notRed == 0, $"{notRed} pixels of the bottom-right quarter are not the depth-only camera's far wall");
        var (sr, sg, sb) = image[w * 3 / 4, h / 8];
        Assert.True(sb > sr && sb > sg, $"the first camera's sky should fill the top right, got ({sr}, {sg}, {sb})");
    }
}
