using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Kickvane.Engine;

/// <summary>
/// Base of the shapes that collide or, as triggers, report overlaps without pushing anything. A collider
/// belongs to the nearest <see cref="RigidBody"/> on its object or an ancestor; without one it is static.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private PhysicsMaterial _material = PhysicsMaterial.Default;
    private Vector3 _center;

    /// <summary>A trigger reports enter, stay and exit and never pushes; it can be switched at run time.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            if (InWorld) Runtime.Physics.OnTriggerFlagChanged(this);
        }
    }

    /// <summary>Friction and bounce of the surface.</summary>
    public PhysicsMaterial Material
    {
        get => _material;
        set
        {
            _material = value ?? PhysicsMaterial.Default;
            if (InWorld) Runtime.Physics.OnMaterialChanged(this);
        }
    }

    /// <summary>Centre of the shape in the object's own space, before scale.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>The rigid body this collider moves with; null while it is static.</summary>
    public RigidBody? AttachedRigidBody { get; internal set; }

    internal bool InWorld { get; set; }

    /// <summary>Stable order of colliders for contact pairs.</summary>
    internal int Id { get; set; }

    internal ColliderShape? Shape { get; set; }

    /// <summary>The collider's own static Jitter2 body while no rigid body carries it.</summary>
    internal Jitter2.Dynamics.RigidBody? StaticBody { get; set; }

    /// <summary>Transform version the shape was placed for.</summary>
    internal int SyncedVersion { get; set; }

    internal Vector3 PlacedTranslation { get; set; }

    internal Quaternion PlacedRotation { get; set; } = Quaternion.Identity;

    internal Vector3 PlacedScale { get; set; }

    /// <summary>Half the thinnest extent of the shape, which decides when its body is swept.</summary>
    internal float MinRadius { get; set; }

    /// <summary>Builds the untransformed Jitter2 shape for a world scale.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale, out float minRadius);

    /// <summary>Call when a size changes so a live collider rebuilds its shape.</summary>
    protected void ShapeChanged()
    {
        if (InWorld) Runtime.Physics.RebuildShape(this);
    }

    /// <summary>Puts the collider into the physics world.</summary>
    protected internal sealed override void OnEnable() => Runtime.Physics.AddCollider(this);

    /// <summary>Takes the collider out of the physics world.</summary>
    protected internal sealed override void OnDisable() => Runtime.Physics.RemoveCollider(this);

    /// <summary>Keeps sizes usable by Jitter2: a zero, negative or non-finite size becomes a tiny one.</summary>
    internal static float UsableSize(float size) => float.IsFinite(size) ? Math.Max(Math.Abs(size), MinimumSize) : MinimumSize;

    private const float MinimumSize = 1e-4f;
}
