/*
 * Checks a countdown timer driven by explicit update calls, with no clock involved. Three things
 * are kept apart: the time left, the expired flag and the on switch. Running out changes all
 * three, while init replaces only the time, so the order of init, setOn, update and addTime
 * decides the results. The text tests cover rounding and the wrap at an hour.
 */
namespace Kickvane.Game.Tests.Kit;

public sealed class TimerTests
{
    [Fact]
    public void ATimerThatRunsOut_RestsAtZero_Expired_AndOff_AndTakesNoMoreTime()
    {
        var timer = new Timer();
        timer.init(1f);

        timer.update(0.6f);
        Assert.Equal((0.4f, false, true), (timer.getTimeRemaining(), timer.hasExpired(), timer.isOn()), Tolerance);
        // Only 0.4 is left, so taking 0.6 would give -0.2; the timer stops at 0 instead and
        // refuses the time added next.
        timer.update(0.6f);
        timer.addTime(5f);

        Assert.Equal((0f, true, false), (timer.getTimeRemaining(), timer.hasExpired(), timer.isOn()));
    }

    [Fact]
    public void Init_SetsANewTime_ButLeavesTheFlags_SoARestartNeedsSetOn()
    {
        var timer = new Timer();
        timer.init(0.5f);
        timer.update(1f);

        timer.init(10f);
        // The timer is still off from running out, so this second is not counted and 10 remains.
        timer.update(1f);
        Assert.Equal(10f, timer.getTimeRemaining());
        timer.setOn(true);
        timer.update(1f);
        // Still expired: adding time stays refused until the flag is cleared by a new timer.
        timer.addTime(3f);

        Assert.Equal((9f, true), (timer.getTimeRemaining(), timer.hasExpired()));
    }

    [Fact]
    public void AddTime_WhileCounting_AddsAndASwitchedOffTimerHolds()
    {
        var timer = new Timer();
        timer.init(2f);
        timer.addTime(1f);
        timer.setOn(false);
        timer.update(1f);
        timer.addTime(1f);

        Assert.Equal(3f, timer.getTimeRemaining());
    }

    /// <summary>
    /// Fractions are cut, not rounded, and whole hours drop out: 3725.9 seconds are 62 minutes and
    /// 5 seconds, and 62 wraps to 2.
    /// </summary>
    [Theory]
    [InlineData(3725.9f, "02:05")]
    [InlineData(59.9f, "00:59")]
    [InlineData(600f, "10:00")]
    [InlineData(0f, "00:00")]
    [InlineData(0.99f, "00:00")]
    [InlineData(3599.5f, "59:59")]
    [InlineData(3600f, "00:00")]
    public void Text_IsWholeMinutesAndSeconds_WithoutHours(float seconds, string expected)
    {
        var timer = new Timer();
        timer.init(seconds);

        Assert.Equal(expected, timer.getAsString());
    }

    [Fact]
    public void Text_FollowsTheTimeAsItCountsDown()
    {
        var timer = new Timer();
        timer.init(61f);
        Assert.Equal("01:01", timer.getAsString());

        timer.update(1.5f);

        Assert.Equal("00:59", timer.getAsString());
    }

    private static readonly TupleTolerance Tolerance = new();

    /// <summary>Compares (time, expired, on) with the time to within a millionth.</summary>
    private sealed class TupleTolerance : IEqualityComparer<(float, bool, bool)>
    {
        public bool Equals((float, bool, bool) x, (float, bool, bool) y) =>
            MathF.Abs(x.Item1 - y.Item1) < 1e-6f && x.Item2 == y.Item2 && x.Item3 == y.Item3;

        /// <summary>
        /// Values that are equal only within a tolerance may differ in their bits, so a constant is
        /// the simple way to give equal tuples equal hashes.
        /// </summary>
        public int GetHashCode((float, bool, bool) obj) => 0;
    }
}
