using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>The leaderboard facade; on this build only the authentication query does real work.</summary>
public sealed class GameCenterSingleton
{
    private static GameCenterSingleton? instance;

    private GameCenterSingleton()
    {
    }

    public static GameCenterSingleton Instance => instance ??= new GameCenterSingleton();

    /// <summary>The social service that answers the query; the host sets it at start.</summary>
    public static ISocialService? Social { get; set; }

    public bool IsUserAuthenticated() => Social?.IsLocalUserAuthenticated ?? false;

    public void Initialize()
    {
    }

    public void ShowLeaderboardUI()
    {
    }

    public void SetReportScore(int score, string boardName)
    {
    }

    internal void ProcessAuthentication(bool success)
    {
    }

    internal void SendScoreCallback(bool isSuccess)
    {
    }
}
