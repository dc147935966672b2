namespace Kickvane.Game;

public partial class Clear
{
    /// <summary>
    /// Writes the finished game's replay to the replays folder when its score takes a ranking slot: on the disk
    /// before the slot names it, so a ranked replay is always whole. Its file name, or "" when none is kept.
    /// </summary>
    private string KeepReplay(Replay? replay)
    {
        if (replay is null || !ScoreRanking.WouldEnter(Runtime.Preferences, gameMode, score)) return "";
        return ReplayLibrary.Of(Runtime).Save(replay) ?? "";
    }

    /// <summary>
    /// Queues the finished game for the world ranking, which keeps each player's best (the local five keep
    /// their own); called once the local save is done, so nothing the world's queue meets can cost the player it.
    /// </summary>
    private void SubmitToWorld(Replay? finished)
    {
        if (finished is null || !Runtime.Services.TryGet<WorldRanking>(out var world) || world.Submit(Runtime, finished)) return;
        NotSent = finished.Ticket.Length == 0 ? NotSentReason.NoTicket : NotSentReason.NotQueued;
    }

    /// <summary>Why the game was not sent to the world ranking; <see cref="NotSentReason.None"/> when it was, or there is no world ranking.</summary>
    public NotSentReason NotSent { get; private set; }

    /// <summary>The line the result screen shows for a game the world ranking will not see.</summary>
    public static string NotSentText(NotSentReason reason, bool japanese) => (reason, japanese) switch
    {
        (NotSentReason.NoTicket, false) => "Not sent: no game ticket (world ranking offline)",
        (NotSentReason.NoTicket, true) => "世界ランキング未送信: チケットなし(オフライン)",
        (NotSentReason.NotQueued, false) => "Not sent: the game could not be queued",
        (NotSentReason.NotQueued, true) => "世界ランキング未送信: 保存できませんでした",
        _ => "",
    };

    /// <summary>A replay that left the top five (or never entered it) goes.</summary>
    private void DropReplay(string name)
    {
        if (name.Length > 0) ReplayLibrary.Of(Runtime).Delete(name);
    }
}
