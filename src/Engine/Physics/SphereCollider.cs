using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Kickvane.Engine;

/// <summary>A sphere collider; an unevenly scaled object gets the sphere of its largest scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>Radius in the object's space, before its scale.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale, out float minRadius)
    {
        var largest = Math.Max(Math.Abs(scale.X), Math.Max(Math.Abs(scale.Y), Math.Abs(scale.Z)));
        minRadius = UsableSize(_radius * largest);
        return new SphereShape(minRadius);
    }
}
