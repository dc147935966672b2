namespace Kickvane.Desktop.Tests;

/// <summary>The kit arena as a phone shows it, in a real window: the on-screen buttons over the play.</summary>
public sealed class MobileButtonsWindowTests
{
    private const int Width = 640;
    private const int Height = 960;

    public static TheoryData<string, float, float> Buttons => new()
    {
        // The label and the top-left corner in screen fractions; every button is a fifth wide and a tenth high.
        { "Pause", 0.75f, 0.1f },
        { "Jump", 0.05f, 0.85f },
        { "Shoot", 0.75f, 0.85f },
    };

    private static readonly Lazy<WindowCheckRun> Phone = new(() =>
        WindowCheckRun.Start(["--scene", "Kit", "--platform", "android", "--size", $"{Width}x{Height}", "--frames", "40"]));

    [WindowTheory]
    [MemberData(nameof(Buttons))]
    public void OnAPhone_EachButtonIsDrawnInItsPlace_BlueWithItsLabel(string label, float left, float top)
    {
        var run = Phone.Value;
        Assert.True(run.ExitCode == 0, $"the window check failed ({run.ExitCode}): {run.Errors}");
        var image = run.Image!;
        var rect = run.Report.GetProperty("mobileButtons").GetProperty(label).EnumerateArray().Select(v => v.GetInt32()).ToArray();
        Assert.Equal([(int)(left * Width), (int)(top * Height), Width / 5, Height / 10], rect);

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
}
