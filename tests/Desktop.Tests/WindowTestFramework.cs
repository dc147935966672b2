using Kickvane.Backend;
using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestFramework("Kickvane.Desktop.Tests.WindowTestFramework", "Kickvane.Desktop.Tests")]

namespace Kickvane.Desktop.Tests;

/// <summary>
/// xunit's own framework, plus one line at the start of a run that says why the window tests skip: the
/// test runner shows skipped tests by name only unless asked for more detail.
/// </summary>
public sealed class WindowTestFramework : XunitTestFramework
{
    private static readonly Lazy<string?> Reason = new(FindReason);
    private static readonly Lazy<string?> InputReason = new(() => SkipReason ?? (Required ? null : Xdo.Problem()));

    public WindowTestFramework(IMessageSink messageSink)
        : base(messageSink)
    {
        if (SkipReason is { } reason) messageSink.OnMessage(new DiagnosticMessage($"window tests skipped: {reason}"));
        else if (InputSkipReason is { } input) messageSink.OnMessage(new DiagnosticMessage($"window input tests skipped: {input}"));
    }

    /// <summary>Why the window tests skip in this run; null when they run.</summary>
    public static string? SkipReason => Reason.Value;

    /// <summary>Why the tests that drive the window with X11 input skip in this run; null when they run.</summary>
    public static string? InputSkipReason => InputReason.Value;

    private static bool Required => Environment.GetEnvironmentVariable("KICKVANE_REQUIRE_DISPLAY") == "1";

    private static string? FindReason()
    {
        if (Required) return null;
        return DisplayCheck.Problem() is { } problem ? $"no display: {problem} (set KICKVANE_REQUIRE_DISPLAY=1 to fail instead)" : null;
    }
}
