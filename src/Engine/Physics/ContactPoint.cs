using System.Numerics;

namespace Kickvane.Engine;

/// <summary>One point where two colliders touch.</summary>
/// <param name="Point">World position of the contact.</param>
/// <param name="Normal">Unit normal pointing from the other collider towards this one: the way this one is pushed.</param>
/// <param name="Separation">Distance between the surfaces; negative while they overlap.</param>
/// <param name="ThisCollider">The collider of the object receiving the callback.</param>
/// <param name="OtherCollider">The collider it touched.</param>
public readonly record struct ContactPoint(
    Vector3 Point, Vector3 Normal, float Separation, Collider ThisCollider, Collider OtherCollider);
