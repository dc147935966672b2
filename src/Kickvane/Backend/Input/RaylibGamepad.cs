using Kickvane.Engine;
using Raylib_cs;

namespace Kickvane.Backend;

/// <summary>
/// Turns the first gamepad the library knows into the engine's recorder events: its buttons as they go down
/// and up, its sticks (up positive, as the game's pointer) and triggers (0 free to 1 pulled) as they move.
/// A pad that goes away lets go of everything it held.
/// </summary>
internal static class RaylibGamepad
{
    private const int Pad = 0;

    private static readonly (PadButton Button, GamepadButton Native)[] Buttons =
    [
        (PadButton.South, GamepadButton.RightFaceDown),
        (PadButton.East, GamepadButton.RightFaceRight),
        (PadButton.West, GamepadButton.RightFaceLeft),
        (PadButton.North, GamepadButton.RightFaceUp),
        (PadButton.Up, GamepadButton.LeftFaceUp),
        (PadButton.Down, GamepadButton.LeftFaceDown),
        (PadButton.Left, GamepadButton.LeftFaceLeft),
        (PadButton.Right, GamepadButton.LeftFaceRight),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1),
        (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        (PadButton.Back, GamepadButton.MiddleLeft),
        (PadButton.Start, GamepadButton.MiddleRight),
    ];

    private static readonly (PadAxis Axis, GamepadAxis Native)[] Axes =
    [
        (PadAxis.LeftX, GamepadAxis.LeftX),
        (PadAxis.LeftY, GamepadAxis.LeftY),
        (PadAxis.RightX, GamepadAxis.RightX),
        (PadAxis.RightY, GamepadAxis.RightY),
        (PadAxis.LeftTrigger, GamepadAxis.LeftTrigger),
        (PadAxis.RightTrigger, GamepadAxis.RightTrigger),
    ];

    private static readonly bool[] Held = new bool[Buttons.Length];

    public static void Poll(InputRecorder recorder)
    {
        var available = Raylib.IsGamepadAvailable(Pad);
        for (var i = 0; i < Buttons.Length; i++)
        {
            var (button, native) = Buttons[i];
            var down = available && Raylib.IsGamepadButtonDown(Pad, native);
            // A press and release between two polls is seen as pressed this frame.
            var tapped = available && Raylib.IsGamepadButtonPressed(Pad, native);
            if ((down || tapped) && !Held[i]) recorder.PressPadButton(button);
            if (!down && (Held[i] || tapped)) recorder.ReleasePadButton(button);
            Held[i] = down;
        }
        foreach (var (axis, native) in Axes)
        {
            var value = available ? Raylib.GetGamepadAxisMovement(Pad, native) : 0f;
            recorder.MovePadAxis(axis, axis switch
            {
                // The library's triggers run from -1 (free) to 1, its sticks' y downwards.
                PadAxis.LeftTrigger or PadAxis.RightTrigger => available ? (value + 1f) * 0.5f : 0f,
                PadAxis.LeftY or PadAxis.RightY => -value,
                _ => value,
            });
        }
    }
}
