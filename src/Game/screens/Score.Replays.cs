using Kickvane.Engine;

namespace Kickvane.Game;

public partial class Score
{
    /// <summary>The play mark at the end of a row whose game has a replay (scene data).</summary>
    public Texture? replayTexture;

    // The replay file of each row; null where the row's game has none (or its file is gone).
    private readonly string?[] _replayPaths = new string?[PreferenceKeys.RankingSlots];

    private void FindReplay(int slot, RankingSlot ranked)
    {
        var library = ReplayLibrary.Of(Runtime);
        _replayPaths[slot] = ranked.Replay.Length > 0 && library.Has(ranked.Replay) ? library.PathOf(ranked.Replay) : null;
    }

    /// <summary>A small mark past the row's share pictures, so what those do stays as it was; it plays the row's game again.</summary>
    private void ReplayMark(int row, int y)
    {
        if (_replayPaths[row] is not { } path || replayTexture is null) return;
        if (!Runtime.Gui.Button(DesignRect(604, y + 19, 32, 32), replayTexture)) return;
        SoundManager.Instance?.PlaySE(0);
        if (!ReplayRun.TryWatch(Runtime, path, out var problem)) DebugLog.Warn($"Score: the replay of row {row + 1} cannot be played ({problem}).");
    }
}
