using System.Runtime.InteropServices;

namespace Kickvane.Backend;

/// <summary>
/// Opens the X display before the window library touches it: without a display the library crashes the
/// process, so the game checks first and reports one clear line instead.
/// </summary>
/// <remarks>
/// The check's connection stays open until the window is up (<see cref="Release"/>). Closed at once, the
/// library's own connection could take over its address, and under load the GL loader then found no
/// functions and the window crashed in about one start in three.
/// </remarks>
public static partial class DisplayCheck
{
    private const int Attempts = 5;
    private const int RetryMilliseconds = 40;
    private static IntPtr _connection;

    /// <summary>Null when a window can open, otherwise why not (the text after "no display: ").</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return "DISPLAY is not set; start the game from a desktop session or under Xvfb, or use --headless";
        }
        try
        {
            // A busy X server refuses a connection now and then; a few quick tries tell that from no server.
            for (var attempt = 0; attempt < Attempts && _connection == IntPtr.Zero; attempt++)
            {
                _connection = XOpenDisplay(IntPtr.Zero);
                if (_connection == IntPtr.Zero) Thread.Sleep(RetryMilliseconds);
            }
            if (_connection != IntPtr.Zero) return null;
            return $"cannot open the X display \"{display}\"";
        }
        catch (DllNotFoundException)
        {
            return "libX11 is not installed (apt-get install libx11-6)";
        }
        catch (EntryPointNotFoundException)
        {
            return "libX11 has no XOpenDisplay";
        }
    }

    /// <summary>
    /// Whether GL on this display will be drawn in software, told before the window opens (multisampling is
    /// chosen then): asked for by LIBGL_ALWAYS_SOFTWARE, or an X server without direct rendering (DRI2, DRI3)
    /// or the NVIDIA driver's GL, such as Xvfb.
    /// </summary>
    public static bool LikelySoftware()
    {
        if (Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is { Length: > 0 } forced && forced != "0") return true;
        if (_connection == IntPtr.Zero) return false;
        return !HasExtension("DRI3") && !HasExtension("DRI2") && !HasExtension("NV-GLX");
    }

    private static bool HasExtension(string name) => XQueryExtension(_connection, name, out _, out _, out _) != 0;

    /// <summary>Closes the check's connection once the window library has its own.</summary>
    public static void Release()
    {
        if (_connection == IntPtr.Zero) return;
        _ = XCloseDisplay(_connection);
        _connection = IntPtr.Zero;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
}
