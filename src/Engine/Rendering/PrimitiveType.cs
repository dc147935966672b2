namespace Kickvane.Engine;

/// <summary>The built-in mesh shapes.</summary>
public enum PrimitiveType
{
    /// <summary>A cube with edges of 1, centred on the origin.</summary>
    Box,

    /// <summary>A sphere of diameter 1, centred on the origin.</summary>
    Sphere,

    /// <summary>A 1 × 1 square in the XZ plane facing up.</summary>
    Plane,

    /// <summary>An upright cylinder of diameter 1 and height 1, centred on the origin.</summary>
    Cylinder,

    /// <summary>A 1 × 1 square in the XY plane facing −Z, towards a camera that looks along +Z.</summary>
    Quad,
}
