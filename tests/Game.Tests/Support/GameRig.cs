using Kickvane.Engine;
using GameSceneData = Kickvane.Game.GameScene;

namespace Kickvane.Game.Tests;

/// <summary>
/// The game on a <see cref="CurrentHost"/> (the device and data folder its <see cref="HostOptions"/>), set up by
/// <see cref="GameRigOptions"/>: the scenes, the recording stand-ins for services, and what opens first. Every
/// frame goes through the host's <see cref="Step"/>, with input scripted through the same recorder a window feeds.
/// The rig's runtime is current on the test's thread while the rig lives, so the test reads the game's
/// class-level state as the game does. Disposing puts back what the rig changed and deletes its temporary data folder.
/// </summary>
internal sealed partial class GameRig : IDisposable
{
    /// <summary>A test scene that carries the result screen's buttons (with <see cref="GameRigOptions.WholeGame"/>).</summary>
    public const string ResultButtons = "ResultButtons";

    private readonly CurrentHost _host;
    private readonly LogLines? _log;
    private readonly AnalyticsListener? _analytics;
    private readonly HouseAdNetwork? _network;
    private readonly List<GameRecord> _records = [];

    public GameRig(GameRigOptions? options = null, HostOptions? host = null, AnalyticsListener? analytics = null)
    {
        options ??= new GameRigOptions();
        _host = new CurrentHost(host);
        if (options.Record.HasFlag(Recorded.Log)) _log = new LogLines();
        GameReports.Of(Runtime).GameEnded += OnGameEnded;

        var services = Runtime.Services;
        // A rig of its own folder is the same device every time, so what shows its id (the default nickname) looks the same in every run.
        if (host?.DataDir is null) services.Set(new DeviceIdentifier("0123456789abcdef0123456789abcdef"));
        if (options.Record.HasFlag(Recorded.Urls)) services.Set<IUrlOpener>(Urls);
        if (options.Record.HasFlag(Recorded.Social)) services.Set<ISocialService>(Social);
        if (options.Record.HasFlag(Recorded.Shares)) services.Set<IShareSheet>(Shares);
        if (options.Record.HasFlag(Recorded.Audio)) Runtime.Audio.AddOutput(Recorder);
        _analytics = analytics;
        var endpoint = analytics?.Endpoint ?? options.AnalyticsEndpoint;
        Http = analytics is not null ? analytics.Http : options.Record.HasFlag(Recorded.Hits) ? Hits : null;
        if (Http is not null) services.Set(Http);
        if (endpoint is not null) services.Set(new AnalyticsEndpointOverride(endpoint));
        if (options.AdLoadSeconds is { } loadSeconds)
        {
            _network = HouseAds.Install(Runtime);
            _network.LoadSeconds = loadSeconds;
            _network.FailLoads = options.FailAdLoads;
        }

        if (options.Ticket is { } ticket)
        {
            var stock = new TicketStock(Runtime.DataFolder);
            stock.Add([ticket]);
            services.Set(stock);
        }
        RegisterScenes(options);
        if (options.FillWindow) Runtime.Screen.KeepAspect(0, 0);
        if (options.GameMode is { } mode) Preferences.SetString(PreferenceKeys.GameMode, mode);
        if (options.Open is { } open) Enter(open, options.OpenFrames);
    }

    /// <summary>The local time of the first frame; the clock moves on with frame time from there.</summary>
    public static DateTime StartTime => new HostOptions().StartTime;

    public GameRuntime Runtime => _host.Runtime;

    public Preferences Preferences => Runtime.Preferences;

    public Screen Screen => Runtime.Screen;

    public IReadOnlyList<GuiCommand> DrawList => Runtime.Gui.DrawList;

    /// <summary>The scripted pointer, touches and keys.</summary>
    public ScriptedInput Input => _host.Input;

    /// <summary>Frames stepped so far.</summary>
    public int Frame => _host.Frame;

    public RecordingUrlOpener Urls { get; } = new();

    public RecordingSocialService Social { get; } = new();

    public RecordingHttpGet Hits { get; } = new();

    public RecordingShareSheet Shares { get; } = new();

    public AudioRecorder Recorder { get; } = new();

    /// <summary>The runtime's HTTP GET service: the listener's, or the recorder of hits; null without either.</summary>
    public IHttpGet? Http { get; }

    /// <summary>What the listener's HTTP GET service logged.</summary>
    public AwaitableLog HttpLog => _analytics?.Log ?? throw new InvalidOperationException("the rig has no analytics listener");

    /// <summary>The loopback server behind the analytics endpoint, when the rig's listener answers.</summary>
    public LoopbackHttpServer? Server => _analytics?.Server;

    /// <summary>Every game the game scene ended while the rig lived.</summary>
    public IReadOnlyList<GameRecord> Records => _records;

    public string? CurrentScene => Runtime.Scenes.Current?.Name;

    /// <summary>Ends a game with this mode and score as the game scene does, for the result screen to take.</summary>
    public FinishedGame EndGame(string mode, int score) => GameReports.Of(Runtime).Ended(new GameRecord(mode, score, 0, 0, 0, 0));

    public void Step(int frames = 1) => _host.Step(frames);

    /// <summary>Steps until the condition holds (checked before each frame); false if it never did.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames) => _host.StepUntil(condition, maxFrames);

    public void Scene(string name, Action<Scene> build) => Runtime.Scenes.Register(name, build);

    public void Load(string name) => Runtime.Scenes.Load(name);

    /// <summary>Loads a scene and steps (by default until its components have started and its GUI has drawn).</summary>
    public void Enter(string name, int frames = 2)
    {
        Load(name);
        Step(frames);
    }

    /// <summary>Steps until the named scene is current; false when it never came.</summary>
    public bool WaitForScene(string name, int maxFrames = 10) => StepUntil(() => CurrentScene == name, maxFrames);

    public T Find<T>() where T : class => Runtime.FindObjectOfType<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} in {CurrentScene}");

    public bool Has<T>() where T : class => Runtime.FindObjectOfType<T>() is not null;

    /// <inheritdoc cref="CurrentHost.Away{T}"/>
    public Task<T> Away<T>(Task<T> task) => _host.Away(task);

    /// <inheritdoc cref="CurrentHost.Read{T}"/>
    public T Read<T>(Func<T> read) => _host.Read(read);

    /// <summary>How many times the debug log wrote this line (with <see cref="Recorded.Log"/>).</summary>
    public int LogCount(string line) => _log?.Count(line) ?? throw new InvalidOperationException("the rig records no log");

    public void Dispose()
    {
        GameReports.Of(Runtime).GameEnded -= OnGameEnded;
        _host.Dispose();
        _analytics?.Dispose();
        _log?.Dispose();
    }

    private void RegisterScenes(GameRigOptions options)
    {
        var scenes = Runtime.Scenes;
        if (options.WholeGame)
        {
            KickvaneGame.Register(Runtime, options.Setup ?? new GameSetup());
            scenes.Register(ResultButtons, static scene =>
            {
                var anchor = MenuSceneParts.MenuAnchor;
                MenuSceneParts.Pair<ImageClearRetry, ImageClearRetryJa>(scene, MenuArt.Retry, anchor);
                MenuSceneParts.Pair<ImageClearScore, ImageClearScoreJa>(scene, MenuArt.Score, anchor);
                MenuSceneParts.Pair<ImageClearTitle, ImageClearTitleJa>(scene, TitleArt.ResultTitle, anchor);
            });
        }
        if (options.PlayGame)
        {
            var setup = options.Setup ?? new GameSetup();
            // The settings the whole game would install when it registers (the rules of the game scene read them).
            if (!options.WholeGame) Runtime.Services.Set(setup.Settings);
            scenes.Register(SceneNames.Game, scene => GameSceneData.Build(scene, setup));
            if (!options.WholeGame) scenes.Register(SceneNames.Clear, static scene => scene.Create("ClearProbe"));
        }
        foreach (var (name, build) in options.Scenes) scenes.Register(name, build);
    }

    private void OnGameEnded(GameRecord record) => _records.Add(record);
}
