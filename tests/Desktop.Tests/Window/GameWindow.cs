using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json;
using Kickvane.Engine.Tests;

namespace Kickvane.Desktop.Tests;

/// <summary>
/// The real game executable in a window on the test display, watched through its JSON event lines and
/// driven by real X11 input (xdotool's XTest pointer and keys), with a data folder of its own.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);

    private readonly Process _process;
    private readonly TempFolder? _ownFolder;
    private readonly BlockingCollection<JsonElement> _incoming = [];
    private readonly List<JsonElement> _seen = [];
    private readonly Task<string> _errors;
    private int _read;

    private GameWindow(Process process, TempFolder? ownFolder, string dataDir)
    {
        _process = process;
        _ownFolder = ownFolder;
        DataDir = dataDir;
        _ = Task.Run(ReadLines);
        _errors = process.StandardError.ReadToEndAsync();
        Id = Xdo.Output(StartTimeout, "search", "--sync", "--onlyvisible", "--pid", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture))
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
    }

    /// <summary>The X window id, for xdotool.</summary>
    public string Id { get; }

    public string DataDir { get; }

    /// <summary>
    /// Starts the game with event lines on, no sound device and English texts unless the flags say
    /// otherwise; <paramref name="dataDir"/> null gives a fresh folder that goes with the window.
    /// </summary>
    public static GameWindow Start(string? dataDir, params string[] flags)
    {
        var own = dataDir is null ? new TempFolder() : null;
        var folder = dataDir ?? own!.Path;
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Kickvane.dll"));
        string[] defaults = ["--events", "--mute", "--seed", "1", "--data-dir", folder];
        foreach (var flag in defaults) start.ArgumentList.Add(flag);
        if (!flags.Contains("--lang")) flags = [.. flags, "--lang", "en"];
        foreach (var flag in flags) start.ArgumentList.Add(flag);
        var process = Process.Start(start) ?? throw new InvalidOperationException("could not start the game");
        try
        {
            return new GameWindow(process, own, folder);
        }
        catch
        {
            process.Kill(entireProcessTree: true);
            own?.Dispose();
            throw;
        }
    }

    /// <summary>The next event line from now on that matches, waiting for it; lines passed over are kept.</summary>
    public JsonElement Next(Func<JsonElement, bool> match, TimeSpan timeout, string what)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (true)
        {
            for (; _read < _seen.Count; _read++)
            {
                if (match(_seen[_read])) return _seen[_read++];
            }
            var left = deadline - DateTime.UtcNow;
            if (left <= TimeSpan.Zero || !_incoming.TryTake(out var line, left))
            {
                throw new TimeoutException($"no {what} within {timeout.TotalSeconds} s; stderr: {Errors()}");
            }
            _seen.Add(line);
        }
    }

    /// <summary>The next load of a scene.</summary>
    public JsonElement Scene(string name, double seconds = 15) =>
        Next(e => Is(e, "scene") && e.GetProperty("name").GetString() == name, TimeSpan.FromSeconds(seconds), $"load of {name}");

    /// <summary>The next layout line of a scene at a window size (any size when null).</summary>
    public Layout LayoutOf(string scene, (int Width, int Height)? window = null, double seconds = 15) =>
        new(Next(e => Is(e, "layout") && e.GetProperty("scene").GetString() == scene
                      && (window is not { } size || Layout.WindowOf(e) == size),
            TimeSpan.FromSeconds(seconds), $"layout of {scene}"));

    /// <summary>
    /// The screen's layout once nothing covers it: an ad the screen shows as it opens (the result screen's
    /// interstitial) is clicked away first.
    /// </summary>
    public Layout Uncovered(string scene)
    {
        var layout = LayoutOf(scene);
        try
        {
            while (!layout.Covered) layout = LayoutOf(scene, seconds: 1.5);
        }
        catch (TimeoutException)
        {
            return layout;
        }
        Click(layout.Area);
        while (layout.Covered) layout = LayoutOf(scene);
        return layout;
    }

    /// <summary>A click in the middle of a rectangle of the window: press and release with nothing between.</summary>
    public void Click((int X, int Y, int W, int H) rect) =>
        Xdo.Run("mousemove", "--window", Id, Center(rect.X, rect.W), Center(rect.Y, rect.H), "click", "1");

    /// <summary>Moves the pointer to the display's top-left corner, off the window (which sits in the middle).</summary>
    public static void PointerAway() => Xdo.Run("mousemove", "0", "0");

    /// <summary>A drag from one window point to another in steps, as a hand swipes.</summary>
    public void Swipe((int X, int Y) from, (int X, int Y) to, int steps = 8)
    {
        Xdo.Run("mousemove", "--window", Id, Text(from.X), Text(from.Y), "mousedown", "1");
        for (var i = 1; i <= steps; i++)
        {
            var x = from.X + (to.X - from.X) * i / steps;
            var y = from.Y + (to.Y - from.Y) * i / steps;
            Xdo.Run("mousemove", "--window", Id, Text(x), Text(y), "sleep", "0.02");
        }
        Xdo.Run("mouseup", "1");
    }

    /// <summary>Presses and lets go of a key (xdotool names: Escape, alt+Return), the window focused and the pointer over it.</summary>
    public void Key(string key) => Xdo.Run("mousemove", "--window", Id, "5", "5", "windowfocus", "--sync", Id, "key", "--clearmodifiers", key);

    /// <summary>Asks the window system for a new window size.</summary>
    public void Resize(int width, int height) => Xdo.Run("windowsize", Id, Text(width), Text(height));

    public string Errors() => _errors.IsCompleted ? _errors.Result : "";

    /// <summary>Waits for the game to end by itself and for all it wrote; its exit code.</summary>
    public int WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout)) throw new TimeoutException($"the game did not end within {timeout.TotalSeconds} s");
        _process.WaitForExit();
        _errors.Wait(timeout);
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
        _process.Dispose();
        _ownFolder?.Dispose();
    }

    /// <summary>Kills the game and waits, so its files can be read.</summary>
    public void Stop()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
    }

    private static bool Is(JsonElement e, string kind) => e.GetProperty("event").GetString() == kind;

    private static string Center(int start, int length) => Text(start + length / 2);

    private static string Text(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void ReadLines()
    {
        while (_process.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith('{')) _incoming.Add(JsonDocument.Parse(line).RootElement.Clone());
        }
        _incoming.CompleteAdding();
    }
}
