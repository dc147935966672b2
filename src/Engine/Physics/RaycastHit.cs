using System.Numerics;

namespace Kickvane.Engine;

/// <summary>Where a ray first met a collider.</summary>
/// <param name="Collider">The collider hit.</param>
/// <param name="Point">The point of impact in world space.</param>
/// <param name="Normal">The surface normal there; zero when the ray started inside the collider.</param>
/// <param name="Distance">How far along the ray the impact lies, in metres.</param>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance);
