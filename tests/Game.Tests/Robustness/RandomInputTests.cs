/*
 * Runs the random input storm on a desktop and an Android host, each with a fixed seed so that a
 * failure can be repeated.
 */
using Kickvane.Engine;

namespace Kickvane.Game.Tests.Robustness;

public sealed class RandomInputTests
{
    [Theory]
    [InlineData(RuntimePlatform.Desktop, 1)]
    [InlineData(RuntimePlatform.Android, 2)]
    public void RandomInputAcrossEveryScene_ThrowsNothing_KeepsEveryBodyFinite_AndLeavesTheGamePlayable(RuntimePlatform platform, int seed)
    {
        using var storm = new RandomInput(platform, seed);

        storm.Run(6000);
        storm.CheckStillPlays();

        Assert.Empty(storm.Faults);
        // Scene loads are one event in a hundred, at 1.5 events a frame on average, so 6000 frames
        // give about 90 loads to cover every scene.
        Assert.Equal(storm.Scenes, storm.Visits.Keys.Order(StringComparer.Ordinal));
    }
}
