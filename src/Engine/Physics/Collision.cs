using System.Numerics;

namespace Kickvane.Engine;

/// <summary>What a component learns when a touch begins: the other collider, its object and body, and where they met.</summary>
public sealed class Collision
{
    private readonly ContactPoint[] _contacts;

    internal Collision(Collider collider, Vector3 relativeVelocity, ContactPoint[] contacts)
    {
        Collider = collider;
        RelativeVelocity = relativeVelocity;
        _contacts = contacts;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    /// <summary>The other collider's object.</summary>
    public SceneObject SceneObject => Collider.SceneObject;

    /// <summary>The other collider's transform.</summary>
    public Transform Transform => Collider.Transform;

    /// <summary>The rigid body the other collider belongs to; null for a static collider.</summary>
    public RigidBody? RigidBody => Collider.AttachedRigidBody;

    /// <summary>Velocity of the receiver minus that of the other body, just before they met.</summary>
    public Vector3 RelativeVelocity { get; }

    /// <summary>The contact points in the order the physics engine found them; there is at least one.</summary>
    public IReadOnlyList<ContactPoint> Contacts => _contacts;

    /// <summary>How many contact points there are.</summary>
    public int ContactCount => _contacts.Length;

    /// <summary>One contact point, by index.</summary>
    public ContactPoint GetContact(int index) => _contacts[index];
}
