using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>Holds a runtime's last finished game's replay from the game over until the result screen keeps or drops it.</summary>
public sealed class ReplayShelf
{
    private Replay? _replay;
    private FrameJournal? _journal;

    /// <summary>The shelf of <paramref name="runtime"/>, made on the first ask.</summary>
    public static ReplayShelf Of(GameRuntime runtime)
    {
        if (runtime.Services.TryGet<ReplayShelf>(out var shelf)) return shelf;
        shelf = new ReplayShelf();
        runtime.Services.Set(shelf);
        return shelf;
    }

    /// <summary>A game's replay whose frames the journal has until its game-over frame is over.</summary>
    internal void Put(Replay withoutFrames, FrameJournal journal)
    {
        _replay = withoutFrames;
        _journal = journal;
    }

    /// <summary>The replay of the game that ended last, once its last frame is kept; null when there is none. Taking it empties the shelf.</summary>
    public Replay? Take()
    {
        if (_replay is not { } replay || _journal is not { IsRecording: false } journal) return null;
        _replay = null;
        _journal = null;
        return replay with { Frames = journal.ToArray() };
    }
}
