namespace Kickvane.Engine;

/// <summary>A gamepad's analogue inputs: the sticks from -1 to 1 (right and up positive), the triggers from 0 (free) to 1 (pulled).</summary>
public enum PadAxis
{
    /// <summary>The left stick, left to right.</summary>
    LeftX,
    /// <summary>The left stick, down to up.</summary>
    LeftY,
    /// <summary>The right stick, left to right.</summary>
    RightX,
    /// <summary>The right stick, down to up.</summary>
    RightY,
    /// <summary>The left trigger.</summary>
    LeftTrigger,
    /// <summary>The right trigger.</summary>
    RightTrigger,
}
