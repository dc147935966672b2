using Kickvane.Engine;
using Raylib_cs;

namespace Kickvane.Backend;

/// <summary>
/// The game's native window: it opens the window (after checking for a display), gives the runtime its
/// window, clipboard, screenshot, letter sizes and renderer, polls input and draws frames. The window host
/// (<see cref="RaylibHost"/>) owns it and disposes it last.
/// </summary>
public sealed class RaylibBackend : IDisposable
{
    /// <summary>Frames longer than this were a stall (a minimised or dragged window) and count as one normal frame.</summary>
    private const float StallSeconds = 0.25f;

    private readonly WindowOptions _options;
    private readonly RaylibWindow _window = new();
    private readonly RaylibClipboard _clipboard = new();
    private readonly RaylibScreenshot _screenshots = new();
    private readonly RaylibTouches _touches = new();
    private readonly RawButtonEvents? _rawButtons = RawButtonEvents.TryOpen();
    private int _targetFps;
    private bool _disposed;

    private RaylibBackend(WindowOptions options, string? fontFile, bool detailed)
    {
        _options = options;
        FontFile = fontFile;
        Fonts = new FontLibrary(fontFile);
        Textures = new TextureLibrary(fontFile, options.CacheDirectory, trilinear: detailed, options.ShippedCacheDirectory, options.Bake);
        Renderer = new RaylibRenderer(Fonts, Textures, perPixel: detailed);
    }

    /// <summary>The font file in use; null when only the built-in bitmap font is there.</summary>
    public string? FontFile { get; }

    public FontLibrary Fonts { get; }

    public TextureLibrary Textures { get; }

    public RaylibRenderer Renderer { get; }

    public IWindow Window => _window;

    /// <summary>True once the player closed the window.</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Opens the window, or returns null with the reason (print it as "no display: " + reason).</summary>
    public static RaylibBackend? TryOpen(WindowOptions options, out string problem)
    {
        if (DisplayCheck.Problem() is { } missing)
        {
            problem = missing;
            return null;
        }
        RaylibLog.Install();
        // Asking fontconfig takes a process start; it runs while the window opens.
        var fontFile = Task.Run(() => FontFinder.Find(options.CacheDirectory));
        var icons = WindowIcon.Paint();
        var software = DisplayCheck.LikelySoftware();
        var multisample = options.Quality == RenderQuality.High || (options.Quality == RenderQuality.Auto && !software);
        var threads = RasterThreads.Choose(software, options.Quality);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(multisample ? flags | ConfigFlags.Msaa4xHint : flags);
        Raylib.InitWindow(640, 960, options.Title);
        DisplayCheck.Release();
        if (!Raylib.IsWindowReady())
        {
            problem = "the window could not open (OpenGL 3.3 is needed)";
            return null;
        }
        // Escape is the game's back key, never a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        WindowIcon.Set(icons.Result);
        Place(options);
        problem = "";
        var renderer = NativeGl.RendererName();
        // What the renderer affords: per-pixel lighting and blending between mipmap levels.
        var detailed = options.Quality == RenderQuality.High || (options.Quality == RenderQuality.Auto && !NativeGl.IsSoftware(renderer));
        DebugLog.Log($"window: {renderer}; {options.Quality.ToString().ToLowerInvariant()} quality, "
            + $"{(multisample ? "4x multisampling" : "no multisampling")}, lighting per {(detailed ? "pixel on round shapes" : "vertex")}, "
            + $"{(detailed ? "trilinear" : "nearer-mipmap")} filtering"
            + (threads is { } count && NativeGl.IsSoftware(renderer) ? $", {count} rasteriser threads" : ""));
        return new RaylibBackend(options, fontFile.Result, detailed);
    }

    /// <summary>Registers the window's services on the runtime and tells it the window's size.</summary>
    public void Attach(GameRuntime runtime)
    {
        runtime.Services.Set<IWindow>(_window);
        runtime.Services.Set<IClipboard>(_clipboard);
        runtime.Services.Set<IScreenshot>(_screenshots);
        runtime.Services.Set<IGlyphMetrics>(Fonts);
        runtime.Services.Set<IRenderer>(Renderer);
        UpdateScreen(runtime);
    }

    /// <summary>Input since the last frame, the window size, and Alt+Enter for borderless full screen.</summary>
    public void PollInput(GameRuntime runtime, InputRecorder recorder)
    {
        UpdateScreen(runtime);
        if (RaylibInput.Poll(recorder, runtime.Screen, _rawButtons)) _window.ToggleFullscreen();
        _touches.Poll(recorder, runtime.Screen);
    }

    /// <summary>Seconds since the last frame; a stall counts as one frame at the target rate.</summary>
    public static float FrameSeconds(GameRuntime runtime)
    {
        var seconds = Raylib.GetFrameTime();
        var normal = 1f / Math.Max(1, runtime.Time.TargetFrameRate);
        return seconds is > 0f and <= StallSeconds ? seconds : normal;
    }

    /// <summary>Draws the runtime's state, writes asked-for screenshots, and shows the frame.</summary>
    public void Draw(GameRuntime runtime)
    {
        // The last frames of a scene that is being replaced are not held back to the frame rate: the next
        // scene shows a frame sooner (the title at start-up by about one frame).
        var fps = runtime.Scenes.AsyncLoadPending ? 0 : runtime.Time.TargetFrameRate;
        if (fps != _targetFps)
        {
            _targetFps = fps;
            Raylib.SetTargetFPS(fps);
        }
        Raylib.BeginDrawing();
        Renderer.Render(runtime);
        _screenshots.WritePending(runtime.Screen.Area);
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_options.Size is null && !_window.IsFullscreen && !Raylib.IsWindowMinimized())
        {
            WindowSizing.Save(_options.DataDirectory, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
        Renderer.Dispose();
        Textures.Dispose();
        Fonts.Dispose();
        _rawButtons?.Dispose();
        Raylib.CloseWindow();
    }

    private static void UpdateScreen(GameRuntime runtime)
    {
        runtime.Screen.SetSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var monitor = Raylib.GetCurrentMonitor();
        runtime.Screen.SetCurrentResolution(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
    }

    /// <summary>Sizes and centres the hidden window on its display, then shows it.</summary>
    private static void Place(WindowOptions options)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var displayWidth = Raylib.GetMonitorWidth(monitor);
        var displayHeight = Raylib.GetMonitorHeight(monitor);
        var remembered = options.Size is null ? WindowSizing.Load(options.DataDirectory) : null;
        var (width, height) = WindowSizing.Choose(options.Size, remembered, displayWidth, displayHeight);
        Raylib.SetWindowMinSize(WindowSizing.MinimumSide, WindowSizing.MinimumSide);
        Raylib.SetWindowSize(width, height);
        AwaitSize(width, height);
        var origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)origin.X + Math.Max(0, (displayWidth - width) / 2), (int)origin.Y + Math.Max(0, (displayHeight - height) / 2));
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        if (!options.Fullscreen) return;
        Raylib.ToggleBorderlessWindowed();
        AwaitSize(displayWidth, displayHeight);
    }

    /// <summary>Waits briefly for the window system to apply a size, so the first frame already sees it.</summary>
    private static void AwaitSize(int width, int height)
    {
        for (var i = 0; i < 100 && (Raylib.GetRenderWidth() != width || Raylib.GetRenderHeight() != height); i++)
        {
            Raylib.PollInputEvents();
            Thread.Sleep(2);
        }
    }
}
