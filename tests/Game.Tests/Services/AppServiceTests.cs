/*
 * Checks the achievement lookup by score, the start-up read of the recording preference and the
 * log line for a failed dependency check. The lookup is a plain call on a fixed table. The other
 * two add a StaticInstance to a TestHost and step it once, so preferences and services have to be
 * set before that step.
 */
using Kickvane.Engine;
using Kickvane.Game;

namespace Kickvane.Game.Tests.Services;

public class AppServiceTests
{
    /// <summary>
    /// Both bounds count as inside: 10 falls in low (0 to 10) and in mid (10 to 20), so two bands
    /// come back in table order. 37 is past 36 and gives null, not an empty array.
    /// </summary>
    private static readonly AchivementEx[] Bands =
    [
        new() { courseIndex = 1, minScore = 0, maxScore = 10, achivementID = "low" },
        new() { courseIndex = 1, minScore = 10, maxScore = 20, achivementID = "mid" },
        new() { courseIndex = 1, minScore = 21, maxScore = 36, achivementID = "high" },
    ];

    [Theory]
    [InlineData(10, 1, new[] { "low", "mid" })]
    [InlineData(0, 1, new[] { "low" })]
    [InlineData(36, 1, new[] { "high" })]
    [InlineData(37, 1, null)]
    [InlineData(10, 2, null)]
    public void GetAchivements_ReturnsTheBandsHoldingTheScore_OrNone(int score, int course, string[]? expected)
    {
        var found = AchivementEx.getAchivements(Bands, score, course);

        Assert.Equal(expected, found?.Select(a => a.achivementID).ToArray());
    }

    private sealed class FailingCheck : ICrashReporting
    {
        public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(DependencyStatus.UnavailableMissing);

        public string? WriteCrash(Exception exception) => null;
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData(1, 1)]
    public void StaticInstance_ReadsTheRecordingFlagAtStart(int? stored, int expected)
    {
        using var host = new TestHost();
        if (stored is { } value) host.Runtime.Preferences.SetInt(PreferenceKeys.isMovieRec, value);
        // Neither case expects -1, so a pass shows that the step wrote the flag and that no
        // earlier test left it there.
        Controller.isMovieRec = -1;
        host.Runtime.CreateObject("services").AddComponent<StaticInstance>();

        host.Step();

        Assert.Equal(expected, Controller.isMovieRec);
    }

    [Fact]
    public void StaticInstance_LogsTheDependencyStatus_WhenItIsNotAvailable()
    {
        using var host = new TestHost();
        host.Runtime.Services.Set<ICrashReporting>(new FailingCheck());
        var lines = new List<string>();
        using var listener = DebugLog.Listen(line => { lock (lines) lines.Add(line); });
        host.Runtime.CreateObject("services").AddComponent<StaticInstance>();

        host.Step();

        // The line may arrive from another thread after the step, hence the wait of up to five
        // seconds and the lock on both sides.
        Assert.True(SpinWait.SpinUntil(() => { lock (lines) return lines.Contains("Could not resolve all Firebase dependencies: UnavailableMissing"); }, 5000));
    }
}
