/*
 * Checks the static GUI helpers: rectangles given as screen fractions, health bars and the
 * labelled slider. Drawing helpers need a running GUI pass, so Painting opens a scene whose
 * Painter component calls the test's code from OnGui and steps one frame. The test then reads the
 * draw list, where the order of commands is the order of drawing.
 */
using Kickvane.Engine;

namespace Kickvane.Game.Tests.Screens;

public class GuiHelperTests
{
    private static readonly Texture Empty = Texture.Solid("empty", Color.Black);
    private static readonly Texture Full = Texture.Solid("full", Color.White);

    private sealed class Painter : Component
    {
        public Action? Paint;

        protected override void OnGui() => Paint?.Invoke();
    }

    /// <summary>
    /// The frame is stepped before returning, so the draw list is already filled. The caller owns
    /// the host and has to dispose it.
    /// </summary>
    private static TestHost Painting(Action paint, int width = 640, int height = 960)
    {
        var rig = TestHost.OnScreen(width, height);
        rig.OpenWith<Painter>(p => p.Paint = paint);
        rig.Step();
        return rig;
    }

    [Fact]
    public void ScreenRect_TurnsScreenFractionsIntoUnroundedPixels()
    {
        using var rig = TestHost.OnScreen(720, 1280).Open();
        // GUIHelper takes its screen size from the current runtime, and outside a frame there is
        // none until the test makes one current. For example, 0.75 × 720 = 540.
        using var current = rig.Runtime.MakeCurrent();
        Assert.Equal(new Rect(540f, 128f, 144f, 128f), GUIHelper.screenRect(0.75f, 0.1f, 0.2f, 0.1f));
        Assert.Equal(new Rect(36f, 1088f, 144f, 128f), GUIHelper.screenRect(new Rect(0.05f, 0.85f, 0.2f, 0.1f)));
    }

    [Fact]
    public void ScreenRect_MeasuresTheScreenOfTheGameWhoseFrameRuns()
    {
        var seen = new List<Rect>();
        using (var small = Painting(() => seen.Add(GUIHelper.screenRect(0.5f, 0.5f, 0.5f, 0.5f)), 640, 960))
        using (Painting(() => seen.Add(GUIHelper.screenRect(0.5f, 0.5f, 0.5f, 0.5f)), 720, 1280))
        {
            // Steps the first game again after the second has run, so a helper that kept the size
            // of the last opened game would give 360 instead of 320.
            small.Step();
        }

        Assert.Equal([new Rect(320f, 480f, 320f, 480f), new Rect(360f, 640f, 360f, 640f), new Rect(320f, 480f, 320f, 480f)], seen);
        Assert.Null(GameRuntime.Current);
        // With both games disposed no runtime is current, and the helper throws rather than guess
        // a size.
        Assert.Throws<InvalidOperationException>(() => GUIHelper.screenRect(0.5f, 0.5f, 0.5f, 0.5f));
    }

    [Fact]
    public void ResizeRect_ScalesPositionAndSizeByAxis()
    {
        Assert.Equal(new Rect(20f, 15f, 60f, 45f), Resizer.resizeRect(new Rect(10f, 5f, 30f, 15f), 2f, 3f));
    }

    /// <summary>
    /// At 0.25 the filled part takes 25 of 100 pixels, and the empty part is drawn first, from 10 +
    /// 25 = 35 with a width of 75. The ends differ: at 0 the filled part is left out, but at 1 the
    /// empty part is still drawn with no width.
    /// </summary>
    [Theory]
    [InlineData(0f, new[] { "empty" }, new[] { 100f })]
    [InlineData(1f, new[] { "empty", "full" }, new[] { 0f, 100f })]
    [InlineData(0.25f, new[] { "empty", "full" }, new[] { 75f, 25f })]
    public void HorizontalBar_DrawsTheEmptyRightThenTheFilledLeft(float val, string[] textures, float[] widths)
    {
        using var rig = Painting(() => GUIHelper.drawHealthBar(new Rect(10, 20, 100, 8), val, Empty, Full));
        Assert.Equal(textures, rig.DrawList.Select(c => c.Image!.Name));
        Assert.Equal(widths, rig.DrawList.Select(c => c.Rect.Width));
        Assert.Equal(10f + 100f * val, rig.DrawList[0].Rect.X);
    }

    /// <summary>
    /// Unlike the horizontal bar, this one leaves out whichever part has no height; the drawn
    /// heights must still add up to the full 200.
    /// </summary>
    [Theory]
    [InlineData(1f, new[] { "full" })]
    [InlineData(0f, new[] { "empty" })]
    [InlineData(0.5f, new[] { "empty", "full" })]
    public void VerticalBar_DrawsOnlyTheParts_ThatHaveHeight(float val, string[] textures)
    {
        using var rig = Painting(() => GUIHelper.drawHealthbar(new Rect(0, 0, 10, 200), Empty, Full, val));
        Assert.Equal(textures, rig.DrawList.Select(c => c.Image!.Name));
        Assert.Equal(200f, rig.DrawList.Sum(c => c.Rect.Height));
    }

    [Fact]
    public void Bars_WithAMissingTexture_DrawNothing()
    {
        using var rig = Painting(() =>
        {
            // The two methods differ only in the case of one letter and in argument order; each is
            // tried with a different texture missing.
            GUIHelper.drawHealthBar(new Rect(0, 0, 10, 10), 0.5f, null, Full);
            GUIHelper.drawHealthbar(new Rect(0, 0, 10, 10), Empty, null, 0.5f);
        });
        Assert.Empty(rig.DrawList);
    }

    /// <summary>
    /// The label is made from the value before the slider clamps it, so 150 reads "Music 150 %" and
    /// comes back as 100. Truncation affects the text alone: 80.6 is shown as 80 but kept as 80.6.
    /// </summary>
    [Theory]
    [InlineData(80.6f, "Music 80 %", 80.6f)]
    [InlineData(-0.7f, "Music 0 %", 0f)]
    [InlineData(150f, "Music 150 %", 100f)]
    public void SliderHelper_LabelsTheTruncatedValueAboveTheSlider(float start, string label, float after)
    {
        var value = start;
        var returned = float.NaN;
        using var rig = Painting(() =>
        {
            // Set again on each pass, because a second pass would otherwise label the value
            // already clamped by the first.
            value = start;
            returned = GUIHelper.sliderHelper(0.1f, 0.5f, 0.8f, 0.05f, "Music ", ref value, 0f, 100f);
        });
        var text = rig.DrawList[0];
        Assert.Equal((GuiCommandKind.Label, label), (text.Kind, text.Text));
        // The label sits one slider height above the slider: 0.5 - 0.05 = 0.45 of the screen
        // height.
        Assert.Equal(0.45f * 960f, text.Rect.Y, 3);
        Assert.Equal(0.5f * 960f, rig.DrawList[1].Rect.Y, 3);
        Assert.Equal((after, after), (value, returned));
    }
}
