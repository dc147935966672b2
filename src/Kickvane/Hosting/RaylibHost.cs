using Kickvane.Backend;
using Kickvane.Engine;
using Kickvane.Game;

namespace Kickvane;

/// <summary>
/// The game in a native window: each frame polls the window's mouse and keys into the recorder, runs on the
/// real frame time, then draws what the frame left. The window's services (clipboard, screenshots, letter
/// sizes, renderer) and the desktop's address opener go on the runtime.
/// </summary>
public sealed class RaylibHost : GameHost
{
    private readonly WindowStats _stats;

    private RaylibHost(RaylibBackend backend, RuntimeOptions options)
        : base(options)
    {
        Backend = backend;
        _stats = new WindowStats(Runtime.Scenes, SceneNames.Main);
        backend.Attach(Runtime);
        Runtime.Services.Set<IUrlOpener>(new SystemUrlOpener());
    }

    /// <summary>The window, its fonts and its renderer.</summary>
    public RaylibBackend Backend { get; }

    /// <inheritdoc />
    public override bool CloseRequested => Backend.CloseRequested;

    /// <summary>Opens the window and the runtime in it, or returns null with the reason (print it as "no display: " + reason).</summary>
    public static RaylibHost? TryOpen(WindowOptions window, RuntimeOptions runtime, out string problem)
    {
        var backend = RaylibBackend.TryOpen(window, out problem);
        if (backend is null) return null;
        try
        {
            return new RaylibHost(backend, runtime);
        }
        catch
        {
            backend.Dispose();
            throw;
        }
    }

    /// <inheritdoc />
    protected override float BeginFrame()
    {
        Backend.PollInput(Runtime, Recorder);
        return RaylibBackend.FrameSeconds(Runtime);
    }

    /// <inheritdoc />
    protected override void EndFrame()
    {
        Backend.Draw(Runtime);
        _stats.FrameShown();
    }

    /// <inheritdoc />
    protected override void Dispose(bool disposing)
    {
        if (disposing && _stats.Summary() is { } summary) DebugLog.Log(summary);
        base.Dispose(disposing);
        if (disposing) Backend.Dispose();
    }
}
