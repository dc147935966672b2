using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// One finished game as the game scene hands it to the save point and the result screen: its result (mode, score,
/// panels, balls, kicks, frames) and its replay, whose frames are whole once the game-over frame is over.
/// </summary>
public sealed class FinishedGame(GameRecord result)
{
    private Replay? _replay;
    private FrameJournal? _journal;

    public GameRecord Result { get; } = result;

    /// <summary>True once the save point has stored it.</summary>
    public bool Saved { get; internal set; }

    /// <summary>The game's replay once its last frame is kept; null for a game that was not recorded, or before then.</summary>
    public Replay? Replay
    {
        get
        {
            if (_replay is not null && _journal is { IsRecording: false } journal)
            {
                _replay = _replay with { Frames = journal.ToArray() };
                _journal = null;
            }
            return _journal is null ? _replay : null;
        }
    }

    /// <summary>The recorder's replay of this game, whose frames <paramref name="journal"/> has until the game-over frame is over.</summary>
    internal void Recorded(Replay withoutFrames, FrameJournal journal)
    {
        _replay = withoutFrames;
        _journal = journal;
    }
}
