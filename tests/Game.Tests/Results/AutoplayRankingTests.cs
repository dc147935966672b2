/*
 * Runs three autoplay games in a headless process and checks that the preferences database it
 * leaves agrees with the scores it printed. GameScores reads the scores from the JSON output, and
 * the test works out from them the ranking, high score and last score that should be stored.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Kickvane.Game.Tests.Navigation;

namespace Kickvane.Game.Tests.Results;

public sealed partial class AutoplayRankingTests : IDisposable
{
    private readonly TempFolder _dataDir = new("kickvane-ranking-");

    public void Dispose() => _dataDir.Dispose();

    [Fact]
    public void ThreeAutoplayGames_LeaveTheRankingAndHighScoreInPrefsDb_ThatThePrintedGamesGive()
    {
        var run = GameProcess.Run(
            ["--headless", "--autoplay", "--mode", "Normal", "--games", "3", "--seed", "7", "--lang", "en", "--data-dir", _dataDir.Path],
            TimeSpan.FromMinutes(4));
        Assert.True(run.ExitCode == 0, run.Errors);
        var scores = GameScores(run.Output);
        Assert.Equal(3, scores.Count);

        var stored = PrefsFile.Read(Path.Combine(_dataDir.Path, "prefs.db"));

        // Only scores above zero are ranked. Printed scores of 300, 0 and 500 give 500, 300, 0, 0,
        // 0.
        int[] ranked = [.. scores.Where(s => s > 0).OrderByDescending(s => s).Concat([0, 0, 0, 0, 0]).Take(5)];
        for (var slot = 0; slot < 5; slot++)
        {
            // Stored integers are read back as longs, and a boxed int never equals a boxed long,
            // hence the cast.
            Assert.Equal(("int", (object)(long)ranked[slot]), stored["ScoreRankingScoreNormal" + slot]);
            var (type, date) = stored["ScoreRankingDateNormal" + slot];
            Assert.Equal("string", type);
            // An unused slot has a date entry too, but an empty one.
            Assert.Matches(ranked[slot] > 0 ? DateText() : EmptyText(), (string)date);
        }
        Assert.Equal(("int", (object)(long)Math.Max(0, scores.Max())), stored["HiScoreNormal"]);
        // The score of the last game played, not the best.
        Assert.Equal(("int", (object)(long)scores[^1]), stored["Score"]);
        Assert.Equal(("int", (object)0L), stored["HiScoreEasy"]);
        // The mode not played has a high score of zero but no ranking entries.
        Assert.DoesNotContain(stored.Keys, k => k.StartsWith("ScoreRankingScoreEasy", StringComparison.Ordinal));
    }

    /// <summary>
    /// Keeps the order of play. A line that is not JSON or has no event name makes it throw.
    /// </summary>
    private static List<int> GameScores(IEnumerable<string> output)
    {
        var scores = new List<int>();
        foreach (var line in output)
        {
            using var json = JsonDocument.Parse(line);
            var root = json.RootElement;
            if (root.GetProperty("event").GetString() != "game") continue;
            Assert.Equal("Normal", root.GetProperty("mode").GetString());
            scores.Add(root.GetProperty("score").GetInt32());
        }
        return scores;
    }

    /// <summary>
    /// `\z` matches only at the very end, so a trailing newline is refused, which `$` would let
    /// through.
    /// </summary>
    [GeneratedRegex(@"\A\d{4}/\d{2}/\d{2} \d{2}:\d{2}\z")]
    private static partial Regex DateText();

    [GeneratedRegex(@"\A\z")]
    private static partial Regex EmptyText();
}
