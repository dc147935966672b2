using Kickvane.Engine;

namespace Kickvane.Testing;

/// <summary>A social service that counts the leaderboard requests it gets.</summary>
public sealed class RecordingSocialService : ISocialService
{
    public int LeaderboardRequests { get; private set; }

    public bool IsLocalUserAuthenticated => false;

    public void ShowLeaderboardUI() => LeaderboardRequests++;
}
