/*
 * Runs the window check program under dotnet and turns its exit code, output streams and optional
 * screenshot into one read-only object for tests to assert on. Start is the way in: it calls
 * StartOnce, repeating it only for a refused display connection, and the private constructor
 * parses the report and loads the image. Int and Ints read that report, so they need a run that
 * exited with 0 and printed something.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Kickvane.Desktop.Tests;

/// <summary>One run of the window check program as a child process, with its report and screenshot.</summary>
internal sealed class WindowCheckRun
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    private WindowCheckRun(int exitCode, string output, string errors, string? screenshot)
    {
        ExitCode = exitCode;
        Output = output;
        Errors = errors;
        // Clone detaches the element from its JsonDocument. After a failed or silent run Report
        // stays a default element and GetProperty on it throws, so check ExitCode first.
        if (exitCode == 0 && output.Length > 0) Report = JsonDocument.Parse(output).RootElement.Clone();
        if (screenshot is not null && File.Exists(screenshot)) Image = PngImage.Load(screenshot);
    }

    public int ExitCode { get; }
    public string Output { get; }
    public string Errors { get; }
    public JsonElement Report { get; }
    public PngImage? Image { get; }

    /// <summary>
    /// Runs the check with the given flags; a screenshot goes to a fresh temporary file. A run the X server
    /// turned away (it refuses connections now and then when the machine is busy) is run again, twice at most.
    /// </summary>
    public static WindowCheckRun Start(IEnumerable<string> arguments, bool screenshot = true, IDictionary<string, string?>? environment = null)
    {
        // Copied once, so a retry does not enumerate a lazy sequence again.
        string[] flags = [.. arguments];
        var run = StartOnce(flags, screenshot, environment);
        // A run given its own environment is never repeated; its first result stands.
        for (var retry = 0; retry < 2 && run.ExitCode == 3 && environment is null
             && run.Errors.Contains("the window system did not open a window", StringComparison.Ordinal); retry++)
        {
            run = StartOnce(flags, screenshot, environment);
        }
        return run;
    }

    private static WindowCheckRun StartOnce(string[] arguments, bool screenshot, IDictionary<string, string?>? environment)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Kickvane.WindowCheck.dll");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(program);
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        string? shot = null;
        using var shotFolder = screenshot ? new TempFolder() : null;
        if (shotFolder is not null)
        {
            shot = Path.Combine(shotFolder.Path, "nested", "window.png");
            Directory.CreateDirectory(Path.GetDirectoryName(shot)!);
            start.ArgumentList.Add("--screenshot");
            start.ArgumentList.Add(shot);
        }
        if (environment is not null)
        {
            foreach (var (key, value) in environment) start.Environment[key] = value;
        }
        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start the window check");
        // Both streams are drained while the child runs; a full pipe would block it until the
        // timeout.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the window check did not finish within {Timeout.TotalSeconds} s");
        }
        // The constructor loads the image before shotFolder is disposed on return. Trim turns
        // blank output into an empty string, which is not parsed.
        return new WindowCheckRun(process.ExitCode, output.Result.Trim(), errors.Result, shot);
    }

    public int[] Ints(string name) => Report.GetProperty(name).EnumerateArray().Select(e => e.GetInt32()).ToArray();

    public int Int(string name) => Report.GetProperty(name).GetInt32();
}
