using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Kickvane.Engine;
using Raylib_cs;

namespace Kickvane.Backend;

/// <summary>
/// Takes the window library's warnings and errors: errors go to the debug log, and a window system that
/// fails inside the library's start-up ends the process with the "no display" line and exit code 3, because
/// the library would crash on the next call (seen under a busy X server even after the display check).
/// </summary>
internal static unsafe class RaylibLog
{
    private const int NoDisplayExitCode = 3;

    public static void Install()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        var message = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
        if (message.StartsWith("GLFW: Failed to initialize", StringComparison.Ordinal))
        {
            Terminal.Error($"no display: the window system did not open a window ({message})");
            Environment.Exit(NoDisplayExitCode);
        }
        if (level >= (int)TraceLogLevel.Error) DebugLog.Warn($"raylib: {message}");
    }
}
