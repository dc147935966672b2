using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// Tells the host about a runtime's games: each kick and each panel knocked down, when the game scene ends one, and when it is finished,
/// that is stored whole. A headless run prints a game once it is finished, so a game it printed is never lost.
/// </summary>
public sealed class GameReports
{

    /// <summary>The ball was kicked.</summary>
    public event Action? Kicked;

    /// <summary>The ball knocked a panel down: the panel's object name ("Panel1", the top left, to "Panel9").</summary>
    public event Action<string>? PanelKnocked;

    /// <summary>The game scene ended a game: its ranking is not yet written.</summary>
    public event Action<GameRecord>? GameEnded;

    /// <summary>A game is finished: its ranking and high score are on disk.</summary>
    public event Action<GameRecord>? GameOver;

    /// <summary>The ball was kicked in the game on.</summary>
    public void Kick() => Kicked?.Invoke();

    /// <summary>The ball knocked the panel named <paramref name="name"/> down.</summary>
    public void PanelDown(string name) => PanelKnocked?.Invoke(name);

    /// <summary>The game the game scene ended last, stored or not; null before the first.</summary>
    public FinishedGame? Latest { get; private set; }

    /// <summary>The game the game scene ended last while it waits for the save point; null once stored.</summary>
    public FinishedGame? Unsaved => Latest is { Saved: false } game ? game : null;

    /// <summary>The game scene ended <paramref name="record"/>; it is reported finished once <see cref="Saved"/> says it is stored.</summary>
    public FinishedGame Ended(GameRecord record)
    {
        Latest = new FinishedGame(record);
        GameEnded?.Invoke(record);
        return Latest;
    }

    /// <summary><paramref name="game"/> is stored: report it finished, once.</summary>
    public void Saved(FinishedGame game)
    {
        ArgumentNullException.ThrowIfNull(game);
        if (game.Saved) return;
        game.Saved = true;
        Report(game.Result);
    }

    /// <summary>Reports <paramref name="record"/> finished.</summary>
    public void Report(GameRecord record) => GameOver?.Invoke(record);

    /// <summary>The reports of <paramref name="runtime"/>, made on the first ask so a host can listen before the game registers.</summary>
    public static GameReports Of(GameRuntime runtime) =>
        runtime.Services.GetOrAdd<GameReports>();
}
