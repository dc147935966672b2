using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json;

namespace Kickvane.Desktop.Tests;

/// <summary>
/// The real game executable in a window on the test display, watched through its JSON event lines and
/// driven by real X11 input (xdotool's XTest pointer and keys), with a data folder of its own.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);
    private const int SeenLines = 8;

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
        Id = FindWindow();
    }

    /// <summary>The X window id, for xdotool.</summary>
    public string Id { get; }

    public string DataDir { get; }

    /// <summary>
    /// Starts the game with event lines on, no sound device and English texts unless the flags say
    /// otherwise; <paramref name="dataDir"/> null gives a fresh folder that goes with the window. A game the
    /// X server turned away (it refuses a connection now and then when the machine is busy) is started again,
    /// twice at most.
    /// </summary>
    public static GameWindow Start(string? dataDir, params string[] flags)
    {
        for (var retry = 0; ; retry++)
        {
            try
            {
                return StartOnce(dataDir, flags);
            }
            catch (TurnedAwayException) when (retry < 2)
            {
            }
        }
    }

    private static GameWindow StartOnce(string? dataDir, string[] flags)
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

    /// <summary>The next event line from now on that matches, waiting for it; a wait that runs out fails with what the game showed.</summary>
    public JsonElement Next(Func<JsonElement, bool> match, TimeSpan timeout, string what) =>
        TryNext(match, timeout) ?? throw new TimeoutException($"no {what} within {timeout.TotalSeconds} s; {Seen()}");

    /// <summary>The next load of a scene.</summary>
    public JsonElement Scene(string name, double seconds = 15) =>
        Next(e => Is(e, "scene") && e.GetProperty("name").GetString() == name, TimeSpan.FromSeconds(seconds), $"load of {name}");

    /// <summary>The next layout line of a scene at a window size (any size when null).</summary>
    public Layout LayoutOf(string scene, (int Width, int Height)? window = null, double seconds = 15) =>
        new(Next(e => Is(e, "layout") && e.GetProperty("scene").GetString() == scene
                      && (window is not { } size || Layout.WindowOf(e) == size),
            TimeSpan.FromSeconds(seconds), $"layout of {scene}"));

    /// <summary>
    /// The screen's layout once the ad it opened with (the result screen's interstitial) is clicked away: the
    /// ad covers the screen from the frame after the screen's first, so its layout line is the one to wait for.
    /// </summary>
    public Layout AdClickedAway(string scene)
    {
        var covered = new Layout(Next(e => Is(e, "layout") && e.GetProperty("scene").GetString() == scene && e.GetProperty("covered").GetBoolean(),
            TimeSpan.FromSeconds(15), $"ad over {scene}"));
        Click(covered.Area);
        return new Layout(Next(e => Is(e, "layout") && e.GetProperty("scene").GetString() == scene && !e.GetProperty("covered").GetBoolean(),
            TimeSpan.FromSeconds(15), $"layout of {scene} with the ad gone"));
    }

    /// <summary>A click in the middle of a rectangle of the window: press and release with nothing between.</summary>
    public void Click((int X, int Y, int W, int H) rect) =>
        Xdo.Run("windowraise", Id, "mousemove", "--window", Id, Center(rect.X, rect.W), Center(rect.Y, rect.H), "click", "1");

    /// <summary>Moves the pointer to the display's top-left corner, off the window (which sits in the middle).</summary>
    public static void PointerAway() => Xdo.Run("mousemove", "0", "0");

    /// <summary>
    /// Flicks from one window point to another until the game takes a flick as a kick, and returns the kick's
    /// line. The game refuses flicks through its start countdown, and a frame that sees the press only once the
    /// pointer has moved sees no flick at all; so the pointer jumps from the press to the far end (a press seen
    /// late is no kick, never a short one) and a flick is made again once a few seconds bring no kick line.
    /// </summary>
    public JsonElement Kick((int X, int Y) from, (int X, int Y) to, double seconds = 40)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(seconds);
        while (true)
        {
            Xdo.Run("windowraise", Id, "mousemove", "--window", Id, Text(from.X), Text(from.Y), "mousedown", "1", "sleep", "0.1",
                "mousemove", "--window", Id, Text(to.X), Text(to.Y), "sleep", "0.1", "mouseup", "1");
            if (TryNext(e => Is(e, "kick"), TimeSpan.FromSeconds(3)) is { } kick) return kick;
            if (DateTime.UtcNow > deadline) throw new TimeoutException($"no flick was taken as a kick within {seconds} s; {Seen()}");
        }
    }

    /// <summary>Presses and lets go of a key (xdotool names: Escape, alt+Return), the window focused and the pointer over it.</summary>
    public void Key(string key) => Xdo.Run("windowraise", Id, "mousemove", "--window", Id, "5", "5", "windowfocus", "--sync", Id, "key", "--clearmodifiers", key);

    /// <summary>Asks the window system for a new window size.</summary>
    public void Resize(int width, int height) => Xdo.Run("windowsize", Id, Text(width), Text(height));

    public string Errors() => _errors.IsCompleted ? _errors.Result : "";

    /// <summary>What the game showed so far, for a failure message: its last event lines, what it printed on stderr, and a screenshot.</summary>
    public string Seen()
    {
        var lines = _seen.Skip(Math.Max(0, _seen.Count - SeenLines)).Select(e => Cut(e.GetRawText()));
        return $"the last event lines:\n  {string.Join("\n  ", lines)}\nstderr: {Cut(Errors())}\n{Screenshot()}";
    }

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

    /// <summary>A screenshot of the window in a folder that outlives the test (the system's temporary folder); where it is, or why there is none.</summary>
    private string Screenshot()
    {
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "kickvane-window-tests")).FullName;
        var file = Path.Combine(folder, $"{DateTime.UtcNow:yyyyMMdd-HHmmss}-{_process.Id}.png");
        try
        {
            var start = new ProcessStartInfo("import") { UseShellExecute = false, RedirectStandardError = true };
            // Before the game's window is found, the whole display.
            foreach (var argument in new[] { "-window", string.IsNullOrEmpty(Id) ? "root" : Id, file }) start.ArgumentList.Add(argument);
            using var import = Process.Start(start)!;
            var errors = import.StandardError.ReadToEndAsync();
            if (!import.WaitForExit(TimeSpan.FromSeconds(20))) import.Kill();
            return import.ExitCode == 0 ? $"screenshot: {file}" : $"no screenshot: import failed: {Cut(errors.Result)}";
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return $"no screenshot: ImageMagick's import does not run ({e.Message})";
        }
    }

    private static string Cut(string text) => text.Length > 400 ? text[..400] + "..." : text.Trim();

    /// <summary>The next event line from now on that matches, or null when none comes in time; lines passed over are kept.</summary>
    private JsonElement? TryNext(Func<JsonElement, bool> match, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (true)
        {
            for (; _read < _seen.Count; _read++)
            {
                if (match(_seen[_read])) return _seen[_read++];
            }
            var left = deadline - DateTime.UtcNow;
            if (left <= TimeSpan.Zero || !_incoming.TryTake(out var line, left)) return null;
            _seen.Add(line);
        }
    }

    /// <summary>The game's window, found by the game's process id, so no other window on the display is taken for it.</summary>
    private string FindWindow()
    {
        var deadline = DateTime.UtcNow + StartTimeout;
        var pid = _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        while (true)
        {
            if (Xdo.TryOutput("search", "--onlyvisible", "--pid", pid) is { } found) return found.Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
            if (_process.HasExited)
            {
                _process.WaitForExit();
                var errors = _errors.Wait(StartTimeout) ? _errors.Result : "";
                if (_process.ExitCode == 3) throw new TurnedAwayException($"the X server turned the game away: {Cut(errors)}");
                throw new InvalidOperationException($"the game ended with {_process.ExitCode} before its window showed; stderr: {Cut(errors)}");
            }
            if (DateTime.UtcNow > deadline) throw new TimeoutException($"the game's window did not show within {StartTimeout.TotalSeconds} s; {Seen()}");
            Thread.Sleep(50);
        }
    }

    private static bool Is(JsonElement e, string kind) => e.GetProperty("event").GetString() == kind;

    private static string Center(int start, int length) => Text(start + length / 2);

    private static string Text(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private sealed class TurnedAwayException(string message) : Exception(message);

    private void ReadLines()
    {
        while (_process.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith('{')) _incoming.Add(JsonDocument.Parse(line).RootElement.Clone());
        }
        _incoming.CompleteAdding();
    }
}
