using Kickvane.Engine;

namespace Kickvane.Game;

public partial class Score
{
    /// <summary>The play mark at the end of a row whose game has a replay (scene data).</summary>
    public Texture? replayTexture;

    // The replay file of each row; null where the row's game has none (or its file is gone).
    private readonly string?[] _replayPaths = new string?[PreferenceKeys.RankingSlots];

    private bool HasReplay(int row) => _replayPaths[row] is not null && replayTexture is not null;

    private void FindReplay(int slot, RankingSlot ranked)
    {
        var library = ReplayLibrary.Of(Runtime);
        _replayPaths[slot] = ranked.Replay.Length > 0 && library.Has(ranked.Replay) ? library.PathOf(ranked.Replay) : null;
    }

    /// <summary>Where a row's play mark goes: inside the row, under its place, clear of the text and the share pictures.</summary>
    public static (int X, int Y, int Width, int Height) ReplayMarkRect(int rowTop) => (32, rowTop + 50, 40, 40);

    /// <summary>The mark plays the row's game again; a replay that cannot be played says why in a toast.</summary>
    private void ReplayMark(int row, int y)
    {
        if (_replayPaths[row] is not { } path || replayTexture is null) return;
        var (x, top, width, height) = ReplayMarkRect(y - 20);
        if (!Runtime.Gui.Button(DesignRect(x, top, width, height), replayTexture)) return;
        SoundManager.Instance?.PlaySE(0);
        if (ReplayRun.TryWatch(Runtime, path, out var refusal, out var problem)) return;
        DebugLog.Warn($"Score: the replay of row {row + 1} cannot be played ({problem}).");
        Toast.Install(Runtime).Show(RefusalText(refusal, Japanese));
    }

    /// <summary>What the player is told when a replay does not play.</summary>
    public static string RefusalText(ReplayRefusal refusal, bool japanese) => refusal switch
    {
        ReplayRefusal.OtherPlatform => japanese ? "このリプレイは別の環境で記録されました" : "This replay was recorded on another platform",
        ReplayRefusal.AlreadyPlaying => japanese ? "別のリプレイを再生中です" : "Another replay is playing",
        _ => japanese ? "リプレイのファイルが壊れていて再生できません" : "This replay's file is damaged and can't be played",
    };
}
