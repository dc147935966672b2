using Kickvane.Engine;

namespace Kickvane.Testing;

/// <summary>
/// A headless host whose runtime is current on the test's thread while it lives, so the test reads and writes the
/// game's class-level state as a running frame does; its data folder is a temporary one unless the options name one.
/// The piece every other fixture (a scene, the game, its rig) is built on.
/// </summary>
public sealed class CurrentHost : IDisposable
{
    private CurrentRuntimeScope _current;

    public CurrentHost(HostOptions? options = null)
    {
        Host = new HeadlessHost(options);
        _current = Runtime.MakeCurrent();
    }

    public HeadlessHost Host { get; }

    public GameRuntime Runtime => Host.Runtime;

    /// <summary>The scripted pointer, touches and keys.</summary>
    public ScriptedInput Input => Host.Input;

    /// <summary>Frames stepped so far.</summary>
    public int Frame => Host.Frame;

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Steps until the condition holds (checked before each frame); false if it never did.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames) => Host.StepUntil(condition, maxFrames);

    /// <summary>Registers a scene that <paramref name="build"/> makes and loads it.</summary>
    public void Open(string name, Action<Scene> build)
    {
        Runtime.Scenes.Register(name, build);
        Runtime.Scenes.Load(name);
    }

    /// <summary>
    /// Awaits <paramref name="task"/> with the runtime no longer current on this thread, which runs other tests
    /// while this one waits, and makes it current again on the thread the test goes on in.
    /// </summary>
    public async Task<T> Away<T>(Task<T> task)
    {
        _current.Dispose();
        try
        {
            return await task;
        }
        finally
        {
            _current = Runtime.MakeCurrent();
        }
    }

    /// <summary>Reads the game's class-level state with this runtime current, whichever thread runs the call.</summary>
    public T Read<T>(Func<T> read)
    {
        using var current = Runtime.MakeCurrent();
        return read();
    }

    public void Dispose()
    {
        _current.Dispose();
        Host.Dispose();
    }
}
