using System.Diagnostics;
using Kickvane.Backend;
using Kickvane.Engine;
using Kickvane.Game;
using Raylib_cs;

namespace Kickvane;

/// <summary>
/// The game in a native window: each frame polls the window's mouse and keys into the recorder, runs on the
/// real frame time, then draws what the frame left. The window's services (clipboard, screenshots, letter
/// sizes, renderer) and the desktop's address opener go on the runtime. A replay plays at the pace it was
/// recorded at; Escape leaves it.
/// </summary>
public sealed class RaylibHost : GameHost
{
    private readonly WindowStats _stats;
    // Behind the recording by this much, a frame is run without being drawn (a few in a row at most).
    private const double BehindSeconds = 0.05;
    private const int MostSkippedDraws = 4;

    private readonly FrameTimeRounding _frameTimes = new();
    private readonly Stopwatch _pace = new();
    private double _recordedSeconds;
    private int _skippedDraws;
    private bool _draw = true;
    private bool _collectAfterDraw;
    private bool _sceneLoaded;
    private bool _startOver;

    private RaylibHost(RaylibBackend backend, GameRuntime runtime)
        : base(runtime)
    {
        Backend = backend;
        _stats = new WindowStats(Runtime.Scenes, SceneNames.Main, SceneNames.Game);
        backend.Attach(Runtime);
        // The first scene replaces none, and collecting the start's own objects would only delay the next frame.
        Runtime.Scenes.SceneLoaded += _ =>
        {
            _collectAfterDraw = _sceneLoaded;
            _sceneLoaded = true;
        };
        Runtime.Services.Set<IUrlOpener>(new SystemUrlOpener(UrlFailures.Of(Runtime)));
    }

    /// <summary>The window, its fonts and its renderer.</summary>
    public RaylibBackend Backend { get; }

    /// <inheritdoc />
    public override bool CloseRequested => Backend.CloseRequested;

    /// <summary>Opens the window and the runtime in it, or returns null with the reason (print it as "no display: " + reason).</summary>
    public static RaylibHost? TryOpen(WindowOptions window, RuntimeOptions runtime, out string problem)
    {
        // Without a display nothing is opened, not even the preferences.
        if (DisplayCheck.Problem() is { } missing)
        {
            problem = missing;
            return null;
        }
        // Opening the window waits on the display and the GL driver; the runtime (preferences, physics)
        // needs neither, so it is made on a worker meanwhile, and the physics step readied after it.
        var made = Task.Run(() =>
        {
            var game = new GameRuntime(runtime);
            PhysicsWorld.WarmUp();
            return game;
        });
        RaylibBackend? backend = null;
        GameRuntime? game = null;
        try
        {
            backend = RaylibBackend.TryOpen(window, out problem);
            game = made.GetAwaiter().GetResult();
            if (backend is null)
            {
                game.Dispose();
                return null;
            }
            return new RaylibHost(backend, game);
        }
        catch
        {
            backend?.Dispose();
            game ??= made.ContinueWith(static t => t.IsCompletedSuccessfully ? t.Result : null, TaskScheduler.Default).GetAwaiter().GetResult();
            game?.Dispose();
            throw;
        }
    }

    /// <inheritdoc />
    protected override float BeginFrame()
    {
        Backend.PollInput(Runtime, Recorder);
        return _frameTimes.Next(RaylibBackend.FrameSeconds(Runtime));
    }

    /// <summary>Waits until the recorded frame is due, or skips its drawing when the window has fallen behind.</summary>
    protected override void FollowPlayback(float recordedSeconds)
    {
        if (EscapePressed()) Player.Stop();
        if (Player.Playback is { FramesPlayed: 1 })
        {
            _pace.Restart();
            _recordedSeconds = 0;
        }
        _recordedSeconds += recordedSeconds;
        var ahead = _recordedSeconds - _pace.Elapsed.TotalSeconds;
        if (ahead > 0.001) Thread.Sleep(TimeSpan.FromSeconds(ahead));
        _draw = ahead > -BehindSeconds || _skippedDraws >= MostSkippedDraws;
        _skippedDraws = _draw ? 0 : _skippedDraws + 1;
    }

    // The window's queue of pressed keys, so a tap quicker than a frame still counts.
    private static bool EscapePressed()
    {
        var pressed = Raylib.IsKeyPressed(KeyboardKey.Escape);
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed()) pressed |= key == (int)KeyboardKey.Escape;
        return pressed;
    }

    /// <inheritdoc />
    protected override void EndFrame()
    {
        if (_draw)
        {
            Backend.Draw(Runtime);
            _stats.FrameShown();
            if (_collectAfterDraw) CollectLastScene();
        }
        _draw = true;
    }

    /// <summary>
    /// Once a new scene has shown its first frame, the last scene's objects are garbage; play allocates
    /// nothing, so no collection would come for them. One compacting collection (1 to 2 ms) frees them, and
    /// the heap does not grow with every game played. Not the aggressive kind, which also hands the freed
    /// memory back: that raised the peak by about 10 MB, as it copies the survivors out first while the new
    /// scene's textures are in memory too. The C heap then gives back what the load freed.
    /// </summary>
    private void CollectLastScene()
    {
        _collectAfterDraw = false;
        // The second scene's first frame ends the start (the title's, in a normal run).
        if (!_startOver) StartupProfile.End();
        _startOver = true;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        NativeHeap.GiveBackFreePages();
    }

    /// <inheritdoc />
    protected override void Dispose(bool disposing)
    {
        if (disposing && _stats.Summary() is { } summary) DebugLog.Log(summary);
        base.Dispose(disposing);
        if (disposing) Backend.Dispose();
    }
}
