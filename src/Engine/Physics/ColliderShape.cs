using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Kickvane.Engine;

/// <summary>The Jitter2 shape of one collider, placed in its body's frame, knowing which collider it stands for.</summary>
internal sealed class ColliderShape(Collider collider, RigidBodyShape shape, JVector translation, JMatrix basis)
    : TransformedShape(shape, translation, basis)
{
    public Collider Collider { get; } = collider;

    /// <summary>Copied from the collider so the narrow phase reads a field, not a property chain.</summary>
    public bool IsTrigger { get; set; } = collider.IsTrigger;
}
