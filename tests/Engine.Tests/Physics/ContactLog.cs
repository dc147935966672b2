using Kickvane.Engine;

namespace Kickvane.Engine.Tests.Physics;

/// <summary>Notes the physics callbacks its object gets, as "Enter:other", with the collisions kept.</summary>
internal sealed class ContactLog : Component
{
    public List<string> Entries { get; } = [];

    /// <summary>What each collision said; the world fills one collision anew for every callback, so it is copied.</summary>
    public List<SeenCollision> Collisions { get; } = [];

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Entries.Add($"Collision:{collision.SceneObject.Name}");
        Collisions.Add(new SeenCollision(collision.SceneObject, collision.RigidBody, collision.RelativeVelocity, [.. collision.Contacts]));
    }

    protected internal override void OnTriggerEnter(Collider other) => Entries.Add($"Enter:{other.SceneObject.Name}");

    protected internal override void OnTriggerStay(Collider other) => Entries.Add($"Stay:{other.SceneObject.Name}");

    protected internal override void OnTriggerExit(Collider other) => Entries.Add($"Exit:{other.SceneObject.Name}");
}
