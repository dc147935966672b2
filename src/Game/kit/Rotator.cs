using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>Spins this object about its own axes: <see cref="upVec"/> × <see cref="rotationSpeed"/> degrees a second.</summary>
public class Rotator : Component
{
    public float rotationSpeed = 55f;
    public Vector3 upVec = new(0f, 1f, 0f);

    protected override void OnUpdate() => Transform.Rotate(upVec * (Time.DeltaTime * rotationSpeed));
}
