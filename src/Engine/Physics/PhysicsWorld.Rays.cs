using System.Numerics;
using Jitter2.Collision;

namespace Kickvane.Engine;

// Ray picks read the world as the last physics step left it: an object moved since then is found where it was.
public sealed partial class PhysicsWorld
{
    private DynamicTree.RayCastFilterPre? _rayPre;
    private bool _rayHitsTriggers;

    /// <summary>
    /// The nearest collider along a ray from <paramref name="origin"/>, closer than <paramref name="maxDistance"/>;
    /// false when there is none. A ray starting inside a collider hits it at distance 0.
    /// </summary>
    /// <param name="origin">Where the ray starts, in world space.</param>
    /// <param name="direction">Which way it goes; any length but zero.</param>
    /// <param name="maxDistance">How far it reaches, in metres.</param>
    /// <param name="hit">The collider, point, normal and distance of the impact.</param>
    /// <param name="hitTriggers">Whether trigger volumes stop the ray, as solid colliders do.</param>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, bool hitTriggers = true)
    {
        hit = default;
        var length = direction.Length();
        if (!float.IsFinite(length) || length < 1e-12f || !(maxDistance > 0f)) return false;
        var unit = direction / length;
        _rayPre ??= RayCandidate;
        _rayHitsTriggers = hitTriggers;
        var found = _world.DynamicTree.RayCast(origin.ToJitter(), unit.ToJitter(), maxDistance, _rayPre, null,
            out var proxy, out var normal, out var lambda);
        if (!found || proxy is not ColliderShape shape) return false;
        hit = new RaycastHit(shape.Collider, origin + unit * lambda, normal.ToNumerics(), lambda);
        return true;
    }

    private bool RayCandidate(IDynamicTreeProxy proxy) => proxy is ColliderShape shape && (_rayHitsTriggers || !shape.IsTrigger);
}
