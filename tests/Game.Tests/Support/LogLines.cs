/*
 * Collects the debug log lines written between construction and Dispose; the callback and Count
 * lock the same list, so a line logged on another thread cannot disturb a count.
 */
using Kickvane.Engine;

namespace Kickvane.Game.Tests;

/// <summary>The debug log lines written while it is alive.</summary>
internal sealed class LogLines : IDisposable
{
    private readonly IDisposable _listening;

    public LogLines() => _listening = DebugLog.Listen(line =>
    {
        lock (Lines) Lines.Add(line);
    });

    public List<string> Lines { get; } = [];

    public int Count(string line)
    {
        lock (Lines) return Lines.Count(l => l == line);
    }

    public void Dispose() => _listening.Dispose();
}
