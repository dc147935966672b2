using System.Threading.Channels;

namespace Kickvane.Testing;

/// <summary>A log sink that any thread may write to and a test may wait on, with a bound.</summary>
public sealed class AwaitableLog
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    private readonly Channel<string> _lines = Channel.CreateUnbounded<string>();

    public void Log(string line) => _lines.Writer.TryWrite(line);

    public async Task<string> NextLineAsync()
    {
        using var patience = new CancellationTokenSource(Patience);
        return await _lines.Reader.ReadAsync(patience.Token);
    }

    /// <summary>Reads lines until one contains <paramref name="text"/>, and returns it.</summary>
    public async Task<string> LineContainingAsync(string text)
    {
        using var patience = new CancellationTokenSource(Patience);
        while (true)
        {
            var line = await _lines.Reader.ReadAsync(patience.Token);
            if (line.Contains(text, StringComparison.Ordinal))
            {
                return line;
            }
        }
    }

    public List<string> TakeLines()
    {
        var taken = new List<string>();
        while (_lines.Reader.TryRead(out var line))
        {
            taken.Add(line);
        }

        return taken;
    }
}
