using Kickvane.Engine;
using Kickvane.Game;

namespace Kickvane.Game.Tests.Rules;

/// <summary>Listens to what the rules raise for the life of a test: game overs, ball resets (by frame), lives and winds.</summary>
internal sealed class RulesRecorder : IDisposable
{
    private readonly GameRuntime _runtime;

    public RulesRecorder(GameRuntime runtime)
    {
        _runtime = runtime;
        FlickGameManager.onGameOver += OnGameOver;
        FlickGameManager.onResetBall += OnReset;
        FlickGameManager.onSetLives += OnLives;
        FlickGameManager.onSetWind += OnWind;
        FlickGameManager.onSetDistance += OnDistance;
    }

    public int GameOvers { get; private set; }

    /// <summary>The frame of every ball reset the rules raised.</summary>
    public List<int> ResetFrames { get; } = [];

    public List<int> Lives { get; } = [];

    public List<int> Winds { get; } = [];

    public List<float> Distances { get; } = [];

    public void Dispose()
    {
        FlickGameManager.onGameOver -= OnGameOver;
        FlickGameManager.onResetBall -= OnReset;
        FlickGameManager.onSetLives -= OnLives;
        FlickGameManager.onSetWind -= OnWind;
        FlickGameManager.onSetDistance -= OnDistance;
    }

    private void OnGameOver() => GameOvers++;

    private void OnReset() => ResetFrames.Add(_runtime.Time.FrameCount);

    private void OnLives(int lives) => Lives.Add(lives);

    private void OnWind(int wind) => Winds.Add(wind);

    private void OnDistance(float distance) => Distances.Add(distance);
}
