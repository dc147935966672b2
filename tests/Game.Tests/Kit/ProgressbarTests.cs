namespace Kickvane.Game.Tests.Kit;

public sealed class ProgressbarTests
{
    [Theory]
    // full time, time passed, fill after, on after
    [InlineData(4f, 0f, 1f, true)]
    [InlineData(4f, 1f, 0.75f, true)]
    [InlineData(4f, 4f, 0f, false)]
    // Past its end the bar rests empty and off, never below empty.
    [InlineData(4f, 9f, 0f, false)]
    // A bar of no length is empty, not a division by zero.
    [InlineData(0f, 0f, 0f, true)]
    public void TheFill_FallsFromFullToEmpty_AndTheBarSwitchesOffWhenItRunsOut(float full, float passed, float fill, bool on)
    {
        var bar = new Progressbar();
        bar.turnOn("shield", full);

        if (passed > 0f) bar.update(passed);

        Assert.Equal("shield", bar.name);
        Assert.Equal(fill, bar.getResizeAsScalar(), 5);
        Assert.Equal(on, bar.isOn());
        Assert.True(bar.getTTL() >= 0f);
    }

    [Fact]
    public void AnOffBar_DoesNotCount()
    {
        var bar = new Progressbar();
        bar.turnOn("boost", 2f);
        bar.m_isOn = false;

        bar.update(1f);

        Assert.Equal(2f, bar.getTTL());
    }
}
