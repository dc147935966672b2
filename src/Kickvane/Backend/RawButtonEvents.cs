using System.Runtime.InteropServices;
using Kickvane.Engine;

namespace Kickvane.Backend;

/// <summary>
/// Every press and release of the mouse buttons, in order, read from the X server's raw input events on a
/// connection of our own. The window library keeps only each button's state at the end of a frame, so a
/// click whose press and release arrive between two frames (a quick click, a touchpad tap) leaves no trace
/// there; the raw events still hold both.
/// </summary>
/// <remarks>
/// Raw events come from the pointer device wherever the pointer is; the caller passes on presses only while
/// the pointer is over the window. Without XInput 2.2 (another windowing system, an old server) there is
/// one log line and <see cref="TryOpen"/> gives null, so the window falls back to the library's states.
/// </remarks>
internal sealed unsafe partial class RawButtonEvents : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int EventSize = 24 * sizeof(long);
    private const int WaitFrames = 2;

    private readonly IntPtr _display;
    private readonly int _opcode;
    private readonly byte* _event = (byte*)NativeMemory.AllocZeroed(EventSize);
    private readonly (PointerButton Button, bool Pressed)[] _pending = new (PointerButton, bool)[64];
    private int _pendingCount;
    private int _waited;

    private RawButtonEvents(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>Listens for raw button events, or returns null (after one log line) when the server has none.</summary>
    public static RawButtonEvents? TryOpen()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return Unavailable("the X display did not open a second connection");
            if (!XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) || !HasVersion(display))
            {
                XCloseDisplay(display);
                return Unavailable("the X server has no XInput 2.2");
            }
            var mask = stackalloc byte[4];
            mask[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
            mask[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
            var select = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = mask };
            XISelectEvents(display, XDefaultRootWindow(display), &select, 1);
            XFlush(display);
            return new RawButtonEvents(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return Unavailable($"{e.GetType().Name}: {e.Message}");
        }
    }

    /// <summary>
    /// Puts every button press and release that arrived since the last call into the recorder, oldest
    /// first, while <paramref name="pointerOnWindow"/>. Wheel steps and buttons beyond the third are left out.
    /// </summary>
    /// <remarks>
    /// The window library hears that the pointer entered the window on its own connection, so a click right
    /// after the pointer came in can arrive here before the library knows: such events wait up to
    /// <see cref="WaitFrames"/> frames for the pointer to count as on the window, then only releases go on.
    /// </remarks>
    public void Drain(InputRecorder recorder, bool pointerOnWindow)
    {
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, _event);
            var cookie = (EventCookie*)_event;
            if (cookie->Header.Type != GenericEvent || cookie->Header.Extension != _opcode || !XGetEventData(_display, cookie)) continue;
            var raw = (RawEvent*)cookie->Data;
            var kind = cookie->Header.EventType;
            if (ButtonOf(raw->Detail) is { } button && (kind == RawButtonPress || kind == RawButtonRelease)
                && _pendingCount < _pending.Length)
            {
                _pending[_pendingCount++] = (button, kind == RawButtonPress);
            }
            XFreeEventData(_display, cookie);
        }
        if (_pendingCount == 0) return;
        if (!pointerOnWindow && ++_waited <= WaitFrames) return;
        for (var i = 0; i < _pendingCount; i++)
        {
            var (button, pressed) = _pending[i];
            if (!pressed) recorder.ReleaseButton(button);
            else if (pointerOnWindow) recorder.PressButton(button);
        }
        _pendingCount = 0;
        _waited = 0;
    }

    public void Dispose()
    {
        XCloseDisplay(_display);
        NativeMemory.Free(_event);
    }

    private static PointerButton? ButtonOf(int x11Button) => x11Button switch
    {
        1 => PointerButton.Primary,
        2 => PointerButton.Middle,
        3 => PointerButton.Secondary,
        _ => null,
    };

    private static bool HasVersion(IntPtr display)
    {
        var major = 2;
        var minor = 2;
        return XIQueryVersion(display, ref major, ref minor) == 0 && (major > 2 || minor >= 2);
    }

    private static RawButtonEvents? Unavailable(string why)
    {
        DebugLog.Log($"input: no raw button events ({why}); a click within one frame may be missed");
        return null;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    /// <summary>The fields every generic event starts with.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct GenericHeader
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EventType;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventCookie
    {
        public GenericHeader Header;
        public uint Cookie;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public GenericHeader Header;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(IntPtr display, byte* eventReturn);

    [LibraryImport("libX11.so.6")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XGetEventData(IntPtr display, EventCookie* cookie);

    [LibraryImport("libX11.so.6")]
    private static partial void XFreeEventData(IntPtr display, EventCookie* cookie);

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    private static partial int XISelectEvents(IntPtr display, nuint window, EventMask* masks, int count);
}
