using Kickvane.Engine;
using Kickvane.Game;

namespace Kickvane;

/// <summary>
/// The one frame loop of every run, in a window or headless: it steps the host until the window closes, the
/// game quits, or the frames or finished games asked for are done, and writes the run's event lines when
/// given a writer. Create it before the first scene loads, so that load has its line too.
/// </summary>
internal sealed class HostLoop : IDisposable
{
    private readonly GameHost _host;
    private readonly int? _frames;
    private readonly int? _games;
    private readonly EventLines? _events;
    private int _finished;

    public HostLoop(GameHost host, int? frames, int? games, EventLines? events)
    {
        _host = host;
        _frames = frames;
        _games = games;
        _events = events;
        if (events is not null) host.Runtime.Scenes.SceneLoaded += OnSceneLoaded;
        GameReports.Of(host.Runtime).GameOver += OnGameOver;
    }

    public void Run()
    {
        var runtime = _host.Runtime;
        while (!_host.CloseRequested && !runtime.QuitRequested
               && (_frames is not { } frames || runtime.Time.FrameCount < frames)
               && (_games is not { } wanted || _finished < wanted))
        {
            _host.Step();
        }
        // The last game's result screen ranks its score on its first frame, the one after the game over.
        if (_games is { } played && _finished >= played && !runtime.QuitRequested) _host.Step();
    }

    public void Dispose()
    {
        GameReports.Of(_host.Runtime).GameOver -= OnGameOver;
        if (_events is null) return;
        _host.Runtime.Scenes.SceneLoaded -= OnSceneLoaded;
        _events.Flush();
    }

    private void OnSceneLoaded(Scene scene) => _events!.Scene(scene.Name, _host.Runtime.Time.FrameCount);

    private void OnGameOver(GameRecord game)
    {
        _finished++;
        _events?.Game(game);
    }
}
