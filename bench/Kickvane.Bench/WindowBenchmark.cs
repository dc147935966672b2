using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Kickvane.Bench;

/// <summary>
/// The game's window against a bare Raylib-cs program with the same window flags and size, on the same
/// display, run in turn: start-up to the first title frame (with an empty and with a filled cache of textures and sounds,
/// the bare program each time with an empty or a filled cache folder of its own; and the game once more without
/// the pictures and sounds its package bakes),
/// then a stretch of play by the autoplay bot (its rate and processor time counted from a second into the
/// first game, its peak memory over the whole run). The bare program gets the multisampling and the number of
/// software rasteriser threads the game chose (read from the game's log), so each pair is like for like.
/// Each process logs its own figures when its window closes; the medians and the medians of the pairwise
/// ratios are printed as a table, under what each program drew with.
/// </summary>
internal static partial class WindowBenchmark
{
    private static readonly string Root = FindRoot();
    private static string Game = "";
    private static string Bare = "";
    private static string Settings = "";

    public static int Run(string[] args)
    {
        var runs = Option(args, "--runs", 5);
        // A start moves by 30 ms or more from one to the next on a shared machine: each run takes the median of a few.
        var starts = Option(args, "--starts", 3);
        var seconds = Option(args, "--seconds", 60);
        var size = Text(args, "--size") ?? "640x960";
        var quality = Text(args, "--quality") ?? "auto";
        if (Environment.GetEnvironmentVariable("DISPLAY") is null or "")
        {
            Console.Error.WriteLine("window benchmark: DISPLAY is not set");
            return 2;
        }
        var work = Directory.CreateTempSubdirectory("kickvane-window-bench-");
        // Both programs as they ship: published and compiled ahead of time (--jit: the Release builds, compiled as they run).
        var aheadOfTime = !args.Contains("--jit");
        Game = aheadOfTime ? Publish("src/Kickvane/Kickvane.csproj", Path.Combine(work.FullName, "game"), "Kickvane") : Path.Combine(Root, "src/Kickvane/bin/Release/net10.0/Kickvane");
        Bare = aheadOfTime
            ? Publish("bench/Kickvane.BareWindow/Kickvane.BareWindow.csproj", Path.Combine(work.FullName, "bare"), "Kickvane.BareWindow")
            : Path.Combine(Root, "bench/Kickvane.BareWindow/bin/Release/net10.0/Kickvane.BareWindow");
        // The same game without the pictures and sounds its package bakes: a first start that makes them all.
        var unbaked = Path.Combine(work.FullName, "game-unbaked");
        if (aheadOfTime) CopyWithout(Path.GetDirectoryName(Game)!, unbaked, "baked-cache");
        var warmCache = Path.Combine(work.FullName, "warm-cache");
        // The bare program's own: the system's caches (Mesa's compiled shaders among them) are per folder, and
        // an empty-cache start of the game finds none of them either.
        var bareWarmCache = Path.Combine(work.FullName, "bare-warm-cache");
        Settings = Path.Combine(work.FullName, "settings.json");
        File.WriteAllText(Settings, $"{{\"quality\": \"{quality}\"}}");
        var figures = new Dictionary<string, List<double>>();
        var drawing = new Drawing("", null);
        var bareDrawing = "";
        try
        {
            // A start and a whole game to its result screen first fill the game's cache (textures, sounds) and the
            // system's file cache; they are not counted.
            var warm = Measure(StartUp(size, warmCache, work.FullName));
            Measure(Play(size, 40, -1, warmCache, work.FullName));
            Measure(BareRun(2, size, warm.Drawing, bareWarmCache));
            for (var run = 0; run < runs; run++)
            {
                var cold = Measure(StartUp(size, Path.Combine(work.FullName, $"cold-{run}"), work.FullName));
                var bareCold = Measure(BareRun(2, size, cold.Drawing, Path.Combine(work.FullName, $"bare-cold-{run}")));
                Add(figures, "start-up, empty cache (a new player's first start)", cold.FirstFrame, bareCold.FirstFrame);
                if (aheadOfTime)
                {
                    var unbakedCold = Measure(StartUp(size, Path.Combine(work.FullName, $"unbaked-cold-{run}"), work.FullName, Path.Combine(unbaked, "Kickvane")));
                    Add(figures, "start-up, empty cache, nothing baked", unbakedCold.FirstFrame, bareCold.FirstFrame);
                }
                var warmStarts = new List<double>();
                var bareStarts = new List<double>();
                for (var start = 0; start < starts; start++)
                {
                    warmStarts.Add(Measure(StartUp(size, warmCache, work.FullName)).FirstFrame);
                    bareStarts.Add(Measure(BareRun(2, size, cold.Drawing, bareWarmCache)).FirstFrame);
                }
                Add(figures, "start-up, filled cache", Median(warmStarts), Median(bareStarts));
                var play = Measure(Play(size, seconds, run, warmCache, work.FullName));
                var barePlay = Measure(BareRun(seconds * 60, size, play.Drawing, bareWarmCache));
                drawing = play.Drawing;
                bareDrawing = barePlay.Drawing.Describe();
                Add(figures, "CPU per drawn frame", play.CpuPerFrame, barePlay.CpuPerFrame);
                Add(figures, "frames per second", play.Fps, barePlay.Fps);
                Add(figures, $"peak resident memory after {seconds} s", play.PeakMb, barePlay.PeakMb);
                Console.Error.WriteLine($"run {run + 1}/{runs} done");
            }
        }
        finally
        {
            work.Delete(recursive: true);
        }
        Console.WriteLine($"window {size}, quality {quality}, {(aheadOfTime ? "both compiled ahead of time" : "both compiled as they run")}, {runs} runs, {seconds} s of play each, "
            + $"{DateTime.UtcNow:yyyy-MM-dd HH:mm} UTC, load average {LoadAverage()}; medians (the ratio is the median of the pairwise ratios)");
        Console.WriteLine($"Kickvane drew with {drawing.Describe()}; the bare program with {bareDrawing}");
        Console.WriteLine("| figure | Kickvane | bare program | ratio |");
        Console.WriteLine("|---|---:|---:|---:|");
        foreach (var (name, values) in figures)
        {
            var game = Median(values.Where((_, i) => i % 3 == 0));
            var bare = Median(values.Where((_, i) => i % 3 == 1));
            var ratio = Median(values.Where((_, i) => i % 3 == 2));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {name} | {game:0.#} | {bare:0.#} | {ratio:0.00} |"));
        }
        return 0;
    }

    /// <summary>Publishes <paramref name="project"/> compiled ahead of time for this machine into <paramref name="folder"/>; the program's path.</summary>
    private static string Publish(string project, string folder, string program)
    {
        var publish = new ProcessStartInfo("dotnet", ["publish", Path.Combine(Root, project), "-c", "Release", "--use-current-runtime", "-p:PublishReadyToRun=true", "-o", folder, "-v", "q", "-nologo"])
        {
            RedirectStandardOutput = true,
        };
        using var process = Process.Start(publish) ?? throw new InvalidOperationException("dotnet did not start");
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"publishing {project} failed:\n{output}");
        return Path.Combine(folder, program);
    }

    /// <summary>Copies a published folder but for one of its folders.</summary>
    private static void CopyWithout(string from, string to, string leftOut)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(from, file);
            if (relative.StartsWith(leftOut + Path.DirectorySeparatorChar, StringComparison.Ordinal)) continue;
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(to, relative))!);
            File.Copy(file, Path.Combine(to, relative));
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(Path.Combine(to, relative), File.GetUnixFileMode(file));
        }
    }

    /// <summary>The game from its first scene to a few frames into the title, nothing remembered but the cache.</summary>
    private static ProcessStartInfo StartUp(string size, string cache, string work, string? program = null)
    {
        var start = new ProcessStartInfo(program ?? Game, ["--size", size, "--mute", "--frames", "150", "--settings", Settings, "--data-dir", Fresh(work)]);
        start.Environment["XDG_CACHE_HOME"] = cache;
        return start;
    }

    /// <summary>The bare program for <paramref name="frames"/> frames, drawing as the game did, with the system's caches in <paramref name="cache"/>.</summary>
    private static ProcessStartInfo BareRun(int frames, string size, Drawing game, string cache)
    {
        var start = new ProcessStartInfo(Bare, ["--frames", frames.ToString(CultureInfo.InvariantCulture), "--size", size, "--msaa", game.Multisampling]);
        start.Environment["XDG_CACHE_HOME"] = cache;
        if (game.RasterThreads is { } threads) start.Environment[RasterThreadsVariable] = threads.ToString(CultureInfo.InvariantCulture);
        return start;
    }

    private static ProcessStartInfo Play(string size, int seconds, int run, string cache, string work)
    {
        var start = new ProcessStartInfo(Game,
        [
            "--autoplay", "--mode", "Easy", "--size", size, "--mute", "--seed", (run + 1).ToString(CultureInfo.InvariantCulture),
            "--frames", (seconds * 60).ToString(CultureInfo.InvariantCulture), "--settings", Settings, "--data-dir", Fresh(work),
        ]);
        start.Environment["XDG_CACHE_HOME"] = cache;
        return start;
    }

    private static string Fresh(string work) => Directory.CreateDirectory(Path.Combine(work, Guid.NewGuid().ToString("n"))).FullName;

    private static Figures Measure(ProcessStartInfo start)
    {
        // Each program chooses its rasteriser threads from its own flags alone, as it would for a player.
        if (start.FileName != Bare) start.Environment.Remove(RasterThreadsVariable);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{start.FileName} did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        var text = output.Result + errors.Result;
        // The game writes its routine lines to the log file in its data folder.
        var dataAt = start.ArgumentList.IndexOf("--data-dir");
        if (dataAt >= 0 && File.Exists(Path.Combine(start.ArgumentList[dataAt + 1], "kickvane.log")))
        {
            text += File.ReadAllText(Path.Combine(start.ArgumentList[dataAt + 1], "kickvane.log"));
        }
        // The game's log puts the time before each line.
        var line = text.Split('\n').Select(l => l.IndexOf("window: first frame", StringComparison.Ordinal) is var at and >= 0 ? l[at..] : null)
            .LastOrDefault(l => l is not null)
            ?? throw new InvalidOperationException($"{Path.GetFileName(start.FileName)} logged no window figures:\n{text}");
        var match = Line().Match(line);
        if (!match.Success) throw new InvalidOperationException($"unreadable window figures: {line}");
        double Read(string group) => match.Groups[group].Success ? double.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture) : double.NaN;
        var first = match.Groups["title"].Success ? Read("title") : Read("first");
        var threads = Threads().Match(text);
        var drawing = new Drawing(text.Contains("no multisampling", StringComparison.Ordinal) ? "off" : "on",
            threads.Success ? int.Parse(threads.Groups["count"].Value, CultureInfo.InvariantCulture) : null);
        return new Figures(first, Read("fps"), Read("cpu"), Read("peak"), drawing);
    }

    private static void Add(Dictionary<string, List<double>> figures, string name, double game, double bare)
    {
        if (!figures.TryGetValue(name, out var list)) figures[name] = list = [];
        list.AddRange([game, bare, game / bare]);
    }

    /// <summary>The system's load averages over 1, 5 and 15 minutes, as the machine is shared.</summary>
    private static string LoadAverage() =>
        File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? double.NaN : sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    private static string? Text(string[] args, string name)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }

    private static int Option(string[] args, string name, int fallback)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) : fallback;
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Kickvane.slnx"))) return dir.FullName;
        }
        throw new InvalidOperationException("the repository's root (Kickvane.slnx) was not found above the benchmark");
    }

    [GeneratedRegex(@"first frame (?<first>[\d.]+) ms after start(, first title frame (?<title>[\d.]+) ms)?(; \d+ frames drawn, (?<fps>[\d.]+) fps and (?<cpu>[\d.]+) ms of processor time a frame[^;]*)?(; \d+ frames drawn)?; peak memory (?<peak>\d+) MB")]
    private static partial Regex Line();

    [GeneratedRegex(@"(?<count>\d+) rasteriser threads")]
    private static partial Regex Threads();

    private const string RasterThreadsVariable = "LP_NUM_THREADS";

    private readonly record struct Figures(double FirstFrame, double Fps, double CpuPerFrame, double PeakMb, Drawing Drawing);

    /// <summary>What a program drew with: 4x multisampling on or off, and the software rasteriser's threads (null: the driver's default).</summary>
    private readonly record struct Drawing(string Multisampling, int? RasterThreads)
    {
        public string Describe() => $"4x multisampling {Multisampling}, {(RasterThreads is { } n ? $"{n} rasteriser threads" : "the driver's default rasteriser threads")}";
    }
}
