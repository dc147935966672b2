namespace Kickvane.Engine;

/// <summary>The platform's social service: the leaderboard screen and the local user's sign-in.</summary>
public interface ISocialService
{
    /// <summary>True when the player is signed in.</summary>
    bool IsLocalUserAuthenticated { get; }

    /// <summary>Shows the leaderboard.</summary>
    void ShowLeaderboardUI();
}
