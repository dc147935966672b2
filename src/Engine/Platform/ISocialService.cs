namespace Kickvane.Engine;

/// <summary>The platform's social service: the leaderboard screen and the local user's sign-in.</summary>
public interface ISocialService
{
    bool IsLocalUserAuthenticated { get; }

    void ShowLeaderboardUI();
}
