using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The leaderboard with a world ranking: each time it opens it reads the world's top ten of each mode and the
/// player's own rank in the background, showing the local top five marked as connecting meanwhile, and marked
/// offline when the service cannot be reached. The frame never waits for the answer.
/// </summary>
public sealed class WorldLeaderboard : LeaderboardOverlay
{
    private readonly WorldRankingClient _client;
    private readonly LeaderboardEntry[] _local = new LeaderboardEntry[GameModes.All.Count * PreferenceKeys.RankingSlots];
    private readonly RankingSlot[] _slots = new RankingSlot[PreferenceKeys.RankingSlots];
    private Task<WorldBoard?>? _reading;

    public WorldLeaderboard(GameRuntime runtime, WorldRankingClient client) : base(runtime) => _client = client;

    /// <summary>What the board shows now.</summary>
    public WorldBoardState State { get; private set; } = WorldBoardState.Connecting;

    /// <summary>The rows on screen: the world's when <see cref="State"/> is <see cref="WorldBoardState.World"/>, else the local five of each mode.</summary>
    public IReadOnlyList<LeaderboardEntry> Entries { get; private set; } = [];

    /// <summary>The player's own best and rank per mode, as last read from the world (null where there is none).</summary>
    public IReadOnlyList<LeaderboardEntry?> Own { get; private set; } = [];

    protected override void Refresh()
    {
        LocalLeaderboard.Read(Runtime.Preferences, _slots, _local);
        Show(WorldBoardState.Connecting, _local, []);
        _reading ??= _client.ReadAsync(CancellationToken.None);
    }

    protected override void WhileShowing()
    {
        if (_reading is not { IsCompleted: true } reading) return;
        _reading = null;
        if (reading.Result is { } board) Show(WorldBoardState.World, board.Entries, board.Own);
        else Show(WorldBoardState.Offline, _local, []);
    }

    private void Show(WorldBoardState state, IReadOnlyList<LeaderboardEntry> entries, IReadOnlyList<LeaderboardEntry?> own)
    {
        State = state;
        Entries = entries;
        Own = own;
        var board = state switch
        {
            WorldBoardState.World => LeaderboardLayout.Board.World,
            WorldBoardState.Offline => LeaderboardLayout.Board.Offline,
            _ => LeaderboardLayout.Board.Connecting,
        };
        Layout.Prepare(Japanese, entries, state == WorldBoardState.World ? WorldRankingClient.TopRows : PreferenceKeys.RankingSlots, board, own);
    }
}
