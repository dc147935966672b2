using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>Sets the world's gravity when its scene starts; it stays until something sets it again.</summary>
public class SetGravity : Component
{
    public Vector3 gravity = new(0f, -79f, 0f);

    protected override void OnStart() => Runtime.Physics.Gravity = gravity;
}
