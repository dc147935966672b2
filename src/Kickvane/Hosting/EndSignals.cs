using System.Runtime.InteropServices;

namespace Kickvane;

/// <summary>
/// SIGTERM and SIGINT (Ctrl+C) ask the game to end as the window's close does: the frame loop stops, the
/// window size is saved, the world ranking's sender hands what is left to the queue, and the run exits with 0.
/// A second signal while that is under way ends the process at once, as it would have without this.
/// </summary>
internal static class EndSignals
{
    private static PosixSignalRegistration[] _registrations = [];
    private static volatile bool _received;

    /// <summary>True once a signal asked the game to end.</summary>
    public static bool Received => _received;

    public static void Listen()
    {
        if (_registrations.Length > 0) return;
        _registrations = [PosixSignalRegistration.Create(PosixSignal.SIGTERM, Ask), PosixSignalRegistration.Create(PosixSignal.SIGINT, Ask)];
    }

    private static void Ask(PosixSignalContext context)
    {
        if (_received) return;
        _received = true;
        context.Cancel = true;
        Engine.DebugLog.Log($"end: {context.Signal} asked the game to end");
    }
}
