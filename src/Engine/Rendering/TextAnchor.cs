namespace Kickvane.Engine;

/// <summary>Where text sits inside its rectangle, or which point of the text an anchor names.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
