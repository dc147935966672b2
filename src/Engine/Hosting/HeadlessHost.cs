namespace Kickvane.Engine;

/// <summary>
/// Runs the engine with no window and no audio device: fixed frame time, scripted input, a clock that starts
/// at a fixed time and moves on with the frames, as fast as the CPU allows. Tests and headless runs step it
/// frame by frame. Addresses the game opens are only recorded (<see cref="Urls"/>): a headless run never
/// starts another program.
/// </summary>
public sealed class HeadlessHost : GameHost
{
    private readonly string? _temporaryFolder;

    /// <summary>Creates the runtime; <paramref name="options"/> defaults to <see cref="HostOptions"/>.</summary>
    /// <param name="options">Platform, language, screen, seed, data folder, start time and frame time.</param>
    public HeadlessHost(HostOptions? options = null)
        : this(new FrameClock(), options ?? new HostOptions())
    {
    }

    private HeadlessHost(FrameClock clock, HostOptions options)
        : base(new RuntimeOptions
        {
            DataFolder = options.DataDir ?? Directory.CreateTempSubdirectory("kickvane-").FullName,
            Platform = options.Platform,
            Language = options.Language,
            Seed = options.Seed,
            PreferencesInMemory = options.PreferencesInMemory,
            Clock = clock.StartAt(options.StartTime),
        })
    {
        clock.Follow(Runtime.Time);
        if (options.DataDir is null) _temporaryFolder = Runtime.DataFolder;
        FrameTime = options.FrameTime;
        Runtime.Screen.SetSize(options.ScreenWidth, options.ScreenHeight);
        Runtime.Services.Set<IUrlOpener>(Urls);
    }

    /// <summary>Seconds every frame lasts.</summary>
    public float FrameTime { get; set; }

    /// <summary>The addresses the game asked to open, in order.</summary>
    public RecordingUrlOpener Urls { get; } = new();

    /// <inheritdoc />
    protected override float BeginFrame() => FrameTime;

    /// <inheritdoc />
    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        if (_temporaryFolder is null) return;
        try
        {
            Directory.Delete(_temporaryFolder, recursive: true);
        }
        catch (IOException)
        {
            // A file still open elsewhere only leaves a temporary folder behind.
        }
    }

    /// <summary>The start time plus the unscaled time the frames have run, so dates are the same on every run.</summary>
    private sealed class FrameClock
    {
        private DateTime _start;
        private GameTime? _time;

        public Func<DateTime> StartAt(DateTime start)
        {
            _start = start;
            return Now;
        }

        public void Follow(GameTime time) => _time = time;

        private DateTime Now() => _time is null ? _start : _start.AddSeconds(_time.UnscaledTotalTime);
    }
}
