using Kickvane.Engine;
using Kickvane.Game;

namespace Kickvane.Reliability;

/// <summary>The rankings in a data folder, read and reset through the game's own store.</summary>
internal static class StoredRanking
{
    public static readonly string[] Modes = ["Easy", "Normal", "Hard"];

    /// <summary>Every mode's ranking set to 5, 4, 3, 2, 1 without dates, and its high score to 0: any real game enters.</summary>
    public static void Reset(string folder)
    {
        using var preferences = Preferences.Open(folder, () => DateTime.Now);
        using var batch = preferences.BeginBatch();
        foreach (var mode in Modes)
        {
            for (var slot = 0; slot < PreferenceKeys.RankingSlots; slot++)
            {
                batch.SetInt(PreferenceKeys.ScoreRankingScore(mode, slot), PreferenceKeys.RankingSlots - slot);
                batch.SetString(PreferenceKeys.ScoreRankingDate(mode, slot), "");
            }
            batch.SetInt(PreferenceKeys.HiScore(mode)!, 0);
        }
        batch.Commit();
    }

    public static (int[] Scores, int HiScore) Read(string folder, string mode)
    {
        using var preferences = Preferences.Open(folder, () => DateTime.Now);
        var slots = new RankingSlot[PreferenceKeys.RankingSlots];
        ScoreRanking.Read(preferences, mode, slots);
        var scores = new int[slots.Length];
        for (var i = 0; i < slots.Length; i++) scores[i] = slots[i].Score;
        return (scores, preferences.GetInt(PreferenceKeys.HiScore(mode)!));
    }

    /// <summary>The best five of the scores, best first, padded with zeros.</summary>
    public static int[] TopFive(IEnumerable<int> scores) =>
        [.. scores.Where(s => s > 0).OrderDescending().Concat(Enumerable.Repeat(0, PreferenceKeys.RankingSlots)).Take(PreferenceKeys.RankingSlots)];

    /// <summary>Files the store moved aside as damaged.</summary>
    public static int Damaged(string folder) => Directory.GetFiles(folder, Preferences.FileName + ".corrupt-*").Length;
}
