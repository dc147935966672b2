namespace Kickvane.Engine;

/// <summary>A gamepad's buttons, by where they sit (the face buttons by compass point, whatever their letters).</summary>
public enum PadButton
{
    /// <summary>The lower face button (A on most pads, the cross on others): confirms.</summary>
    South,
    /// <summary>The right face button (B, the circle): goes back.</summary>
    East,
    /// <summary>The left face button.</summary>
    West,
    /// <summary>The upper face button.</summary>
    North,
    /// <summary>The direction pad's up.</summary>
    Up,
    /// <summary>The direction pad's down.</summary>
    Down,
    /// <summary>The direction pad's left.</summary>
    Left,
    /// <summary>The direction pad's right.</summary>
    Right,
    /// <summary>The left shoulder button.</summary>
    LeftShoulder,
    /// <summary>The right shoulder button.</summary>
    RightShoulder,
    /// <summary>The small button left of the middle (Back, Select, View).</summary>
    Back,
    /// <summary>The small button right of the middle (Start, Menu, Options).</summary>
    Start,
}
