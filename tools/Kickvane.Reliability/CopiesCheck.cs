using System.Diagnostics;
using System.Globalization;

namespace Kickvane.Reliability;

/// <summary>
/// Two copies of the game play at once on one data folder; afterwards the ranking must be the best five of
/// every game either printed, and the high score their best.
/// </summary>
internal static class CopiesCheck
{
    public static int Run(string assembly, int games)
    {
        var folder = Directory.CreateTempSubdirectory("kickvane-copies-").FullName;
        const string mode = "Hard";
        var printed = new List<int>();
        var clock = Stopwatch.StartNew();
        var copies = new[] { 21, 22 }.Select(seed => ChildGame.Start(assembly,
            ["--headless", "--autoplay", "--mode", mode, "--games", games.ToString(CultureInfo.InvariantCulture),
             "--seed", seed.ToString(CultureInfo.InvariantCulture), "--lang", "en", "--data-dir", folder],
            (_, score) =>
            {
                lock (printed) printed.Add(score);
            })).ToArray();
        var finished = copies.All(copy => copy.WaitForExit(TimeSpan.FromMinutes(10)) && copy.ExitCode == 0);
        foreach (var copy in copies) copy.Dispose();

        var (scores, hiScore) = StoredRanking.Read(folder, mode);
        var expected = StoredRanking.TopFive(printed);
        var best = printed.DefaultIfEmpty(0).Max();
        var right = expected.Count(scores.Contains);
        Console.WriteLine($"two copies, {printed.Count} games on one data folder: stored [{string.Join(", ", scores)}] high {hiScore}; true top five [{string.Join(", ", expected)}] high {best}: {right} of 5 right ({clock.Elapsed.TotalSeconds:F0} s)");
        Directory.Delete(folder, recursive: true);
        return finished && printed.Count == 2 * games && scores.SequenceEqual(expected) && hiScore == best ? 0 : 1;
    }
}
