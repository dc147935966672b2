/*
 * Starts one window run of the Kit scene with the android platform and checks each button against
 * its report and screenshot. The first case to read Phone starts the run, and the others share its
 * result. Rectangles are x, y, width and height in screenshot pixels.
 */
namespace Kickvane.Desktop.Tests;

/// <summary>The kit arena as a phone shows it, in a real window: the on-screen buttons over the play.</summary>
public sealed class MobileButtonsWindowTests
{
    private const int Width = 640;
    private const int Height = 960;

    public static TheoryData<string> Buttons => new() { "Pause", "Jump", "Shoot" };

    /// <summary>
    /// Lazy also keeps an exception from Start, so each later case fails with it and no second
    /// window is tried.
    /// </summary>
    private static readonly Lazy<WindowCheckRun> Phone = new(() =>
        WindowCheckRun.Start(["--scene", "Kit", "--platform", "android", "--size", $"{Width}x{Height}", "--frames", "40"]));

    [WindowTheory]
    [MemberData(nameof(Buttons))]
    public void OnAPhone_EachButtonIsDrawnClearOfTheRadarTheHelpTheJoystickAndTheBanners_BlueWithItsLabel(string label)
    {
        var run = Phone.Value;
        Assert.True(run.ExitCode == 0, $"the window check failed ({run.ExitCode}): {run.Errors}");
        var image = run.Image!;
        var rect = Ints(run.Report.GetProperty("mobileButtons").GetProperty(label));
        foreach (var piece in (string[])["radar", "help", "joystick"])
        {
            var other = Ints(run.Report.GetProperty(piece));
            // One clear axis is enough, and touching edges pass: x 100 with width 50 is apart from
            // x 150.
            var apart = rect[0] >= other[0] + other[2] || other[0] >= rect[0] + rect[2] || rect[1] >= other[1] + other[3] || other[1] >= rect[1] + rect[3];
            Assert.True(apart, $"{label} at [{string.Join(", ", rect)}] covers the {piece} at [{string.Join(", ", other)}]");
        }
        var banners = Ints(run.Report.GetProperty("banners"));
        // The banners entry is read as two heights, not a rectangle: the button's top may not be
        // above the first, nor its bottom below the second.
        Assert.InRange(rect[1], banners[0], banners[1] - rect[3]);
        Assert.InRange(rect[0], 0, Width - rect[2]);

        // Only the middle half of the height and three quarters of the width are sampled, which
        // keeps the edges out. An 80 by 40 button gives 60 by 20, 1200 pixels: over 600 must be
        // blue and over 30 light.
        int blue = 0, ink = 0, area = 0;
        for (var y = rect[1] + rect[3] / 4; y < rect[1] + 3 * rect[3] / 4; y++)
        {
            for (var x = rect[0] + rect[2] / 8; x < rect[0] + 7 * rect[2] / 8; x++)
            {
                var (r, g, b) = image[x, y];
                area++;
                if (b > r + 60 && b > g + 20) blue++;
                else if (r > 200 && g > 200 && b > 200) ink++;
            }
        }
        Assert.True(blue > area / 2, $"only {blue} of {area} pixels of the {label} button are its blue");
        Assert.True(ink > area / 40, $"only {ink} lettering pixels on the {label} button");
    }

    private static int[] Ints(System.Text.Json.JsonElement array) => [.. array.EnumerateArray().Select(v => v.GetInt32())];
}
