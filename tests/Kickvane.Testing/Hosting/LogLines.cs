using Kickvane.Engine;

namespace Kickvane.Testing;

/// <summary>
/// The debug log lines written while it is alive on the thread that made it: the test's, where its game runs
/// its frames. Tests run side by side, so a line another test's game writes on its own thread is not counted.
/// </summary>
public sealed class LogLines : IDisposable
{
    private readonly IDisposable _listening;

    public LogLines()
    {
        var thread = Environment.CurrentManagedThreadId;
        _listening = DebugLog.Listen(line =>
        {
            if (Environment.CurrentManagedThreadId != thread) return;
            lock (Lines) Lines.Add(line);
        });
    }

    public List<string> Lines { get; } = [];

    public int Count(string line)
    {
        lock (Lines) return Lines.Count(l => l == line);
    }

    public bool Contains(string line) => Count(line) > 0;

    public void Dispose() => _listening.Dispose();
}
