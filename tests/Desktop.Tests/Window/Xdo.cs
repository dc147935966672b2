/*
 * Starts one xdotool process per call, waits for it to end and captures both its streams. Calls
 * all go through Execute, which throws on a timeout; Output also throws on a non-zero exit code,
 * while TryOutput returns null for one.
 */
using System.Diagnostics;

namespace Kickvane.Desktop.Tests;

/// <summary>xdotool, which sends real X11 input through the XTest extension, as a child process.</summary>
internal static class Xdo
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(20);

    /// <summary>Null when xdotool can run; otherwise why not.</summary>
    public static string? Problem()
    {
        // A missing program surfaces as Win32Exception from Process.Start, a bad exit code or a
        // timeout as InvalidOperationException; both become the returned reason.
        try
        {
            Output(Timeout, "version");
            return null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return $"xdotool does not run ({e.Message}); apt-get install xdotool";
        }
    }

    public static void Run(params string[] arguments) => Output(Timeout, arguments);

    /// <summary>What xdotool printed, or null when it found nothing (a search with no match exits with 1).</summary>
    public static string? TryOutput(params string[] arguments)
    {
        // Any non-zero code gives null, not only 1, but a timeout or a failed start still throws.
        var (code, output, _) = Execute(Timeout, arguments);
        return code == 0 ? output : null;
    }

    public static string Output(TimeSpan timeout, params string[] arguments)
    {
        var (code, output, errors) = Execute(timeout, arguments);
        if (code != 0) throw new InvalidOperationException($"xdotool {string.Join(' ', arguments)} failed ({code}): {errors}");
        return output;
    }

    private static (int Code, string Output, string Errors) Execute(TimeSpan timeout, string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // ArgumentList passes each argument whole, so one with spaces needs no quoting.
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start");
        // Both reads must start before the wait: a child blocks once a pipe nobody reads is full,
        // and would then never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill();
            throw new InvalidOperationException($"xdotool {string.Join(' ', arguments)} took over {timeout.TotalSeconds} s");
        }
        // The process has ended here, so Result only waits for the rest of each stream.
        return (process.ExitCode, output.Result, errors.Result);
    }
}
