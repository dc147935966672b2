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
/// time, so every source of input reaches the game by the same path.
/// </remarks>
public abstract class GameHost : IDisposable
{
    private bool _disposed;

    /// <summary>Creates the runtime from <paramref name="options"/> and puts the scripted input on its services.</summary>
    /// <param name="options">The runtime's platform, language, seed, clock and data folder.</param>
    protected GameHost(RuntimeOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        Runtime = new GameRuntime(options);
        Recorder = new InputRecorder { PointerIsTouch = options.Platform != RuntimePlatform.Desktop };
        Input = new ScriptedInput(Recorder);
        Runtime.Services.Set(Input);
    }

    /// <summary>The running game this host drives.</summary>
    public GameRuntime Runtime { get; }

    /// <summary>Input made in code; it goes through the same recorder as a player's.</summary>
    public ScriptedInput Input { get; }

    /// <summary>Frames stepped so far.</summary>
    public int Frame => Runtime.Time.FrameCount;

    /// <summary>True once whoever watches the host (the player closing the window) asked it to stop.</summary>
    public virtual bool CloseRequested => false;

    /// <summary>Collects each frame's input; its snapshot is what the frame sees.</summary>
    protected InputRecorder Recorder { get; }

    /// <summary>Runs <paramref name="frames"/> whole frames: this host's input and time, the game's frame, then <see cref="EndFrame"/>.</summary>
    /// <param name="frames">How many frames to run.</param>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            var seconds = BeginFrame();
            Runtime.RunFrame(seconds, Recorder.Snapshot(seconds));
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
