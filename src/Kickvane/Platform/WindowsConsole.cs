using System.Runtime.InteropServices;

namespace Kickvane;

/// <summary>
/// On Windows the game is a windowed program, which starts with no console of its own. Started from a
/// command prompt, it writes its help, version and error lines to that prompt's console; with its output
/// redirected to a file or pipe, there.
/// </summary>
internal static partial class WindowsConsole
{
    private const int StandardOutput = -11;
    private const int ParentProcess = -1;

    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows() || GetStdHandle(StandardOutput) != 0) return;
        AttachConsole(ParentProcess);
    }

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int which);

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
