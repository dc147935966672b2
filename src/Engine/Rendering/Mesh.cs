using System.Numerics;

namespace Kickvane.Engine;

/// <summary>A shape to draw: one of the primitives, scaled by its object's transform.</summary>
public sealed class Mesh
{
    public static readonly Mesh Box = new(PrimitiveType.Box, new Vector3(0.5f));
    public static readonly Mesh Sphere = new(PrimitiveType.Sphere, new Vector3(0.5f));
    public static readonly Mesh Plane = new(PrimitiveType.Plane, new Vector3(0.5f, 0f, 0.5f));
    public static readonly Mesh Cylinder = new(PrimitiveType.Cylinder, new Vector3(0.5f));
    public static readonly Mesh Quad = new(PrimitiveType.Quad, new Vector3(0.5f, 0.5f, 0f));

    private Mesh(PrimitiveType primitive, Vector3 halfExtents)
    {
        Primitive = primitive;
        HalfExtents = halfExtents;
    }

    public PrimitiveType Primitive { get; }

    /// <summary>Half the size of the local bounding box, centred on the origin.</summary>
    public Vector3 HalfExtents { get; }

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
