namespace Kickvane.Game;

/// <summary>Tells the host about finished games, so a headless run can print them.</summary>
public static class GameReports
{
    public static event Action<GameRecord>? GameOver;

    public static void Report(GameRecord record) => GameOver?.Invoke(record);
}
