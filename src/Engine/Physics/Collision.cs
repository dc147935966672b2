using System.Numerics;

namespace Kickvane.Engine;

/// <summary>
/// What a component learns when a touch begins: the other collider, its object and body, and where they met.
/// The world hands the same instance to every callback, filled anew, so a collision allocates nothing: read it
/// during the callback and copy what is needed later.
/// </summary>
public sealed class Collision
{
    private readonly List<ContactPoint> _contacts = [];

    internal Collision()
    {
        Collider = null!;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; private set; }

    /// <summary>The other collider's object.</summary>
    public SceneObject SceneObject => Collider.SceneObject;

    /// <summary>The other collider's transform.</summary>
    public Transform Transform => Collider.Transform;

    /// <summary>The rigid body the other collider belongs to; null for a static collider.</summary>
    public RigidBody? RigidBody => Collider.AttachedRigidBody;

    /// <summary>Velocity of the receiver minus that of the other body, just before they met.</summary>
    public Vector3 RelativeVelocity { get; private set; }

    /// <summary>The contact points in the order the physics engine found them; there is at least one.</summary>
    public IReadOnlyList<ContactPoint> Contacts => _contacts;

    /// <summary>How many contact points there are.</summary>
    public int ContactCount => _contacts.Count;

    /// <summary>One contact point, by index.</summary>
    public ContactPoint GetContact(int index) => _contacts[index];

    /// <summary>Starts filling the collision for the next callback.</summary>
    internal void Reset(Collider collider, Vector3 relativeVelocity)
    {
        Collider = collider;
        RelativeVelocity = relativeVelocity;
        _contacts.Clear();
    }

    internal void Add(ContactPoint contact) => _contacts.Add(contact);
}
