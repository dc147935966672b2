namespace Kickvane.Engine;

/// <summary>How a picture fills a rectangle of another shape.</summary>
public enum ScaleMode
{
    /// <summary>Stretches to the rectangle, whatever the shape.</summary>
    StretchToFill,

    /// <summary>Keeps its shape and fits inside, leaving bars.</summary>
    ScaleToFit,

    /// <summary>Keeps its shape and covers the rectangle, cropping what sticks out.</summary>
    ScaleAndCrop,
}
