namespace Kickvane.Engine;

/// <summary>Where text sits inside its rectangle, or which point of the text an anchor names.</summary>
public enum TextAnchor
{
    /// <summary>Top left.</summary>
    UpperLeft,
    /// <summary>Top middle.</summary>
    UpperCenter,
    /// <summary>Top right.</summary>
    UpperRight,
    /// <summary>Middle left.</summary>
    MiddleLeft,
    /// <summary>Centre.</summary>
    MiddleCenter,
    /// <summary>Middle right.</summary>
    MiddleRight,
    /// <summary>Bottom left.</summary>
    LowerLeft,
    /// <summary>Bottom middle.</summary>
    LowerCenter,
    /// <summary>Bottom right.</summary>
    LowerRight,
}
