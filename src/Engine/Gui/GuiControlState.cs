namespace Kickvane.Engine;

/// <summary>The state a control was drawn in.</summary>
public enum GuiControlState
{
    /// <summary>Neither hovered nor held.</summary>
    Normal,

    /// <summary>The pointer is over it.</summary>
    Hover,

    /// <summary>Pressed and still held.</summary>
    Active,
}
