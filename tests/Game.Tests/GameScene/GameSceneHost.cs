using System.Numerics;
using Kickvane.Engine;
using Kickvane.Game;
using GameSceneData = Kickvane.Game.GameScene;

namespace Kickvane.Game.Tests.GameScene;

/// <summary>A headless game scene in a chosen mode, with swipes made through the scripted pointer.</summary>
internal sealed class GameSceneHost : IDisposable
{
    /// <summary>Frames of the 4-second start countdown at 60 frames a second, and one to spare.</summary>
    public const int StartPauseFrames = 241;

    private readonly List<GameRecord> _records = [];

    public GameSceneHost(string? mode, SystemLanguage language = SystemLanguage.English, GameSetup? setup = null,
        RuntimePlatform platform = RuntimePlatform.Desktop, int screenWidth = 640, int screenHeight = 960)
    {
        Host = new HeadlessHost(new HostOptions
        {
            Language = language,
            Platform = platform,
            ScreenWidth = screenWidth,
            ScreenHeight = screenHeight,
        });
        GameReports.Of(Host.Runtime).GameOver += OnGameOver;
        var scenes = Host.Runtime.Scenes;
        scenes.Register(SceneNames.Game, scene => GameSceneData.Build(scene, setup ?? new GameSetup()));
        scenes.Register(SceneNames.Clear, scene => scene.Create("ClearProbe"));
        if (mode is null) Preferences.DeleteKey("GameMode");
        else Preferences.SetString("GameMode", mode);
        scenes.Load(SceneNames.Game);
    }

    public HeadlessHost Host { get; }

    public GameRuntime Runtime => Host.Runtime;

    public Preferences Preferences => Host.Runtime.Preferences;

    public IReadOnlyList<GameRecord> Records => _records;

    public bool ClearLoaded => Runtime.Scenes.Current?.Name == SceneNames.Clear;

    public GameMain Main => Runtime.FindObjectOfType<GameMain>() ?? throw new InvalidOperationException("no GameMain");

    public FlickBall Ball => Runtime.FindObjectOfType<FlickBall>() ?? throw new InvalidOperationException("no ball");

    public RigidBody BallBody => Ball.GetComponent<RigidBody>()!;

    public Panel Panel(int number) => Runtime.Find("Panel" + number)?.GetComponent<Panel>()
        ?? throw new InvalidOperationException($"no Panel{number}");

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Runs the start countdown through to the first frame in which a kick is accepted.</summary>
    public void SkipStartPause()
    {
        if (!Host.StepUntil(() => Controller.waitTime <= 0f && Main.startPlayed4, StartPauseFrames + 2))
            throw new InvalidOperationException("the start countdown did not end");
    }

    /// <summary>Press, move over a few frames and release, with the release seen in the last frame stepped.</summary>
    public void Swipe(float dx, float dy, int moveFrames = 4, float startX = 320f, float startY = 120f)
    {
        var input = Host.Input;
        input.Press(startX, startY);
        Step();
        for (var i = 1; i <= moveFrames; i++)
        {
            input.MoveTo(startX + dx * i / moveFrames, startY + dy * i / moveFrames);
            Step();
        }
        input.Release();
        Step();
    }

    /// <summary>The impulse the last frame gave the ball, read back from its velocity.</summary>
    public Vector3 LastImpulse => BallBody.Velocity * BallBody.Mass;

    /// <summary>Steps until the ball is back on its spot after its roll.</summary>
    public void WaitForReset()
    {
        if (!Host.StepUntil(() => Ball.m_state == FlickBall.State.IDLE || ClearLoaded, 200))
            throw new InvalidOperationException("the ball never came back");
        Step();
    }

    public void Dispose()
    {
        GameReports.Of(Host.Runtime).GameOver -= OnGameOver;
        Host.Dispose();
    }

    private void OnGameOver(GameRecord record) => _records.Add(record);
}
