using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Kickvane.Engine;

/// <summary>A box collider: <see cref="Size"/> along the object's own axes, scaled with the object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Edge lengths in the object's space, before its scale.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale, out float minRadius)
    {
        var x = UsableSize(_size.X * scale.X);
        var y = UsableSize(_size.Y * scale.Y);
        var z = UsableSize(_size.Z * scale.Z);
        minRadius = 0.5f * Math.Min(x, Math.Min(y, z));
        return new BoxShape(x, y, z);
    }
}
