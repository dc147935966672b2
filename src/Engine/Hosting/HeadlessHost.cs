namespace Kickvane.Engine;

/// <summary>
/// Runs the engine with no window and no audio device: fixed frame time, scripted input, as fast as the CPU
/// allows. Tests and headless runs step it frame by frame.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly InputRecorder _recorder = new();
    private readonly DateTime _startTime;
    private readonly string? _temporaryFolder;

    public HeadlessHost(HostOptions? options = null)
    {
        options ??= new HostOptions();
        _startTime = options.StartTime;
        FrameTime = options.FrameTime;
        if (options.DataDir is null) _temporaryFolder = Directory.CreateTempSubdirectory("kickvane-").FullName;
        Runtime = new GameRuntime(new RuntimeOptions
        {
            DataFolder = options.DataDir ?? _temporaryFolder!,
            Platform = options.Platform,
            Language = options.Language,
            Seed = options.Seed,
            Clock = Now,
        });
        Runtime.Screen.SetSize(options.ScreenWidth, options.ScreenHeight);
        _recorder.PointerIsTouch = options.Platform != RuntimePlatform.Desktop;
        Input = new ScriptedInput(_recorder);
        Runtime.Services.Set(Input);
    }

    public GameRuntime Runtime { get; }

    public ScriptedInput Input { get; }

    public float FrameTime { get; set; }

    /// <summary>Frames stepped so far.</summary>
    public int Frame => Runtime.Time.FrameCount;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.RunFrame(FrameTime, _recorder.Snapshot(FrameTime));
    }

    /// <summary>Steps until the condition holds (checked before each frame); false if it never did.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public void Dispose()
    {
        Runtime.Dispose();
        if (_temporaryFolder is not null)
        {
            try
            {
                Directory.Delete(_temporaryFolder, recursive: true);
            }
            catch (IOException)
            {
                // A file still open elsewhere only leaves a temporary folder behind.
            }
        }
    }

    private DateTime Now() => _startTime.AddSeconds(Runtime.Time.UnscaledTotalTime);
}
