using Kickvane.Engine;
using Kickvane.Game;

namespace Kickvane;

/// <summary>Runs the game in a native window.</summary>
internal static class DesktopRun
{
    public static int Run(Launch launch)
    {
        Console.Error.WriteLine("kickvane: the window is not built yet; run with --headless");
        return ExitCodes.NoDisplay;
    }
}
