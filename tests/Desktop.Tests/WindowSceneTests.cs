/*
 * Checks the drawing of light, shapes, text and a screen texture, plus the clipboard, against a
 * single run of the window check. SceneRun holds that run as the class fixture; each test takes it
 * through the Run property, reads pixel positions from the JSON report and looks up those pixels
 * in the screenshot. The tests only read the shared run, so their order does not matter. Colours
 * are compared with margins rather than exactly.
 */
namespace Kickvane.Desktop.Tests;

/// <summary>The window check's test scene, drawn once in a real window and read back from its screenshot.</summary>
public sealed class WindowSceneTests : IClassFixture<WindowSceneTests.SceneRun>
{
    private static readonly (int R, int G, int B) Teal = (0x22, 0xb8, 0xa7);
    private readonly SceneRun _scene;

    public WindowSceneTests(SceneRun scene) => _scene = scene;

    /// <summary>Runs the check once for the whole class, on first use, so skipped tests start no window.</summary>
    public sealed class SceneRun
    {
        /// <summary>
        /// Lazy also keeps an exception thrown by its factory, so a run that timed out fails each
        /// later test at once instead of being started again.
        /// </summary>
        private readonly Lazy<WindowCheckRun> _run = new(() => WindowCheckRun.Start(["--size", "640x960", "--frames", "8"]));

        internal WindowCheckRun Run
        {
            get
            {
                var run = _run.Value;
                // The check sits in the getter, not in the factory, so each test that uses a
                // failed run reports its exit code and errors.
                Assert.True(run.ExitCode == 0, $"the window check failed ({run.ExitCode}): {run.Errors}");
                Assert.NotNull(run.Image);
                return run;
            }
        }
    }

    [WindowFact]
    public void TheBoxTopFacingTheSun_IsLit_NotJustAmbient()
    {
        var run = _scene.Run;
        var top = run.Ints("boxTop");
        var ambient = run.Ints("ambientOnly");
        var (r, g, b) = run.Image![top[0], top[1]];
        Assert.True(r > g && g > b, $"the lit top should stay orange, got ({r}, {g}, {b})");
        // The report gives the colour that ambient light alone would produce. If that had
        // luminance 60, the lit top would need more than 120, so a box drawn without sunlight
        // fails even though its hue is right.
        Assert.True(Luminance(r, g, b) > 2.0 * Luminance(ambient[0], ambient[1], ambient[2]),
            $"the lit top ({r}, {g}, {b}) should be far brighter than ambient light alone ({ambient[0]}, {ambient[1]}, {ambient[2]})");
    }

    [WindowTheory]
    [InlineData("sphere")]
    [InlineData("cylinder")]
    public void RoundShapes_ShowTheirPicture_TheRightWayRound(string shape)
    {
        var run = _scene.Run;
        var left = run.Ints(shape + "Left");
        var right = run.Ints(shape + "Right");
        var (lr, _, lb) = run.Image![left[0], left[1]];
        var (rr, _, rb) = run.Image![right[0], right[1]];
        // A mirrored picture would swap the two sides and fail both checks; the margin of 80
        // leaves room for shading.
        Assert.True(lr > lb + 80, $"the {shape}'s left side is ({lr}, _, {lb}), not the picture's red left half");
        Assert.True(rb > rr + 80, $"the {shape}'s right side is ({rr}, _, {rb}), not the picture's blue right half");
    }

    [WindowFact]
    public void TheGuiBox_HoldsAntiAliasedGlyphs_OnItsJapaneseAndEnglishLines()
    {
        var run = _scene.Run;
        Assert.False(run.Report.GetProperty("font").ValueKind == System.Text.Json.JsonValueKind.Null, "no system font was found");
        var box = run.Ints("guiBox");
        var lines = run.Report.GetProperty("textLines").EnumerateArray().Select(l => l.EnumerateArray().Select(v => v.GetInt32()).ToArray()).ToList();
        Assert.Equal(2, lines.Count);
        var image = run.Image!;
        // The bare box colour is sampled 30 pixels in from the box's left edge, at half the height
        // of the first line, and serves both lines.
        var background = Luminance(image[box[0] + 30, lines[0][1] + lines[0][3] / 2]);
        foreach (var line in lines)
        {
            int ink = 0, edge = 0, area = line[2] * line[3];
            for (var y = line[1]; y < line[1] + line[3]; y++)
            {
                for (var x = line[0]; x < line[0] + line[2]; x++)
                {
                    var l = Luminance(image[x, y]);
                    // Pixels above 200 count as solid glyph; those at least 40 brighter than the
                    // box, but no brighter than 200, count as the soft rim that anti-aliasing
                    // leaves.
                    if (l > 200) ink++;
                    else if (l > background + 40) edge++;
                }
            }
            // A line of 200 by 30 pixels has an area of 6000 and needs more than 200 glyph pixels;
            // with 240 of them, the next check asks for more than 30 edge pixels.
            Assert.True(ink > area / 30, $"line at {line[1]}: only {ink} glyph pixels in {area}");
            Assert.True(edge > ink / 8, $"line at {line[1]}: {edge} soft edge pixels for {ink} glyph pixels; the text is not anti-aliased");
        }
    }

    [WindowFact]
    public void TheScreenTexture_SitsWhereItsBottomRightAnchorPutsIt()
    {
        var image = _scene.Run.Image!;
        // Anchor (1, 0), inset (-180, 20, 160, 80): pixels from the right edge and, y up, from the bottom.
        var left = image.Width - 180;
        // Image rows count down from the top, so the inset's y is turned over: in a 640x960
        // picture, left is 460 and top is 960 - 20 - 80 = 860.
        var top = image.Height - 20 - 80;
        Assert.True(Near(image[left + 80, top + 40], Teal), $"centre {image[left + 80, top + 40]} is not the texture's teal");
        Assert.True(Near(image[left + 6, top + 40], Teal), "the texture's left part is missing");
        Assert.False(Near(image[left - 6, top + 40], Teal), "teal left of the texture");
        // Row 86 lies 6 pixels past the texture's height of 80, still inside the 20 pixel gap
        // beneath it.
        Assert.False(Near(image[left + 80, top + 86], Teal), "teal below the texture");
    }

    [WindowFact]
    public void TheClipboard_GivesBackTheTextPutOnIt()
    {
        // The ball lies outside ASCII, so a clipboard that loses Unicode text fails here.
        Assert.Equal("Kickvane ⚽ 1750", _scene.Run.Report.GetProperty("clipboard").GetString());
    }

    private static double Luminance((byte R, byte G, byte B) c) => Luminance(c.R, c.G, c.B);

    /// <summary>
    /// The weights add up to 1, so the result runs from 0 for black to 255 for white, the scale of
    /// the thresholds above.
    /// </summary>
    private static double Luminance(int r, int g, int b) => 0.299 * r + 0.587 * g + 0.114 * b;

    /// <summary>
    /// Each channel may differ by 16: for Teal, whose red is 34, a red from 18 to 50 passes.
    /// </summary>
    private static bool Near((byte R, byte G, byte B) c, (int R, int G, int B) want) =>
        Math.Abs(c.R - want.R) <= 16 && Math.Abs(c.G - want.G) <= 16 && Math.Abs(c.B - want.B) <= 16;
}
