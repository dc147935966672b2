/*
 * Checks the order in which ListPicker hands out slot indexes: a cycle draws each slot once and
 * keeps the highest for last, and init begins again with a new count. Fixed seeds make the runs
 * repeatable, and several cycles are drawn so that the restart after the last slot is covered too.
 */
namespace Kickvane.Game.Tests.Kit;

public sealed class ListPickerTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    [InlineData(1234)]
    public void WithThreeSlots_EachCycleIsZeroAndOneInEitherOrder_ThenTwo(int seed)
    {
        var picker = new ListPicker(3, new Random(seed));

        for (var cycle = 0; cycle < 4; cycle++)
        {
            var first = picker.pickRandomIndex();
            var second = picker.pickRandomIndex();
            var third = picker.pickRandomIndex();
            Assert.Contains(first, new[] { 0, 1 });
            // The two low slots swap places: a first pick of 0 must be followed by 1, and 1 by 0.
            Assert.Equal(1 - first, second);
            Assert.Equal(2, third);
        }
    }

    [Fact]
    public void BothOrdersOfTheFirstTwoSlots_Come()
    {
        var picker = new ListPicker(3, new Random(5));
        var firsts = new HashSet<int>();

        for (var cycle = 0; cycle < 40; cycle++)
        {
            // Only the first pick counts here. The next two use up the cycle, so that each pass of
            // the loop begins a new one.
            firsts.Add(picker.pickRandomIndex());
            picker.pickRandomIndex();
            picker.pickRandomIndex();
        }

        Assert.Equal([0, 1], firsts.Order());
    }

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(16)]
    public void EveryCycle_DrawsEachSlotOnce_WithTheHighestLast(int count)
    {
        var picker = new ListPicker(count, new Random(count));

        for (var cycle = 0; cycle < 5; cycle++)
        {
            var picks = Enumerable.Range(0, count).Select(_ => picker.pickRandomIndex()).ToList();
            Assert.Equal(Enumerable.Range(0, count), picks.Order());
            Assert.Equal(count - 1, picks[^1]);
        }
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, -1)]
    [InlineData(-3, -1)]
    public void WithOneSlotOrNone_EveryPickIsTheSame(int count, int expected)
    {
        var picker = new ListPicker(count, new Random(1));

        // One slot leaves only index 0 to draw, while a count of zero or less gives -1 instead of
        // failing.
        Assert.All(Enumerable.Range(0, 10), _ => Assert.Equal(expected, picker.pickRandomIndex()));
    }

    [Fact]
    public void Init_StartsAFreshCycleOverTheNewCount()
    {
        var picker = new ListPicker(2, new Random(3));
        // Leaves the cycle of two half drawn, so the four picks after init would show anything
        // left over from it.
        picker.pickRandomIndex();

        picker.init(4);

        Assert.Equal([0, 1, 2, 3], Enumerable.Range(0, 4).Select(_ => picker.pickRandomIndex()).Order());
    }

    [Fact]
    public void WithoutARandomOfItsOwn_ItDrawsFromTheRunningGamesSeededRandom()
    {
        int[] Run()
        {
            using var rig = new TestHost().Open();
            var picker = new ListPicker(6);
            // ToArray draws the picks while the host is still open; a lazy query would run only
            // after it was disposed.
            return Enumerable.Range(0, 12).Select(_ => picker.pickRandomIndex()).ToArray();
        }

        Assert.Equal(Run(), Run());
    }
}
