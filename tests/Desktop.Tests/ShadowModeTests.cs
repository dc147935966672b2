/*
 * Renders one scene with no, hard and soft shadows and compares the three images. Both shadow
 * modes must darken a reported ground spot, and they must differ from each other.
 */
namespace Kickvane.Desktop.Tests;

public class ShadowModeTests
{
    [WindowFact]
    public void HardAndSoftShadows_DarkenTheGroundBehindTheBox_AndLookDifferent()
    {
        var runs = new[] { "none", "hard", "soft" }.ToDictionary(m => m, m => WindowCheckRun.Start(["--size", "480x720", "--frames", "6", "--shadows", m]));
        foreach (var (mode, run) in runs) Assert.True(run.ExitCode == 0 && run.Image is not null, $"{mode}: {run.Errors}");
        // The run without shadows reports the spot, and the same pixel is then read in all three
        // images.
        var spot = runs["none"].Ints("shadow");
        double Brightness(string mode)
        {
            var (r, g, b) = runs[mode].Image![spot[0], spot[1]];
            return 0.299 * r + 0.587 * g + 0.114 * b;
        }
        Assert.True(Brightness("hard") < 0.7 * Brightness("none"), $"hard {Brightness("hard")} vs none {Brightness("none")}");
        Assert.True(Brightness("soft") < 0.7 * Brightness("none"), $"soft {Brightness("soft")} vs none {Brightness("none")}");
        var hard = runs["hard"].Image!;
        var soft = runs["soft"].Image!;
        var differing = 0;
        // Counts only the lower half, and only green differences above 12, so slight shading noise
        // does not add up to a pass.
        for (var y = hard.Height / 2; y < hard.Height; y++)
        {
            for (var x = 0; x < hard.Width; x++)
            {
                if (Math.Abs(hard[x, y].G - soft[x, y].G) > 12) differing++;
            }
        }
        Assert.True(differing > 300, $"hard and soft shadows differ in only {differing} pixels");
    }
}
