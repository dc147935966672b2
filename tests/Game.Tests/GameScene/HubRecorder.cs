using System.Numerics;
using Kickvane.Game;

namespace Kickvane.Game.Tests.GameScene;

/// <summary>Listens to the flick hub for the life of a test: kicks, scores (with the countdown then) and post hits.</summary>
internal sealed class HubRecorder : IDisposable
{
    public HubRecorder()
    {
        FlickGameManager.onFlick += OnKick;
        FlickGameManager.onScorePoint += OnScore;
        FlickGameManager.onHitPost += OnPost;
    }

    public int Kicks { get; private set; }

    /// <summary>The countdown and the standing panels at each score, in order.</summary>
    public List<(float Countdown, int Standing, float Score)> Scores { get; } = [];

    public List<Vector3> PostHits { get; } = [];

    public void Dispose()
    {
        FlickGameManager.onFlick -= OnKick;
        FlickGameManager.onScorePoint -= OnScore;
        FlickGameManager.onHitPost -= OnPost;
    }

    private void OnKick() => Kicks++;

    private void OnScore() => Scores.Add((Controller.nowCountDownTime, Controller.gameCount, Controller.gameScore));

    private void OnPost(Vector3 point) => PostHits.Add(point);
}
