/*
 * Checks how a horizontal slider turns pointer positions into values: dragging, clamping without a
 * grab, and a reversed range. The rig's delegate stores the slider's result back into the Value
 * holder on every GUI pass, so the value carries over from frame to frame and the test can read it
 * after Host.Step.
 */
using Kickvane.Engine;

namespace Kickvane.Engine.Tests.Gui;

public class GuiSliderTests
{
    /// <summary>
    /// Values spread over x 110 to 310, ten pixels in from both ends: 210 gives (210 - 110) / 200 ×
    /// 100 = 50.
    /// </summary>
    private static readonly Rect Track = new(100, 100, 220, 20);

    private sealed class Value
    {
        public float Current;
    }

    private static GuiRig SliderRig(Value value, float left = 0f, float right = 100f) =>
        new(gui => value.Current = gui.HorizontalSlider(Track, value.Current, left, right));

    [Theory]
    [InlineData(110, 0f)]
    [InlineData(210, 50f)]
    [InlineData(310, 100f)]
    [InlineData(400, 100f)]
    public void Slider_DraggedFromItsTrack_FollowsThePointerWithinItsRange(float pointerX, float expected)
    {
        var value = new Value { Current = 30f };
        using var rig = SliderRig(value);
        rig.Press(150, 110);
        rig.Host.Step();
        // GUI y 300 is far below the track, so the drag must hold on once started.
        rig.MoveTo(pointerX, 300);
        rig.Host.Step();
        Assert.Equal(expected, value.Current, 3);
    }

    [Fact]
    public void Slider_NotGrabbed_KeepsItsValueAndOnlyClampsIt()
    {
        var value = new Value { Current = -0.7f };
        using var rig = SliderRig(value);
        rig.Press(10, 10);
        rig.Host.Step();
        // The button went down outside the track, so crossing it now must not grab the thumb.
        rig.MoveTo(300, 110);
        rig.Host.Step(2);
        Assert.Equal(0f, value.Current);
    }

    [Fact]
    public void Slider_WithAReversedRange_PutsTheLeftValueAtTheLeft()
    {
        var value = new Value { Current = 5f };
        using var rig = SliderRig(value, 10f, 0f);
        rig.Press(110, 110);
        rig.Host.Step();
        Assert.Equal(10f, value.Current, 3);
        var thumb = rig.DrawList[1];
        Assert.Equal((GuiCommandKind.SliderThumb, 100f), (thumb.Kind, thumb.Rect.X));
    }
}
