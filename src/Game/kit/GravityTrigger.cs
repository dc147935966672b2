using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// A zone with its own gravity: while the player is inside, the world's gravity is <see cref="platformGravity"/>;
/// when the player leaves it becomes <see cref="noGravity"/>, not whatever it was before.
/// </summary>
public class GravityTrigger : Component
{
    public Vector3 platformGravity = new(0f, -10f, 0f);
    public Vector3 noGravity = Vector3.Zero;

    protected override void OnTriggerEnter(Collider other) => Inside(other);

    protected override void OnTriggerStay(Collider other) => Inside(other);

    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.CompareTag(PlayerTag)) Runtime.Physics.Gravity = noGravity;
    }

    private void Inside(Collider other)
    {
        if (other.SceneObject.CompareTag(PlayerTag)) Runtime.Physics.Gravity = platformGravity;
    }

    private const string PlayerTag = "Player";
}
