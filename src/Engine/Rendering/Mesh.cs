namespace Kickvane.Engine;

/// <summary>A shape to draw: one of the primitives, scaled by its object's transform.</summary>
public sealed class Mesh
{
    public static readonly Mesh Box = new(PrimitiveType.Box);
    public static readonly Mesh Sphere = new(PrimitiveType.Sphere);
    public static readonly Mesh Plane = new(PrimitiveType.Plane);
    public static readonly Mesh Cylinder = new(PrimitiveType.Cylinder);
    public static readonly Mesh Quad = new(PrimitiveType.Quad);

    private Mesh(PrimitiveType primitive) => Primitive = primitive;

    public PrimitiveType Primitive { get; }

    public static Mesh Of(PrimitiveType primitive) => primitive switch
    {
        PrimitiveType.Box => Box,
        PrimitiveType.Sphere => Sphere,
        PrimitiveType.Plane => Plane,
        PrimitiveType.Cylinder => Cylinder,
        _ => Quad,
    };

    public override string ToString() => Primitive.ToString();
}
