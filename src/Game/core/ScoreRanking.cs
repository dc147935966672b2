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

    /// <summary>Reads a mode's five slots, best first, into <paramref name="slots"/>.</summary>
    public static void Read(IPreferenceReader preferences, string gameMode, Span<RankingSlot> slots)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        ArgumentNullException.ThrowIfNull(gameMode);
        if (slots.Length < PreferenceKeys.RankingSlots) throw new ArgumentException("Five slots are needed.", nameof(slots));
        for (var slot = 0; slot < PreferenceKeys.RankingSlots; slot++)
        {
            slots[slot] = new RankingSlot(
                preferences.GetInt(PreferenceKeys.ScoreRankingScore(gameMode, slot)),
                preferences.GetString(PreferenceKeys.ScoreRankingDate(gameMode, slot)))
            {
                Replay = preferences.GetString(PreferenceKeys.ScoreRankingReplay(gameMode, slot)),
            };
        }
    }

    /// <summary>True when <paramref name="nowPoint"/> would take a slot of the mode's five as <paramref name="preferences"/> hold them.</summary>
    public static bool WouldEnter(IPreferenceReader preferences, string gameMode, int nowPoint)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        ArgumentNullException.ThrowIfNull(gameMode);
        return nowPoint >= 1 && nowPoint >= preferences.GetInt(PreferenceKeys.ScoreRankingScore(gameMode, PreferenceKeys.RankingSlots - 1));
    }

    /// <summary>Enters <paramref name="nowPoint"/> as <see cref="Enter(PreferenceBatch, string, int, DateTime, string)"/> does, in a batch of its own.</summary>
    public static void Enter(Preferences preferences, string gameMode, int nowPoint, DateTime now)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        if (nowPoint < 1) return;
        using var batch = preferences.BeginBatch();
        Enter(batch, gameMode, nowPoint, now);
        batch.Commit();
    }

    /// <summary>
    /// Enters <paramref name="nowPoint"/> above the first slot it reaches or passes (ties go above) and
    /// drops the old fifth. Below 1 nothing is read or written; otherwise all ten entries are written back,
    /// changed or not, and the slots' replay names move with their scores. The slots are read from the file
    /// inside the batch, so a ranking another copy of the game stored since this one started is merged with,
    /// never overwritten.
    /// </summary>
    /// <param name="batch">The batch the ranking is written in.</param>
    /// <param name="gameMode">The mode whose five slots change.</param>
    /// <param name="nowPoint">The finished game's score.</param>
    /// <param name="now">The date the slot gets.</param>
    /// <param name="replay">The file name of the game's replay; "" for none.</param>
    /// <returns>The replay no slot keeps any more (the old fifth's, or this game's when it did not enter); "" for none.</returns>
    public static string Enter(PreferenceBatch batch, string gameMode, int nowPoint, DateTime now, string replay = "")
    {
        ArgumentNullException.ThrowIfNull(batch);
        ArgumentNullException.ThrowIfNull(gameMode);
        ArgumentNullException.ThrowIfNull(replay);
        if (nowPoint < 1) return replay;
        // One spare slot takes the old fifth as the new score moves in above it.
        Span<RankingSlot> slots = new RankingSlot[PreferenceKeys.RankingSlots + 1];
        Read(batch, gameMode, slots);
        foreach (var slot in slots[..PreferenceKeys.RankingSlots]) DebugLog.Log(slot.Score.ToString(CultureInfo.InvariantCulture));
        var dropped = replay;
        for (var i = 0; i < PreferenceKeys.RankingSlots; i++)
        {
            if (nowPoint < slots[i].Score) continue;
            slots[i..^1].CopyTo(slots[(i + 1)..]);
            slots[i] = new RankingSlot(nowPoint, FormatDate(now)) { Replay = replay };
            dropped = slots[^1].Replay;
            break;
        }
        // A ranking that never had a replay keeps exactly its ten entries.
        var withReplays = replay.Length > 0 || ContainsAnyReplay(slots);
        for (var slot = 0; slot < PreferenceKeys.RankingSlots; slot++)
        {
            batch.SetInt(PreferenceKeys.ScoreRankingScore(gameMode, slot), slots[slot].Score);
            batch.SetString(PreferenceKeys.ScoreRankingDate(gameMode, slot), slots[slot].Date);
            if (withReplays) batch.SetString(PreferenceKeys.ScoreRankingReplay(gameMode, slot), slots[slot].Replay);
        }
        return dropped;
    }

    private static bool ContainsAnyReplay(ReadOnlySpan<RankingSlot> slots)
    {
        foreach (var slot in slots)
        {
            if (slot.Replay.Length > 0) return true;
        }
        return false;
    }
}
