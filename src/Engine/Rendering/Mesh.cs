namespace Kickvane.Engine;

/// <summary>A shape to draw: one of the primitives, scaled by its object's transform.</summary>
public sealed class Mesh
{
    /// <summary>The shared cube mesh.</summary>
    public static readonly Mesh Box = new(PrimitiveType.Box);

    /// <summary>The shared sphere mesh.</summary>
    public static readonly Mesh Sphere = new(PrimitiveType.Sphere);

    /// <summary>The shared plane mesh.</summary>
    public static readonly Mesh Plane = new(PrimitiveType.Plane);

    /// <summary>The shared cylinder mesh.</summary>
    public static readonly Mesh Cylinder = new(PrimitiveType.Cylinder);

    /// <summary>The shared quad mesh.</summary>
    public static readonly Mesh Quad = new(PrimitiveType.Quad);

    private Mesh(PrimitiveType primitive) => Primitive = primitive;

    /// <summary>The shape.</summary>
    public PrimitiveType Primitive { get; }

    /// <summary>The shared mesh of a primitive.</summary>
    public static Mesh Of(PrimitiveType primitive) => primitive switch
    {
        PrimitiveType.Box => Box,
        PrimitiveType.Sphere => Sphere,
        PrimitiveType.Plane => Plane,
        PrimitiveType.Cylinder => Cylinder,
        _ => Quad,
    };

    /// <inheritdoc/>
    public override string ToString() => Primitive.ToString();
}
