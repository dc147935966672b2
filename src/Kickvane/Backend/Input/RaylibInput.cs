using System.Numerics;
using Kickvane.Engine;
using Raylib_cs;

namespace Kickvane.Backend;

/// <summary>Turns the window's mouse, keyboard (keys and typed characters) and gamepad into the engine's input recorder events.</summary>
internal static class RaylibInput
{
    private static readonly string[] DigitNames = ["Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine"];
    private static readonly (Key Key, KeyboardKey Native)[] Keys = BuildKeys();
    private static readonly (PointerButton Button, MouseButton Native)[] Buttons =
    [
        (PointerButton.Primary, MouseButton.Left),
        (PointerButton.Secondary, MouseButton.Right),
        (PointerButton.Middle, MouseButton.Middle),
    ];

    private const int NativeKeyCount = 400;
    private static readonly bool[] Queued = new bool[NativeKeyCount];
    private static readonly Key[] KeyOf = BuildKeyOf();
    private static readonly int[] QueueOrder = new int[64];
    private static int _screenVersion = -1;

    /// <summary>
    /// Moves the pointer (into the game's area, y up) and passes on presses and releases since the last poll; true when
    /// Alt+Enter was pressed. A key or button tapped so quickly that it is already up again shows as pressed
    /// and released: keys through the library's queue of pressed keys, buttons through
    /// <paramref name="rawButtons"/> when the X server gives them.
    /// </summary>
    /// <remarks>The pointer follows the mouse only when the mouse moved (or the area moved under it), so the
    /// autoplay bot's scripted pointer is not pulled back to a resting mouse every frame.</remarks>
    public static bool Poll(InputRecorder recorder, Screen screen, RawButtonEvents? rawButtons)
    {
        Array.Clear(Queued);
        var queued = 0;
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            if ((uint)k >= NativeKeyCount) continue;
            Queued[k] = true;
            if (queued < QueueOrder.Length) QueueOrder[queued++] = k;
        }
        var mouse = Raylib.GetMousePosition();
        // The first poll takes the area as it is: a mouse resting where the window opened is not a move.
        if (_screenVersion < 0) _screenVersion = screen.Version;
        if (Raylib.GetMouseDelta() != Vector2.Zero || Raylib.IsMouseButtonPressed(MouseButton.Left) || screen.Version != _screenVersion)
            recorder.MovePointer(screen.FromWindow(mouse));
        _screenVersion = screen.Version;
        if (rawButtons is not null)
        {
            var corner = Raylib.GetWindowPosition();
            var window = new Rect(corner.X, corner.Y, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            rawButtons.Drain(recorder, screen, window, Raylib.IsCursorOnScreen());
        }
        else
        {
            foreach (var (button, native) in Buttons)
            {
                if (Raylib.IsMouseButtonPressed(native)) recorder.PressButton(button);
                if (Raylib.IsMouseButtonReleased(native)) recorder.ReleaseButton(button);
            }
        }
        // Keys go down in the order the queue had them (Shift before the Tab it shifts), then any it missed.
        for (var i = 0; i < queued; i++)
        {
            if (KeyOf[QueueOrder[i]] is var key and not Key.None) recorder.PressKey(key);
        }
        foreach (var (key, native) in Keys)
        {
            var wasQueued = Queued[(int)native];
            if (Raylib.IsKeyPressed(native) && !wasQueued) recorder.PressKey(key);
            if (Raylib.IsKeyReleased(native) || (wasQueued && Raylib.IsKeyUp(native))) recorder.ReleaseKey(key);
        }
        // What the keyboard's layout and the system's input method made of the keys, as letters.
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (System.Text.Rune.IsValid(c)) recorder.TypeCharacter(new System.Text.Rune(c));
        }
        RaylibGamepad.Poll(recorder);
        return Pressed(KeyboardKey.Enter) && (Held(KeyboardKey.LeftAlt) || Held(KeyboardKey.RightAlt));
    }

    private static bool Pressed(KeyboardKey key) => Queued[(int)key] || Raylib.IsKeyPressed(key);

    // A modifier let go in the same frame as the key it goes with was still held when that key went down.
    private static bool Held(KeyboardKey key) => Queued[(int)key] || Raylib.IsKeyDown(key) || Raylib.IsKeyReleased(key);

    private static Key[] BuildKeyOf()
    {
        var keys = new Key[NativeKeyCount];
        foreach (var (key, native) in Keys) keys[(int)native] = key;
        return keys;
    }

    private static (Key, KeyboardKey)[] BuildKeys()
    {
        var keys = new List<(Key, KeyboardKey)>();
        foreach (var key in Enum.GetValues<Key>())
        {
            var name = key.ToString();
            if (name.StartsWith("Digit", StringComparison.Ordinal)) name = DigitNames[name[^1] - '0'];
            if (key != Key.None && Enum.TryParse<KeyboardKey>(name, out var native)) keys.Add((key, native));
        }
        return [.. keys];
    }
}
