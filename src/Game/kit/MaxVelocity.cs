using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>Caps the speed of this object's rigid body, keeping its direction.</summary>
public class MaxVelocity : Component
{
    public float maxSpeed = 9.5f;

    protected override void OnUpdate()
    {
        if (GetComponent<RigidBody>() is not { } body) return;
        var velocity = body.Velocity;
        var speed = velocity.Length();
        if (speed > maxSpeed) body.Velocity = velocity * (maxSpeed / speed);
    }
}
