using System.Numerics;

namespace Kickvane.Engine;

internal enum PhysicsEventKind
{
    CollisionEnter,
    TriggerEnter,
    TriggerStay,
    TriggerExit,
}

/// <summary>A callback owed after a step; contacts are a range of the step's contact samples.</summary>
internal readonly record struct PhysicsEvent(
    PhysicsEventKind Kind, Collider A, Collider B, int ContactStart, int ContactCount, Vector3 RelativeVelocity);

/// <summary>A contact as the solver holds it: the normal pushes the pair's second collider.</summary>
internal readonly record struct ContactSample(Vector3 Point, Vector3 Normal, float Separation);
