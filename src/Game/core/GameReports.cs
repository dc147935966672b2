using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>Tells the host about a runtime's finished games, so a headless run can print them.</summary>
public sealed class GameReports
{
    public event Action<GameRecord>? GameOver;

    public void Report(GameRecord record) => GameOver?.Invoke(record);

    /// <summary>The reports of <paramref name="runtime"/>, made on the first ask so a host can listen before the game registers.</summary>
    public static GameReports Of(GameRuntime runtime)
    {
        if (runtime.Services.TryGet<GameReports>(out var reports)) return reports;
        reports = new GameReports();
        runtime.Services.Set(reports);
        return reports;
    }
}
