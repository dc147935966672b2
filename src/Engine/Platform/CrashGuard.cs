namespace Kickvane.Engine;

/// <summary>Runs the game's main loop; an exception that escapes it is written to a crash report first.</summary>
public static class CrashGuard
{
    /// <summary>The process exit code after a crash.</summary>
    public const int CrashedExitCode = 1;

    /// <summary>Runs the main loop; on an exception writes a crash report, says so on <paramref name="errors"/> and returns <see cref="CrashedExitCode"/>.</summary>
    public static int Run(Func<int> mainLoop, ICrashReporting crashes, TextWriter errors)
    {
        try
        {
            return mainLoop();
        }
        catch (Exception e)
        {
            var file = crashes.WriteCrash(e);
            Terminal.WriteLine(errors, $"kickvane: the game stopped on an error: {e.GetType().Name}: {e.Message}"
                + (file is null ? "" : $" (report: {file})"));
            return CrashedExitCode;
        }
    }
}
