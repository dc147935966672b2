using System.Numerics;

namespace Kickvane.Engine;

/// <summary>A callback owed after a step; contacts are a range of the step's contact samples.</summary>
internal readonly record struct PhysicsEvent(
    PhysicsEventKind Kind, Collider A, Collider B, int ContactStart, int ContactCount, Vector3 RelativeVelocity);
