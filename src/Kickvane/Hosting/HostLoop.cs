using System.Runtime.InteropServices;
using Kickvane.Engine;
using Kickvane.Game;

namespace Kickvane;

/// <summary>
/// The one frame loop of every run, in a window or headless: it steps the host until the window closes, a
/// signal asks the game to end, the game quits, the frames or finished games asked for are done, or what the run waits for (a replay's end)
/// has come, and writes the run's event lines when
/// given a writer: each scene load, each kick, each finished game, and the buttons on screen whenever they change
/// (from the first whole frame of a scene on). A game counts, and has its line, once it is stored whole, so
/// the run can end right after it. Create it before the first scene loads, so that load has its line too.
/// </summary>
internal sealed class HostLoop : IDisposable
{
    private readonly GameHost _host;
    private readonly int? _frames;
    private readonly int? _games;
    private readonly EventLines? _events;
    private readonly List<PlacedButton> _buttons = [];
    private readonly List<PlacedButton> _printed = [];
    private int _printedVersion = -1;
    private bool _printedCovered;
    private bool _sceneLoaded;
    private readonly Func<bool>? _done;
    private int _finished;

    public HostLoop(GameHost host, int? frames, int? games, EventLines? events, Func<bool>? done = null)
    {
        _host = host;
        _frames = frames;
        _games = games;
        _events = events;
        _done = done;
        if (events is not null)
        {
            host.Runtime.Scenes.SceneLoaded += OnSceneLoaded;
            GameReports.Of(host.Runtime).Kicked += OnKicked;
            GameReports.Of(host.Runtime).PanelKnocked += OnPanelKnocked;
        }
        GameReports.Of(host.Runtime).GameOver += OnGameOver;
    }

    public void Run()
    {
        var runtime = _host.Runtime;
        while (!_host.CloseRequested && !runtime.QuitRequested && !EndSignals.Received
               && (_frames is not { } frames || runtime.Time.FrameCount < frames)
               && (_games is not { } wanted || _finished < wanted)
               && _done?.Invoke() != true)
        {
            _sceneLoaded = false;
            _host.Step();
            ReportLayout();
        }
    }

    public void Dispose()
    {
        GameReports.Of(_host.Runtime).GameOver -= OnGameOver;
        if (_events is null) return;
        _host.Runtime.Scenes.SceneLoaded -= OnSceneLoaded;
        GameReports.Of(_host.Runtime).Kicked -= OnKicked;
        GameReports.Of(_host.Runtime).PanelKnocked -= OnPanelKnocked;
        _events.Flush();
    }

    private void OnSceneLoaded(Scene scene)
    {
        _sceneLoaded = true;
        _events!.Scene(scene.Name, _host.Runtime.Time.FrameCount);
    }

    private void OnKicked() => _events!.Kick(_host.Runtime.Time.FrameCount);

    private void OnPanelKnocked(string name) => _events!.Panel(name, _host.Runtime.Time.FrameCount);

    /// <summary>A layout line when the buttons or the window changed; not in a frame that ended with a load.</summary>
    private void ReportLayout()
    {
        if (_events is null) return;
        var runtime = _host.Runtime;
        if (_sceneLoaded || runtime.Scenes.Current is not { } scene) return;
        ButtonLayout.Collect(runtime, _buttons);
        var covered = runtime.Overlays.CapturedInput;
        if (_printedVersion == runtime.Screen.Version && covered == _printedCovered
            && CollectionsMarshal.AsSpan(_buttons).SequenceEqual(CollectionsMarshal.AsSpan(_printed))) return;
        _printedVersion = runtime.Screen.Version;
        _printedCovered = covered;
        _printed.Clear();
        _printed.AddRange(_buttons);
        _events.Layout(scene.Name, runtime.Time.FrameCount, runtime.Screen, covered, _buttons);
    }

    private void OnGameOver(GameRecord game)
    {
        _finished++;
        _events?.Game(game);
    }
}
