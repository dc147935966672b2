namespace Kickvane.Engine;

/// <summary>Fixed English diagnostic lines for the maintainer; nothing here is shown to the player.</summary>
public static class DebugLog
{
    public static void Log(string line) => Console.Error.WriteLine(line);
}
