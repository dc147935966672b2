namespace Kickvane.Game;

/// <summary>One slot of a mode's ranking: its score (0 when empty) and the date it was entered ("" when empty).</summary>
public readonly record struct RankingSlot(int Score, string Date)
{
    private readonly string? _replay;

    /// <summary>The file name of the slot's replay in the replays folder; "" when it has none.</summary>
    public string Replay
    {
        get => _replay ?? "";
        init => _replay = value;
    }
}
