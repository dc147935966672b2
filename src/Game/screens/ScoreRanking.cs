using System.Globalization;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The top-five ranking of each mode in the preferences store: scores kept in descending order, each slot
/// with the local date and time its score was entered.
/// </summary>
public static class ScoreRanking
{
    /// <summary>How a slot's date reads: 2015/03/07 21:05.</summary>
    public const string DatePattern = "yyyy/MM/dd HH:mm";

    // The invariant culture keeps the slashes: a culture's own date separator would replace them.
    public static string FormatDate(DateTime time) => time.ToString(DatePattern, CultureInfo.InvariantCulture);

    /// <summary>
    /// Enters <paramref name="nowPoint"/> above the first slot it reaches or passes (ties go above) and
    /// drops the old fifth. Below 1 nothing is read or written; otherwise all ten entries are written back,
    /// changed or not.
    /// </summary>
    public static void Enter(Preferences preferences, string gameMode, int nowPoint, DateTime now)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        ArgumentNullException.ThrowIfNull(gameMode);
        if (nowPoint < 1) return;
        var scores = new List<int>(PreferenceKeys.RankingSlots + 1);
        var dates = new List<string>(PreferenceKeys.RankingSlots + 1);
        for (var slot = 0; slot < PreferenceKeys.RankingSlots; slot++)
        {
            scores.Add(preferences.GetInt(PreferenceKeys.ScoreRankingScore(gameMode, slot)));
            dates.Add(preferences.GetString(PreferenceKeys.ScoreRankingDate(gameMode, slot)));
        }
        foreach (var score in scores) DebugLog.Log(score.ToString(CultureInfo.InvariantCulture));
        for (var i = 0; i < PreferenceKeys.RankingSlots; i++)
        {
            if (nowPoint < scores[i]) continue;
            scores.Insert(i, nowPoint);
            dates.Insert(i, FormatDate(now));
            break;
        }
        for (var slot = 0; slot < PreferenceKeys.RankingSlots; slot++)
        {
            preferences.SetInt(PreferenceKeys.ScoreRankingScore(gameMode, slot), scores[slot]);
            preferences.SetString(PreferenceKeys.ScoreRankingDate(gameMode, slot), dates[slot]);
        }
    }
}
