using System.Numerics;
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
/// Raw events carry no position and come from the pointer device wherever the pointer is, and the library
/// hears of pointer moves on its own connection, a little later or sooner. So at each button event the
/// pointer is asked for on this connection: where it is, and which top-level window it is over. A press
/// counts only over the game's window. Without XInput 2.2 (another windowing system, an old server) there
/// is one log line and <see cref="TryOpen"/> gives null, so the window falls back to the library's states.
/// </remarks>
internal sealed unsafe partial class RawButtonEvents : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int EventSize = 24 * sizeof(long);

    private readonly IntPtr _display;
    private readonly int _opcode;
    private readonly byte* _event = (byte*)NativeMemory.AllocZeroed(EventSize);
    private readonly nuint _root;

    // The top-level window the pointer is over while the library says it is over the game's window: the
    // game's own (or the frame a window manager puts round it), learnt and kept up to date as it goes.
    private nuint _gameTop;

    private RawButtonEvents(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
        _root = XDefaultRootWindow(display);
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
    /// first, each with the pointer where it is then (mapped into the game's area); presses only over the
    /// game's window. Wheel steps and buttons beyond the third are left out.
    /// </summary>
    /// <param name="recorder">Where the events go.</param>
    /// <param name="screen">Maps window pixels into the game's area.</param>
    /// <param name="window">The window's drawable area on the X screen: its top-left corner and size.</param>
    /// <param name="cursorOnWindow">What the window library last heard: the pointer is over the window.</param>
    public void Drain(InputRecorder recorder, Screen screen, Rect window, bool cursorOnWindow)
    {
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, _event);
            var cookie = (EventCookie*)_event;
            if (cookie->Header.Type != GenericEvent || cookie->Header.Extension != _opcode || !XGetEventData(_display, cookie)) continue;
            var raw = (RawEvent*)cookie->Data;
            var kind = cookie->Header.EventType;
            if (ButtonOf(raw->Detail) is { } button && (kind == RawButtonPress || kind == RawButtonRelease))
            {
                Pass(recorder, screen, window, cursorOnWindow, button, kind == RawButtonPress);
            }
            XFreeEventData(_display, cookie);
        }
    }

    private void Pass(InputRecorder recorder, Screen screen, Rect window, bool cursorOnWindow, PointerButton button, bool pressed)
    {
        if (!XQueryPointer(_display, _root, out _, out var top, out var x, out var y, out _, out _, out _))
        {
            if (!pressed) recorder.ReleaseButton(button);
            return;
        }
        var at = new Vector2(x - window.X, y - window.Y);
        var inside = window.Contains(new Vector2(x, y));
        if (cursorOnWindow && inside) _gameTop = top;
        // The library may not have heard yet that the pointer came in: its top-level window decides, or,
        // before it is known, the window's rectangle.
        var over = cursorOnWindow || (_gameTop != 0 ? top == _gameTop : inside);
        if (!pressed)
        {
            recorder.MovePointer(screen.FromWindow(at));
            recorder.ReleaseButton(button);
        }
        else if (over)
        {
            recorder.MovePointer(screen.FromWindow(at));
            recorder.PressButton(button);
        }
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
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XQueryPointer(IntPtr display, nuint window, out nuint root, out nuint child,
        out int rootX, out int rootY, out int windowX, out int windowY, out uint mask);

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
