using System.ComponentModel;
using System.Diagnostics;
using Kickvane.Engine;

namespace Kickvane;

/// <summary>
/// Opens addresses with the desktop's opener (xdg-open, open, or the Windows URL handler), started with an
/// argument list and never through a shell. Only http, https and store (market) addresses are opened. When
/// nothing on the machine handles an address (a store link on most desktops), one line goes to the log and
/// the address is reported to the failures given, so the game can tell the player.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    private static readonly string[] OpenableSchemes = ["http", "https", "market"];

    private readonly string _program;
    private readonly string[] _leadingArguments;
    private readonly UrlFailures? _failures;

    /// <summary>Uses the platform's own opener.</summary>
    public SystemUrlOpener(UrlFailures? failures = null)
        : this(failures, DefaultProgram(), DefaultLeadingArguments())
    {
    }

    /// <summary>Uses the given program, called as <c>program leadingArguments... url</c>.</summary>
    public SystemUrlOpener(UrlFailures? failures, string program, params string[] leadingArguments)
    {
        _failures = failures;
        _program = program;
        _leadingArguments = leadingArguments;
    }

    /// <summary>Completes once the last started opener has ended and its outcome is logged; it never fails.</summary>
    public Task LastWatch { get; private set; } = Task.CompletedTask;

    /// <summary>True for an absolute http, https or market address; otherwise false with the reason.</summary>
    public static bool IsOpenable(string? url, out string reason)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            reason = "it is not an absolute address";
            return false;
        }
        if (Array.IndexOf(OpenableSchemes, uri.Scheme) < 0)
        {
            reason = $"only http, https and market addresses are opened, not {uri.Scheme}";
            return false;
        }
        if (uri.Host.Length == 0)
        {
            reason = "it names no host";
            return false;
        }
        reason = "";
        return true;
    }

    public void OpenUrl(string url)
    {
        if (!IsOpenable(url, out var reason))
        {
            DebugLog.Warn($"Did not open \"{url}\": {reason}.");
            _failures?.Report(url ?? "");
            return;
        }
        var start = new ProcessStartInfo(_program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in _leadingArguments) start.ArgumentList.Add(argument);
        start.ArgumentList.Add(url);
        Process? process;
        try
        {
            process = Process.Start(start);
        }
        catch (Win32Exception e)
        {
            DebugLog.Warn($"Nothing on this machine opens {url}: {_program} could not be started ({e.Message}).");
            _failures?.Report(url);
            return;
        }
        if (process is null)
        {
            DebugLog.Warn($"Nothing on this machine opens {url}: {_program} did not start.");
            _failures?.Report(url);
            return;
        }
        LastWatch = Task.Run(() => WatchAsync(process, url, _program, _failures));
    }

    // The opener answers in its own time; the game never waits for it, and only a failure is worth a line.
    private static async Task WatchAsync(Process process, string url, string program, UrlFailures? failures)
    {
        using (process)
        {
            try
            {
                var output = process.StandardOutput.ReadToEndAsync();
                var errors = process.StandardError.ReadToEndAsync();
                await process.WaitForExitAsync().ConfigureAwait(false);
                await output.ConfigureAwait(false);
                var message = (await errors.ConfigureAwait(false)).Trim();
                if (process.ExitCode == 0) return;
                var detail = message.Length > 0 ? ": " + FirstLine(message) : "";
                DebugLog.Warn($"Nothing on this machine opens {url} ({Path.GetFileName(program)} exited with {process.ExitCode}{detail}).");
                failures?.Report(url);
            }
            catch (Exception e) when (e is InvalidOperationException or IOException)
            {
                DebugLog.Warn($"Lost track of the opener for {url}: {e.Message}");
            }
        }
    }

    private static string FirstLine(string text)
    {
        var end = text.IndexOfAny(['\r', '\n']);
        return end < 0 ? text : text[..end];
    }

    private static string DefaultProgram() =>
        OperatingSystem.IsWindows() ? "rundll32"
        : OperatingSystem.IsMacOS() ? "open"
        : "xdg-open";

    private static string[] DefaultLeadingArguments() =>
        OperatingSystem.IsWindows() ? ["url.dll,FileProtocolHandler"] : [];
}
