using System.Globalization;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>The leaderboard without a world ranking: this machine's own top five of each mode, read from the rankings when it opens.</summary>
public sealed class LocalLeaderboard : LeaderboardOverlay
{
    private const string Empty = "-";

    private readonly LeaderboardEntry[] _entries = new LeaderboardEntry[GameModes.All.Count * PreferenceKeys.RankingSlots];
    private readonly RankingSlot[] _slots = new RankingSlot[PreferenceKeys.RankingSlots];

    public LocalLeaderboard(GameRuntime runtime) : base(runtime)
    {
    }

    /// <summary>Makes a leaderboard the runtime's social service, over the game and hidden until asked for.</summary>
    public static LocalLeaderboard Install(GameRuntime runtime)
    {
        var leaderboard = new LocalLeaderboard(runtime);
        runtime.Services.Set<ISocialService>(leaderboard);
        runtime.Overlays.Add(leaderboard);
        return leaderboard;
    }

    /// <summary>What the screen lists: five rows per mode, best first, as read when it last opened.</summary>
    public IReadOnlyList<LeaderboardEntry> Entries => _entries;

    protected override void Refresh()
    {
        Read(Runtime.Preferences, _slots, _entries);
        Layout.Prepare(Japanese, _entries, PreferenceKeys.RankingSlots, LeaderboardLayout.Board.Local, null);
    }

    /// <summary>Fills <paramref name="entries"/> with the five ranking slots of each mode.</summary>
    internal static void Read(IPreferenceReader preferences, RankingSlot[] slots, LeaderboardEntry[] entries)
    {
        for (var m = 0; m < GameModes.All.Count; m++)
        {
            ScoreRanking.Read(preferences, GameModes.All[m], slots);
            for (var slot = 0; slot < PreferenceKeys.RankingSlots; slot++)
            {
                var (score, date) = slots[slot];
                entries[m * PreferenceKeys.RankingSlots + slot] = new LeaderboardEntry(
                    GameModes.All[m], slot + 1, score, date, score > 0 ? score.ToString(CultureInfo.InvariantCulture) : Empty);
            }
        }
    }
}
