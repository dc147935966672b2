namespace Kickvane.Engine;

/// <summary>The game's debug log: fixed one-line diagnostics.</summary>
public static class DebugLog
{
    /// <summary>Writes one line to the log.</summary>
    public static void Log(string line) => Console.Error.WriteLine(line);
}
