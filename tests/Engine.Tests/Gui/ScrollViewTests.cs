/*
 * Checks a scroll view's content height, its normalized position and its response to dragging.
 * ScrollRig builds a view with a 400-pixel-high viewport and a text block in a child object, then
 * runs one frame before handing both back. Scroll offsets grow downwards from 0 at the top, while
 * the normalized position runs from 1 at the top to 0 at the bottom.
 */
using Kickvane.Engine;

namespace Kickvane.Engine.Tests.Gui;

public class ScrollViewTests
{
    /// <summary>
    /// The caller must dispose the returned host.
    /// </summary>
    private static (HeadlessHost Host, ScrollView View) ScrollRig(string text)
    {
        var host = new HeadlessHost();
        ScrollView? view = null;
        host.Runtime.Scenes.Register("Scroll", scene =>
        {
            var o = scene.Create("view");
            view = o.AddComponent<ScrollView>();
            view.Viewport = new Rect(20, 100, 600, 400);
            var content = scene.Create("content", o.Transform);
            content.AddComponent<TextBlock>().Text = text;
            view.Content = content.Transform;
        });
        host.Runtime.Scenes.Load("Scroll");
        host.Step();
        return (host, view!);
    }

    private static string LongText => string.Join("\n", Enumerable.Range(1, 40).Select(i => $"line {i}"));

    [Fact]
    public void ContentHeight_StacksTheWrappedTextBlocksWithTheirPadding()
    {
        var (host, view) = ScrollRig(LongText);
        // Forty lines of 24 × 1.2 pixels make 1152, and 24 of padding bring the height to 1176.
        using (host) Assert.Equal(40 * 24 * 1.2f + 24, view.ContentHeight, 3);
    }

    [Fact]
    public void NormalizedPosition_ZeroShowsTheBottomAndOneTheTop()
    {
        var (host, view) = ScrollRig(LongText);
        using (host)
        {
            view.VerticalNormalizedPosition = 0f;
            // The bottom offset is what does not fit in the viewport: 1176 - 400 = 776.
            Assert.Equal(view.ContentHeight - 400f, view.ScrollOffset, 3);
            view.VerticalNormalizedPosition = 1f;
            Assert.Equal(0f, view.ScrollOffset);
        }
    }

    [Fact]
    public void DragPastTheBottom_StretchesTheView_ThenItSpringsBackWhenLetGo()
    {
        var (host, view) = ScrollRig(LongText);
        using (host)
        {
            view.VerticalNormalizedPosition = 0f;
            host.Input.Press(300, 960 - 300);
            host.Step();
            // Moving 200 pixels up from the bottom position pulls the content past its end, which
            // shows as a negative normalized position.
            host.Input.MoveTo(300, 960 - 100);
            host.Step();
            Assert.True(view.VerticalNormalizedPosition < 0f);
            host.Input.Release();
            host.Step(60);
            Assert.Equal(0f, view.VerticalNormalizedPosition, 3);
        }
    }

    [Fact]
    public void DragDown_ScrollsTowardsTheTop()
    {
        var (host, view) = ScrollRig(LongText);
        using (host)
        {
            view.VerticalNormalizedPosition = 0f;
            host.Input.Press(300, 960 - 200);
            host.Step();
            host.Input.MoveTo(300, 960 - 350);
            host.Step();
            // The pointer went 150 pixels down the screen, so the offset falls from 776 to 626.
            Assert.Equal(view.ContentHeight - 400f - 150f, view.ScrollOffset, 3);
        }
    }
}
