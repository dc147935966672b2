using System.Numerics;

namespace Kickvane.Engine;

/// <summary>
/// The pointer that GUI controls and scroll views follow: the primary button ("Fire1"), or on touch
/// screens the first touch, with its position in pixels (origin bottom-left).
/// </summary>
internal readonly record struct PrimaryPointer(Vector2 Position, bool Down, bool Up, bool Held)
{
    public static PrimaryPointer Read(InputState input)
    {
        var position = input.PointerPosition;
        var down = input.GetButtonDown("Fire1");
        var up = input.GetButtonUp("Fire1");
        var held = input.GetButton("Fire1");
        if (input.TouchCount > 0)
        {
            var touch = input.GetTouch(0);
            position = touch.Position;
            down |= touch.Phase == TouchPhase.Began;
            var ended = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            up |= ended;
            held |= !ended;
        }
        return new PrimaryPointer(position, down, up, held);
    }
}
