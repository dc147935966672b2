namespace Kickvane.Engine;

/// <summary>How the lines of a multi-line text line up with each other.</summary>
public enum TextAlignment
{
    /// <summary>Lines start at the left.</summary>
    Left,
    /// <summary>Lines are centred.</summary>
    Center,
    /// <summary>Lines end at the right.</summary>
    Right,
}
