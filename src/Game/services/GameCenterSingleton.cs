using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>The leaderboard facade; on this build only the authentication query does real work.</summary>
public sealed class GameCenterSingleton
{
    private static GameCenterSingleton? instance
    {
        get => GameRunState.Current.Of<InstanceSlot<GameCenterSingleton>>().Value;
        set => GameRunState.Current.Of<InstanceSlot<GameCenterSingleton>>().Value = value;
    }

    private GameCenterSingleton()
    {
    }

    public static GameCenterSingleton Instance => instance ??= new GameCenterSingleton();

    /// <summary>Asks the running game's social service; false outside a game or without one.</summary>
    public bool IsUserAuthenticated() =>
        GameRuntime.Current is { } runtime && runtime.Services.TryGet<ISocialService>(out var social) && social.IsLocalUserAuthenticated;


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
