namespace Kickvane.Engine;

/// <summary>
/// One running game: its scenes, objects, clock, input, physics, GUI and audio. Hosts drive it one frame
/// at a time with <see cref="RunFrame"/>; nothing in it reads the wall clock or the OS directly.
/// </summary>
public sealed partial class GameRuntime : IDisposable
{
    /// <summary>Builds a runtime with its data folder, clock, seed, platform and language.</summary>
    public GameRuntime(RuntimeOptions options)
    {
        DataFolder = options.DataFolder;
        Preferences = options.PreferencesInMemory ? Preferences.InMemory(options.DataFolder) : Preferences.Open(options.DataFolder, options.Clock);
        Platform = options.Platform;
        Language = options.Language;
        Random = new Random(options.Seed);
        Time = new GameTime(options.Clock);
        Routines = new RoutineScheduler(Time);
        Scenes = new SceneManager(this);
        RenderSettings = new RenderSettings(Scenes);
        Physics = new PhysicsWorld(Time);
        Gui = new Gui(Screen);
    }

    /// <summary>Frame time, time scale and the scene clock.</summary>
    public GameTime Time { get; }

    /// <summary>Where preferences, the device id, screenshots and crash files live.</summary>
    public string DataFolder { get; }

    /// <summary>The player's stored values: modes, scores, rankings, volumes.</summary>
    public Preferences Preferences { get; }

    /// <summary>This frame's input snapshot.</summary>
    public InputState Input { get; private set; } = InputState.Empty;

    /// <summary>True when this frame's input did not reach the game (an overlay took it, or a playback kept it back).</summary>
    public bool InputWithheld { get; private set; }

    /// <summary>Scene registration and loading.</summary>
    public SceneManager Scenes { get; }

    /// <summary>Services the host provides, by type.</summary>
    public ServiceRegistry Services { get; } = new();

    /// <summary>The drawable size, set by the host.</summary>
    public Screen Screen { get; } = new();

    /// <summary>The platform the game behaves as.</summary>
    public RuntimePlatform Platform { get; }

    /// <summary>The player's language; a change shows on the screens loaded after it, which pick their texts and art as they start.</summary>
    public SystemLanguage Language { get; set; }

    /// <summary>The game's random numbers, seeded by the host so a run can be repeated.</summary>
    public Random Random { get; private set; }

    /// <summary>Starts the random numbers again from <paramref name="seed"/>, so a recorded stretch of play draws the same ones when it is played again.</summary>
    public void Reseed(int seed) => Random = new Random(seed);

    /// <summary>The 3D physics world.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>The immediate-mode GUI of the frame's GUI pass.</summary>
    public Gui Gui { get; }

    /// <summary>The software mixer every audio source plays through, advanced by the frame clock.</summary>
    public AudioMixer Audio { get; } = new();

    /// <summary>The sky and ambient light that the renderer uses.</summary>
    public RenderSettings RenderSettings { get; }

    /// <summary>Platform views drawn over the game (ads, toasts); one that captures input hides it from the game.</summary>
    public ScreenOverlays Overlays { get; } = new();

    internal RoutineScheduler Routines { get; }

    /// <summary>Set when the game asked to end; the host stops after the current frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to end the game after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>True while <see cref="RunFrame"/> runs.</summary>
    public bool InFrame { get; private set; }

    /// <summary>Destroys every object (this runtime current while they go), then disposes physics, the owned services and the preferences.</summary>
    public void Dispose()
    {
        using (MakeCurrent())
        {
            for (var i = _objects.Count - 1; i >= 0; i--)
            {
                if (i < _objects.Count && _objects[i].Transform.Parent is null) DestroyNow(_objects[i]);
            }
        }
        _disposed = true;
        Physics.Dispose();
        Services.DisposeOwned();
        Preferences.Dispose();
    }

    private bool _disposed;
}
