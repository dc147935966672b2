using System.Diagnostics;

namespace Kickvane.Reliability;

/// <summary>
/// Kills the game with SIGKILL at a random moment within a window after its first "game" line, again and
/// again on one data folder. Every ranking starts as 5, 4, 3, 2, 1, so every printed game must be in the
/// ranking afterwards (else it is lost), and the ranking must be the best five of the old five and the
/// printed games, and the high score at least their best (else it is torn: an older score vanished, or the
/// ranking was written without its high score).
/// </summary>
internal static class KillCheck
{
    public static int Run(string assembly, int runs, int windowMs)
    {
        var folder = Directory.CreateTempSubdirectory("kickvane-kill-").FullName;
        var random = new Random(14);
        int lost = 0, torn = 0, noGame = 0;
        var clock = Stopwatch.StartNew();
        for (var run = 0; run < runs; run++)
        {
            StoredRanking.Reset(folder);
            var mode = StoredRanking.Modes[run % StoredRanking.Modes.Length];
            var delay = random.Next(windowMs + 1);
            var printed = new List<int>();
            using var lineSeen = new ManualResetEventSlim();
            using var game = ChildGame.Start(assembly,
                ["--headless", "--autoplay", "--mode", mode, "--games", "3", "--seed", (1000 + run).ToString(System.Globalization.CultureInfo.InvariantCulture),
                 "--lang", "en", "--data-dir", folder],
                (_, score) =>
                {
                    lock (printed) printed.Add(score);
                    lineSeen.Set();
                });
            if (!lineSeen.Wait(TimeSpan.FromMinutes(2)))
            {
                noGame++;
                game.WaitForExit(TimeSpan.FromSeconds(1));
                continue;
            }
            Thread.Sleep(delay);
            game.Kill();
            game.WaitForExit(TimeSpan.FromSeconds(30));

            int[] seen;
            lock (printed) seen = [.. printed];
            var (scores, hiScore) = StoredRanking.Read(folder, mode);
            var expected = StoredRanking.TopFive([5, 4, 3, 2, 1, .. seen]);
            var verdict = "kept";
            if (seen.Any(s => s > 0 && !scores.Contains(s)))
            {
                lost++;
                verdict = "LOST";
            }
            else if ((!scores.SequenceEqual(expected) && !OneUnprintedGameMore(scores, expected)) || hiScore < seen.DefaultIfEmpty(0).Max())
            {
                torn++;
                verdict = "TORN";
            }
            Console.WriteLine($"run {run + 1,2} {mode,-6} killed {delay,2} ms after the game line: printed [{string.Join(", ", seen)}], stored [{string.Join(", ", scores)}] high {hiScore}: {verdict}");
        }
        var damaged = StoredRanking.Damaged(folder);
        Console.WriteLine($"{runs} kills within {windowMs} ms after the game line on one data folder: {lost} lost, {torn} torn, {damaged} damaged files, {noGame} runs without a game ({clock.Elapsed.TotalSeconds:F0} s)");
        Directory.Delete(folder, recursive: true);
        return lost + torn + damaged + noGame == 0 ? 0 : 1;
    }

    // A game stored in full whose line the kill beat to the terminal is kept, not torn.
    private static bool OneUnprintedGameMore(int[] stored, int[] expected)
    {
        var extra = stored.Except(expected).ToArray();
        return extra.Length == 1 && StoredRanking.TopFive([.. expected, extra[0]]).SequenceEqual(stored);
    }
}
