
namespace Kickvane.Desktop.Tests;

/// <summary>The game itself in a window, run to its end as a child process, with what it printed.</summary>
internal static class GameWindowRun
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    /// <summary>Runs the game with the flags; a run a busy X server turned away (exit 3) is tried again, twice at most.</summary>
    public static GameProcess Run(string[] arguments, IReadOnlyDictionary<string, string>? environment = null)
    {
        var run = GameProcess.Run(arguments, Timeout, environment);
        for (var retry = 0; retry < 2 && run.ExitCode == 3; retry++) run = GameProcess.Run(arguments, Timeout, environment);
        return run;
    }
}
