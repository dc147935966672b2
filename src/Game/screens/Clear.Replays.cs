namespace Kickvane.Game;

public partial class Clear
{
    /// <summary>
    /// Writes the finished game's replay to the replays folder when its score takes a ranking slot: on the disk
    /// before the slot names it, so a ranked replay is always whole. Its file name, or "" when none is kept.
    /// With a world ranking the replay is queued for it first, whether or not it takes a slot.
    /// </summary>
    private string KeepReplay()
    {
        if (ReplayShelf.Of(Runtime).Take() is not { } replay) return "";
        if (replay.Mode != gameMode || replay.Result.Score != score) return "";
        // Every finished game goes to the world ranking, which keeps each player's best; the local five keep their own.
        if (Runtime.Services.TryGet<WorldRanking>(out var world)) world.Submit(Runtime, replay);
        if (!ScoreRanking.WouldEnter(Runtime.Preferences, gameMode, score)) return "";
        return ReplayLibrary.Of(Runtime).Save(replay) ?? "";
    }

    /// <summary>A replay that left the top five (or never entered it) goes.</summary>
    private void DropReplay(string name)
    {
        if (name.Length > 0) ReplayLibrary.Of(Runtime).Delete(name);
    }
}
