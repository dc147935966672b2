/*
 * Checks the process-wide debug log through its two outlets, a listener that hears lines until it
 * is disposed and a file set with Configure. Both tests tag their lines with a fresh GUID and
 * judge only those, since other code in the process may log meanwhile.
 */
namespace Kickvane.Engine.Tests;

public sealed class DebugLogTests
{
    [Fact]
    public void Listener_HearsLinesFromEveryThread_UntilDisposed()
    {
        var marker = Guid.NewGuid().ToString("N");
        var heard = new List<string>();
        using (DebugLog.Listen(line =>
        {
            if (!line.Contains(marker, StringComparison.Ordinal)) return;
            // The lines come from parallel threads and List does not support concurrent adds, so
            // the list serves as its own lock.
            lock (heard) heard.Add(line);
        }))
        {
            Parallel.For(0, 8, i => DebugLog.Log($"{marker} line {i}"));
        }
        DebugLog.Log($"{marker} after");

        Assert.Equal(8, heard.Count);
        Assert.DoesNotContain($"{marker} after", heard);
    }

    [Fact]
    public void ConfiguredFile_GetsEveryLineAfterItsTime_AndIsAppendedToAcrossRuns()
    {
        using var folder = new TempFolder();
        var file = folder.File(DebugLog.FileName);
        // The log is the process's: tests running beside this one may write their own lines into the file meanwhile.
        var marker = Guid.NewGuid().ToString("N");
        try
        {
            DebugLog.Configure(file);
            DebugLog.Log($"{marker} first run line");
            // Configuring the same path again stands for a second run: a log that emptied the file
            // on opening would lose the first line.
            DebugLog.Configure(file);
            DebugLog.Log($"{marker} second run line");
        }
        finally
        {
            DebugLog.Configure(null);
        }

        var lines = File.ReadAllLines(file);
        Assert.All(lines, line => Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}[+-]\d\d:\d\d ", line));
        var ours = lines.Where(line => line.Contains(marker, StringComparison.Ordinal)).ToArray();
        Assert.Equal(2, ours.Length);
        Assert.EndsWith($"{marker} first run line", ours[0]);
        Assert.EndsWith($"{marker} second run line", ours[1]);
    }
}
