using System.Runtime.InteropServices;

namespace Kickvane.Desktop.Tests;

/// <summary>
/// What a window manager sends when the player clicks a window's close button: a WM_DELETE_WINDOW client
/// message. Xvfb runs no window manager, and xdotool only destroys or kills a window, so the test sends it.
/// </summary>
internal static partial class WindowManagerClose
{
    private const int ClientMessage = 33;
    private const int EventSize = 192;

    public static void Send(ulong window)
    {
        var display = XOpenDisplay(null);
        if (display == 0) throw new InvalidOperationException("no X display to send the close to");
        try
        {
            var protocols = XInternAtom(display, "WM_PROTOCOLS", 0);
            var delete = XInternAtom(display, "WM_DELETE_WINDOW", 0);
            // An XClientMessageEvent in the 192 bytes of an XEvent (64-bit layout): type, serial, send_event,
            // display, window, message_type, format, then the data as longs.
            Span<byte> message = stackalloc byte[EventSize];
            message.Clear();
            BitConverter.TryWriteBytes(message, ClientMessage);
            BitConverter.TryWriteBytes(message[32..], window);
            BitConverter.TryWriteBytes(message[40..], protocols);
            BitConverter.TryWriteBytes(message[48..], 32);
            BitConverter.TryWriteBytes(message[56..], delete);
            XSendEvent(display, window, 0, 0, ref MemoryMarshal.GetReference(message));
            XFlush(display);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial ulong XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(nint display, ulong window, int propagate, long eventMask, ref byte message);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
