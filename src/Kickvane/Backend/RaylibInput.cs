using System.Numerics;
using Kickvane.Engine;
using Raylib_cs;

namespace Kickvane.Backend;

/// <summary>Turns the window's mouse and keyboard state into the engine's input recorder events.</summary>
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

    /// <summary>Moves the pointer (flipped to y up) and passes on presses and releases since the last poll.</summary>
    /// <remarks>The pointer follows the mouse only when the mouse moved, so the autoplay bot's scripted pointer
    /// is not pulled back to a resting mouse every frame.</remarks>
    public static void Poll(InputRecorder recorder, int screenHeight)
    {
        var mouse = Raylib.GetMousePosition();
        if (Raylib.GetMouseDelta() != Vector2.Zero || Raylib.IsMouseButtonPressed(MouseButton.Left))
            recorder.MovePointer(new Vector2(mouse.X, screenHeight - mouse.Y));
        foreach (var (button, native) in Buttons)
        {
            if (Raylib.IsMouseButtonPressed(native)) recorder.PressButton(button);
            if (Raylib.IsMouseButtonReleased(native)) recorder.ReleaseButton(button);
        }
        foreach (var (key, native) in Keys)
        {
            if (Raylib.IsKeyPressed(native)) recorder.PressKey(key);
            if (Raylib.IsKeyReleased(native)) recorder.ReleaseKey(key);
        }
    }

    /// <summary>True in the frame Alt+Enter was pressed.</summary>
    public static bool FullscreenToggled() =>
        Raylib.IsKeyPressed(KeyboardKey.Enter) && (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt));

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
