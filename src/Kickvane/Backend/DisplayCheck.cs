using System.Runtime.InteropServices;

namespace Kickvane.Backend;

/// <summary>
/// Opens and closes the X display before the window library touches it: without a display the library
/// crashes the process, so the game checks first and reports one clear line instead.
/// </summary>
public static partial class DisplayCheck
{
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
            var handle = XOpenDisplay(IntPtr.Zero);
            if (handle == IntPtr.Zero) return $"cannot open the X display \"{display}\"";
            _ = XCloseDisplay(handle);
            return null;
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

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
