using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>The title's world-score button: asks the platform's social service for its leaderboard screen.</summary>
public class ImageWorldScore : ImageBase
{
    protected override Rect DesignRect => new(-300, -280, 600, 100);

    protected override void OnCreate() => CreateEnglishVariant();

    // The request returns at once; nothing waits for the leaderboard or reads a result.
    protected override void OnClick()
    {
        if (Runtime.Services.TryGet<ISocialService>(out var social)) social.ShowLeaderboardUI();
    }
}

/// <summary>The world-score button with Japanese lettering.</summary>
public class ImageWorldScoreJa : ImageWorldScore
{
    protected override void OnCreate() => CreateJapaneseVariant();
}
