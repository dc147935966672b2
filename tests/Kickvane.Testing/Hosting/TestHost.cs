using Kickvane.Engine;

namespace Kickvane.Testing;

/// <summary>
/// The host every test fixture composes on: a headless host whose runtime is current on the test's thread while it
/// lives, so the test reads and writes the game's class-level state as a running frame does. Its data folder is a
/// temporary one of its own unless it is given one, which outlives it. Every frame goes through <see cref="Step"/>,
/// with input scripted through the same recorder a window feeds. The recording services (addresses always; the
/// leaderboard, HTTP GETs, shares, the mixed audio and the debug log once asked for) stand in for the platform's.
/// Engine pieces only: the game's own fixtures build on it from outside.
/// </summary>
public sealed class TestHost : IDisposable
{
    private readonly List<IDisposable> _owned = [];
    private CurrentRuntimeScope _current;
    private RecordingSocialService? _social;
    private RecordingHttpGet? _hits;
    private RecordingShareSheet? _shares;
    private AudioRecorder? _audio;
    private LogLines? _log;

    /// <summary>The name of the scene a test builds (<see cref="Open(Action{Scene})"/>, <see cref="OpenWith{T}"/>).</summary>
    public const string TestScene = "Test";

    public TestHost(HostOptions? options = null)
    {
        Host = new HeadlessHost(options);
        OwnFolder = options?.DataDir is null;
        _current = Runtime.MakeCurrent();
    }

    /// <summary>A host on <paramref name="dataFolder"/>, which keeps what it stored for the next host on it.</summary>
    public TestHost(TempFolder dataFolder, HostOptions? options = null)
        : this((options ?? new HostOptions()) with { DataDir = dataFolder.Path })
    {
    }

    /// <summary>The local time of the first frame; the clock moves on with frame time from there.</summary>
    public static DateTime StartTime => new HostOptions().StartTime;

    /// <summary>A host of this screen size (and platform).</summary>
    public static TestHost OnScreen(int width, int height, RuntimePlatform platform = RuntimePlatform.Desktop) =>
        new(new HostOptions { ScreenWidth = width, ScreenHeight = height, Platform = platform });

    public HeadlessHost Host { get; }

    public GameRuntime Runtime => Host.Runtime;

    /// <summary>The data folder is the host's own temporary one, deleted with it.</summary>
    public bool OwnFolder { get; }

    public Preferences Preferences => Runtime.Preferences;

    public Screen Screen => Runtime.Screen;

    public IReadOnlyList<GuiCommand> DrawList => Runtime.Gui.DrawList;

    /// <summary>The scripted pointer, touches and keys.</summary>
    public ScriptedInput Input => Host.Input;

    /// <summary>Frames stepped so far.</summary>
    public int Frame => Host.Frame;

    public string? CurrentScene => Runtime.Scenes.Current?.Name;

    /// <summary>The addresses the game asked to open: a headless host only records them.</summary>
    public RecordingUrlOpener Urls => Host.Urls;

    public RecordingSocialService Social => _social ?? throw NotRecorded("leaderboard");

    public RecordingHttpGet Hits => _hits ?? throw NotRecorded("HTTP GETs");

    public RecordingShareSheet Shares => _shares ?? throw NotRecorded("shares");

    public AudioRecorder Audio => _audio ?? throw NotRecorded("audio");

    /// <summary>The debug log lines written on the test's thread since <see cref="RecordLog"/>.</summary>
    public LogLines Log => _log ?? throw NotRecorded("log");

    /// <summary>Leaderboard requests only counted (<see cref="Social"/>), in place of any board.</summary>
    public TestHost RecordLeaderboard() => Record(ref _social, Runtime.Services.Set<ISocialService>);

    /// <summary>HTTP GETs only recorded (<see cref="Hits"/>).</summary>
    public TestHost RecordHits() => Record(ref _hits, Runtime.Services.Set<IHttpGet>);

    /// <summary>Shares only kept (<see cref="Shares"/>).</summary>
    public TestHost RecordShares() => Record(ref _shares, Runtime.Services.Set<IShareSheet>);

    /// <summary>The mixed audio kept (<see cref="Audio"/>).</summary>
    public TestHost RecordAudio() => Record(ref _audio, Runtime.Audio.AddOutput);

    /// <summary>The debug log lines kept (<see cref="Log"/>).</summary>
    public TestHost RecordLog()
    {
        _log ??= Owned(new LogLines());
        return this;
    }

    /// <summary>The game's clients to the world ranking talk real HTTP, as every run of the executable gives them.</summary>
    public TestHost DirectHttp()
    {
        Runtime.Services.Set<IHttpClients>(new DirectHttpClients());
        return this;
    }

    /// <summary>Disposes <paramref name="fixture"/> with the host, after its runtime.</summary>
    public T Owned<T>(T fixture) where T : IDisposable
    {
        _owned.Add(fixture);
        return fixture;
    }

    /// <summary>The running scene.</summary>
    public Scene Scene => Runtime.Scenes.Current ?? throw new InvalidOperationException("no scene is running");

    /// <summary>Registers a scene that <paramref name="build"/> makes.</summary>
    public TestHost Register(string name, Action<Scene> build)
    {
        Runtime.Scenes.Register(name, build);
        return this;
    }

    /// <summary>Registers a scene that <paramref name="build"/> makes and loads it, then steps <paramref name="frames"/>.</summary>
    public TestHost Open(string name, Action<Scene> build, int frames = 0)
    {
        Register(name, build);
        return Enter(name, frames);
    }

    /// <summary>Registers a scene <see cref="TestScene"/> that <paramref name="build"/> makes (empty without) and loads it.</summary>
    public TestHost Open(Action<Scene>? build = null) => Open(TestScene, build ?? (static _ => { }));

    /// <summary>Opens a scene <see cref="TestScene"/> of one object carrying a new <typeparamref name="T"/>, set up by <paramref name="setup"/> before it is added.</summary>
    public T OpenWith<T>(Action<T>? setup = null) where T : Component, new()
    {
        var component = new T();
        setup?.Invoke(component);
        Open(TestScene, scene => scene.Create(typeof(T).Name).AddComponent(component));
        return component;
    }

    /// <summary>A new object in the running scene carrying <paramref name="component"/>, started by one frame.</summary>
    public T Add<T>(T component, string name = "Probe") where T : Component
    {
        Scene.Create(name).AddComponent(component);
        Step();
        return component;
    }

    public void Load(string name) => Runtime.Scenes.Load(name);

    /// <summary>Loads a scene and steps (by default until its components have started and its GUI has drawn).</summary>
    public TestHost Enter(string name, int frames = 2)
    {
        Load(name);
        Step(frames);
        return this;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Steps until the condition holds (checked before each frame); false if it never did.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames) => Host.StepUntil(condition, maxFrames);

    /// <summary>Steps until the named scene is current; false when it never came.</summary>
    public bool WaitForScene(string name, int maxFrames = 10) => StepUntil(() => CurrentScene == name, maxFrames);

    public T Find<T>() where T : class => Runtime.FindObjectOfType<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} in {CurrentScene}");

    public bool Has<T>() where T : class => Runtime.FindObjectOfType<T>() is not null;

    /// <summary>Every live object of type <typeparamref name="T"/>.</summary>
    public List<T> All<T>() where T : class
    {
        var found = new List<T>();
        Runtime.FindObjectsOfType(found);
        return found;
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
        foreach (var fixture in _owned) fixture.Dispose();
    }

    private TestHost Record<T>(ref T? recorder, Action<T> install) where T : class, new()
    {
        if (recorder is null)
        {
            recorder = new T();
            install(recorder);
        }
        return this;
    }

    private static InvalidOperationException NotRecorded(string what) => new($"the host records no {what}");
}
