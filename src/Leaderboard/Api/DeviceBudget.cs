using System.Collections.Concurrent;

namespace Kickvane.Leaderboard;

/// <summary>
/// What one device may do per window, counted per device key. A permit taken for work that did not happen (a
/// replay no worker could take) is given back, so a busy service never spends an honest device's budget.
/// </summary>
internal sealed class DeviceBudget(int permits, TimeSpan window, TimeProvider clock)
{
    // Windows of devices not seen for a window are dropped once the table is this large, so made-up ids cannot fill memory.
    private const int PruneAbove = 10_000;

    private readonly ConcurrentDictionary<string, Window> _windows = new(StringComparer.Ordinal);

    public int Permits => permits;

    public TimeSpan WindowLength => window;

    /// <summary>Takes a permit for <paramref name="device"/>; false when its window has none left.</summary>
    public bool TryTake(string device)
    {
        var now = clock.GetUtcNow();
        if (_windows.Count > PruneAbove) Prune(now);
        var current = _windows.GetOrAdd(device, _ => new Window(now));
        lock (current)
        {
            if (now - current.Start >= window) (current.Start, current.Used) = (now, 0);
            if (current.Used >= permits) return false;
            current.Used++;
            return true;
        }
    }

    /// <summary>Gives back a permit taken for work that was not done.</summary>
    public void GiveBack(string device)
    {
        if (!_windows.TryGetValue(device, out var current)) return;
        lock (current)
        {
            if (current.Used > 0) current.Used--;
        }
    }

    private void Prune(DateTimeOffset now)
    {
        foreach (var (device, old) in _windows)
        {
            if (now - old.Start >= window) _windows.TryRemove(device, out _);
        }
    }

    private sealed class Window(DateTimeOffset start)
    {
        public DateTimeOffset Start = start;
        public int Used;
    }
}
