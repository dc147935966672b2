using System.Globalization;
using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// A wall that throws the player back: when the player's body first touches it, each contact pushes that body
/// away along the contact normal with an impulse as large as its speed. Landing on top of the wall (a normal
/// straight down into it) bounces nothing.
/// </summary>
public class WallBounce : Component
{
    public string playerName = "Player";

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.SceneObject.Name != playerName) return;
        // the speed it arrived with: by the time the touch is reported the solver has already stopped it
        var speed = collision.RelativeVelocity.Length();
        var contacts = collision.Contacts;
        for (var i = 0; i < contacts.Count; i++)
        {
            var contact = contacts[i];
            DebugLog.Log("contact" + contact.Normal.ToString(null, CultureInfo.InvariantCulture));
            if (Vector3.DistanceSquared(contact.Normal, Down) < 1e-10f) continue;
            if (contact.OtherCollider.AttachedRigidBody is not { } body) continue;
            body.AddImpulse(-contact.Normal * speed);
        }
    }

    private static readonly Vector3 Down = new(0f, -1f, 0f);
}
