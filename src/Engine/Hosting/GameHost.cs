namespace Kickvane.Engine;

/// <summary>
/// What every host of a runtime shares: it owns the runtime, the input recorder the frame's input goes
/// through, and the <see cref="ScriptedInput"/> that tests and the autoplay bot use, and it runs frames with
/// <see cref="Step"/>. A form of host says where each frame's time and input come from
/// (<see cref="BeginFrame"/>) and what happens once the frame ran (<see cref="EndFrame"/>, such as drawing).
/// </summary>
/// <remarks>
/// A frame's input always goes through <see cref="Recorder"/>: a window polls its devices into it, a test
/// or the bot scripts it, and a recorded run can put its recorded events into it and return their frame
/// time, so every source of input reaches the game by the same path. The host keeps a <see cref="FrameJournal"/>
/// of what it fed (the game records its games with it) and a <see cref="FramePlayer"/> that feeds frames from
/// a recording in place of the host's own.
/// </remarks>
public abstract class GameHost : IDisposable
{
    private bool _disposed;

    /// <summary>Creates the runtime from <paramref name="options"/> and puts the scripted input on its services.</summary>
    /// <param name="options">The runtime's platform, language, seed, clock and data folder.</param>
    protected GameHost(RuntimeOptions options)
        : this(new GameRuntime(options ?? throw new ArgumentNullException(nameof(options))))
    {
    }

    /// <summary>Takes over <paramref name="runtime"/>, made beforehand (a window host makes it while its window opens).</summary>
    /// <param name="runtime">The runtime this host owns and disposes from now on.</param>
    protected GameHost(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Runtime = runtime;
        Recorder = new InputRecorder { PointerIsTouch = runtime.Platform != RuntimePlatform.Desktop };
        Input = new ScriptedInput(Recorder);
        Journal = new FrameJournal(Recorder, Runtime);
        Runtime.Services.Set(Input);
        Runtime.Services.Set(Journal);
        Runtime.Services.Set(Player);
    }

    /// <summary>The running game this host drives.</summary>
    public GameRuntime Runtime { get; }

    /// <summary>Input made in code; it goes through the same recorder as a player's.</summary>
    public ScriptedInput Input { get; }

    /// <summary>Keeps the time and input of the frames while the game records.</summary>
    public FrameJournal Journal { get; }

    /// <summary>Feeds frames from a recording in place of this host's own time and input.</summary>
    public FramePlayer Player { get; } = new();

    /// <summary>Frames stepped so far.</summary>
    public int Frame => Runtime.Time.FrameCount;

    /// <summary>True once whoever watches the host (the player closing the window) asked it to stop.</summary>
    public virtual bool CloseRequested => false;

    /// <summary>Collects each frame's input; its snapshot is what the frame sees.</summary>
    protected InputRecorder Recorder { get; }

    /// <summary>
    /// Runs <paramref name="frames"/> whole frames: this host's input and time (or a playback's), the game's
    /// frame, then <see cref="EndFrame"/>.
    /// </summary>
    /// <param name="frames">How many frames to run.</param>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            float seconds;
            var withheld = false;
            if (Player.Due(Runtime.Time.FrameCount + 1) is { } playback)
            {
                if (playback.FramesPlayed == 0) playback.Begin(Recorder, Runtime);
                seconds = playback.Next(Recorder, Runtime.Screen, out withheld);
                FollowPlayback(seconds);
            }
            else
            {
                seconds = BeginFrame();
                // Waiting for its start frame, a playback keeps the host's own input from the game.
                withheld = Player.IsActive;
            }
            Journal.NoteScreen(Runtime.Screen);
            var input = Recorder.Snapshot(seconds);
            Journal.Seal(seconds);
            Runtime.RunFrame(seconds, input, withheld);
            Journal.Commit();
            Player.AfterFrame(Recorder);
            EndFrame();
        }
    }

    /// <summary>Steps until the condition holds (checked before each frame); false if it never did.</summary>
    /// <param name="condition">What to wait for.</param>
    /// <param name="maxFrames">The most frames to run before giving up.</param>
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Disposes the runtime, then what the form of host holds.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Puts this frame's input into <see cref="Recorder"/> and returns the frame's seconds.</summary>
    protected abstract float BeginFrame();

    /// <summary>Runs before a frame fed from a playback, in place of <see cref="BeginFrame"/>: a window keeps its own events going and keeps the recording's pace.</summary>
    /// <param name="recordedSeconds">The seconds the recorded frame lasted.</param>
    protected virtual void FollowPlayback(float recordedSeconds)
    {
    }

    /// <summary>Runs after the game's frame; a window draws it here.</summary>
    protected virtual void EndFrame()
    {
    }

    /// <summary>Releases the runtime; a form of host releases its own parts after calling this.</summary>
    /// <param name="disposing">True from <see cref="Dispose()"/>.</param>
    protected virtual void Dispose(bool disposing)
    {
        if (disposing) Runtime.Dispose();
    }
}
