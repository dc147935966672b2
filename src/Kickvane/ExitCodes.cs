using Kickvane.Engine;

namespace Kickvane;

/// <summary>How the executable ends: scripts and tests read these.</summary>
internal static class ExitCodes
{
    public const int Ok = 0;
    public const int Crashed = CrashGuard.CrashedExitCode;
    public const int BadArguments = 2;
    public const int NoDisplay = 3;

    /// <summary>A replay played again ended otherwise than it was recorded.</summary>
    public const int ReplayDiverged = 4;
}
