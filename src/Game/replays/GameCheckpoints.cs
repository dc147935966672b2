namespace Kickvane.Game;

/// <summary>Where the replays read the running game's state for a checkpoint.</summary>
internal static class GameCheckpoints
{
    /// <summary>The state of the running game at the end of frame <paramref name="frame"/>.</summary>
    internal static ReplayCheckpoint CheckpointAt(this GameMain main, int frame) =>
        new(frame, Controller.gameScore, Controller.gameCount, Controller.gameBalls, main.Kicks, main.Wind);
}
