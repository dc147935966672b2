/*
 * Checks button behaviour in the immediate-mode GUI, where gui.Button is called in each pass and
 * returns true in the one where the click completes. GuiRig hosts a draw callback, feeds it
 * pointer events in GUI coordinates and exposes the resulting draw list. Events take effect when
 * the host steps, so the tests count clicks after stepping. Clicks is a class so that the callback
 * and the test share one counter.
 */
using Kickvane.Engine;

namespace Kickvane.Engine.Tests.Gui;

public class GuiButtonTests
{
    /// <summary>
    /// Covers x from 100 to 300 and y from 100 to 180; the pointer positions in the tests are
    /// chosen against these edges.
    /// </summary>
    private static readonly Rect ButtonRect = new(100, 100, 200, 80);

    private sealed class Clicks
    {
        public int Count;
    }

    private static GuiRig ButtonRig(Clicks clicks, HostOptions? options = null) =>
        new(gui => { if (gui.Button(ButtonRect, "Go")) clicks.Count++; }, options);

    [Fact]
    public void Button_PressedAndReleasedInside_ClicksOnceInTheReleaseFrame()
    {
        var clicks = new Clicks();
        using var rig = ButtonRig(clicks);
        rig.Press(150, 130);
        rig.Host.Step(3);
        Assert.Equal(0, clicks.Count);
        rig.Release(160, 140);
        rig.Host.Step();
        Assert.Equal(1, clicks.Count);
        // Further frames must not repeat the click, although the pointer still rests on the
        // button.
        rig.Host.Step(5);
        Assert.Equal(1, clicks.Count);
    }

    /// <summary>
    /// In order: released with no frame between; dragged out and back in; pressed outside but
    /// released inside; released outside; released at x = 300, which is 100 + 200 and already
    /// outside, as the right edge is exclusive.
    /// </summary>
    [Theory]
    [InlineData(150, 130, 0, false, 150, 130, 1)]
    [InlineData(150, 130, 1, true, 150, 130, 1)]
    [InlineData(50, 50, 2, false, 150, 130, 0)]
    [InlineData(150, 130, 2, false, 350, 130, 0)]
    [InlineData(150, 130, 2, false, 300, 130, 0)]
    public void Button_ClicksOnlyWhenPressedAndReleasedInside_HoweverLongAndWhereverItWasDragged(
        float pressX, float pressY, int heldFrames, bool draggedOut, float releaseX, float releaseY, int expectedClicks)
    {
        var clicks = new Clicks();
        using var rig = ButtonRig(clicks);
        rig.Press(pressX, pressY);
        rig.Host.Step(heldFrames);
        if (draggedOut)
        {
            rig.MoveTo(500, 500);
            rig.Host.Step();
        }
        rig.Release(releaseX, releaseY);
        rig.Host.Step(2);
        Assert.Equal(expectedClicks, clicks.Count);
    }

    /// <summary>
    /// Both buttons share one rectangle, so the same tap could reach either. Without capture the
    /// game's button gets the click and the overlay's none; with capture it is the other way round.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 1)]
    [InlineData(false, 1, 0)]
    public void AnOverlayThatTakesTheInput_ClicksItsOwnButtons_WhileTheGameBelowSeesNone(bool captures, int gameClicks, int overlayClicks)
    {
        var game = new Clicks();
        var overlay = new ButtonOverlay { Captures = captures };
        using var rig = ButtonRig(game);
        rig.Runtime.Overlays.Add(overlay);

        rig.Press(150, 130);
        rig.Release(150, 130);
        rig.Host.Step();

        Assert.Equal((gameClicks, overlayClicks), (game.Count, overlay.Clicks));
    }

    private sealed class ButtonOverlay : IScreenOverlay
    {
        public bool Captures { get; init; }

        public int Clicks { get; private set; }

        public bool CapturesInput => Captures;

        public void Update(InputState input, float unscaledSeconds)
        {
        }

        public void OnGui(Engine.Gui gui)
        {
            if (gui.Button(ButtonRect, "Overlay")) Clicks++;
        }
    }

    [Fact]
    public void OverlappingButtons_TheFirstDrawnTakesThePress()
    {
        var first = new Clicks();
        var second = new Clicks();
        using var rig = new GuiRig(gui =>
        {
            if (gui.Button(ButtonRect, "first")) first.Count++;
            // This button spans x from 150 to 350, so the press at 200 lies inside both.
            if (gui.Button(ButtonRect.Offset(50, 0), "second")) second.Count++;
        });
        rig.Press(200, 130);
        rig.Release(200, 130);
        rig.Host.Step();
        Assert.Equal((1, 0), (first.Count, second.Count));
    }

    [Fact]
    public void Button_HeldDown_IsDrawnActive_AndHoveredOtherwise()
    {
        var clicks = new Clicks();
        using var rig = ButtonRig(clicks);
        rig.MoveTo(150, 130);
        rig.Host.Step();
        Assert.Equal(GuiControlState.Hover, rig.DrawList[0].State);
        rig.Press(150, 130);
        rig.Host.Step();
        Assert.Equal(GuiControlState.Active, rig.DrawList[0].State);
        rig.MoveTo(10, 10);
        rig.Host.Step();
        // The button is still pressed, but with the pointer off it the control is drawn as Normal,
        // not Active.
        Assert.Equal(GuiControlState.Normal, rig.DrawList[0].State);
    }

    [Fact]
    public void Button_OnATouchScreen_ClicksFromTheFirstTouch()
    {
        var clicks = new Clicks();
        using var rig = ButtonRig(clicks, new HostOptions { Platform = RuntimePlatform.Android });
        // Touches go to the host's input directly, so the GUI position has to be converted to
        // input coordinates first.
        var (x, y) = rig.Pointer(150, 130);
        rig.Host.Input.BeginTouch(0, x, y);
        rig.Host.Step();
        rig.Host.Input.EndTouch(0, x, y);
        rig.Host.Step(2);
        Assert.Equal(1, clicks.Count);
    }

    [Fact]
    public void PictureButton_FitsItsPictureInsideThePadding_KeepingItsShape()
    {
        var picture = Texture.Solid("square", Color.White, 64);
        var style = new GuiStyle { Padding = RectOffset.All(10) };
        using var rig = new GuiRig(gui => gui.Button(new Rect(0, 0, 200, 100), picture, style));
        var command = rig.DrawList[0];
        Assert.Equal(GuiCommandKind.PictureButton, command.Kind);
        // Padding of 10 leaves 180 by 80. The square picture is limited by the height to 80 by 80
        // and centred across: 10 + (180 - 80) / 2 = 60.
        Assert.Equal(new Rect(60, 10, 80, 80), command.ImageRect);
    }
}
