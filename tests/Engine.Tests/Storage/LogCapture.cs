namespace Kickvane.Engine.Tests;

/// <summary>Collects the debug-log lines that mention a marker (other tests log at the same time).</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<string> _lines = [];
    private readonly IDisposable _subscription;

    public LogCapture(string marker) => _subscription = DebugLog.Listen(line =>
    {
        if (!line.Contains(marker, StringComparison.Ordinal)) return;
        lock (_lines) _lines.Add(line);
    });

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_lines) return [.. _lines];
        }
    }

    public void Dispose() => _subscription.Dispose();
}
