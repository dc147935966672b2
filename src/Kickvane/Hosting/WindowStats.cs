using System.Diagnostics;
using System.Globalization;
using Kickvane.Engine;

namespace Kickvane;

/// <summary>
/// How the window ran, logged in one line when it closes: how long after the process started the first
/// frame and the first title frame were shown, the frame rate and processor time a frame in play (from a
/// second into the first game; from the first second when no game is played), and the peak memory. Nothing
/// is measured per frame beyond a count and a flag.
/// </summary>
internal sealed class WindowStats
{
    /// <summary>Frames left out of the rate and processor figures: loading, first rasterising, the JIT.</summary>
    private const int WarmFrames = 60;

    private readonly string _titleScene;
    private readonly string _playScene;
    private int _warmFrame = WarmFrames;
    private bool _playSeen;
    private readonly Stopwatch _warm = new();
    private TimeSpan _warmProcessor;
    private double _firstFrameMs = double.NaN;
    private double _titleFrameMs = double.NaN;
    private bool _titlePending;
    private int _frames;

    public WindowStats(SceneManager scenes, string titleScene, string playScene)
    {
        _titleScene = titleScene;
        _playScene = playScene;
        scenes.SceneLoaded += OnSceneLoaded;
    }

    /// <summary>Counts a frame once it is shown.</summary>
    public void FrameShown()
    {
        _frames++;
        if (_frames == 1) _firstFrameMs = SinceStart();
        if (_titlePending)
        {
            _titlePending = false;
            _titleFrameMs = SinceStart();
        }
        if (_frames != _warmFrame) return;
        using var process = Process.GetCurrentProcess();
        _warmProcessor = process.TotalProcessorTime;
        _warm.Start();
    }

    /// <summary>The line for the log, or null before any frame was shown.</summary>
    public string? Summary()
    {
        if (_frames == 0) return null;
        using var process = Process.GetCurrentProcess();
        var peak = process.PeakWorkingSet64 / (1024 * 1024);
        var culture = CultureInfo.InvariantCulture;
        var title = double.IsNaN(_titleFrameMs) ? "" : string.Create(culture, $", first title frame {_titleFrameMs:F0} ms");
        var counted = _frames - _warmFrame;
        var rate = counted > 0
            ? string.Create(culture, $"; {_frames} frames drawn, {counted / _warm.Elapsed.TotalSeconds:F1} fps and "
              + $"{(process.TotalProcessorTime - _warmProcessor).TotalMilliseconds / counted:F1} ms of processor time a frame after the first {_warmFrame}")
            : string.Create(culture, $"; {_frames} frames drawn");
        return string.Create(culture, $"window: first frame {_firstFrameMs:F0} ms after start{title}{rate}; peak memory {peak} MB");
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (scene.Name == _titleScene && double.IsNaN(_titleFrameMs)) _titlePending = true;
        // The count starts over a second into the first game: menus and loading are not play.
        if (scene.Name != _playScene || _playSeen) return;
        _playSeen = true;
        _warmFrame = _frames + WarmFrames;
        _warm.Reset();
    }

    private static double SinceStart()
    {
        using var process = Process.GetCurrentProcess();
        return (DateTime.Now - process.StartTime).TotalMilliseconds;
    }
}
