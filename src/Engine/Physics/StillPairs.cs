using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Kickvane.Engine;

/// <summary>
/// Jitter2's broad-phase filter: a solid pair of which neither body can move (static, or dynamic with every axis
/// frozen) goes no further, as no contact between them could push anything.
/// </summary>
internal sealed class StillPairs : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return true;
        if (a.IsTrigger || b.IsTrigger) return true;
        return !(Still(a.RigidBody) && Still(b.RigidBody));
    }

    private static bool Still(Jitter2.Dynamics.RigidBody? body) =>
        body is null || body.MotionType == MotionType.Static || (body.MotionType == MotionType.Dynamic && body.AllowedMotion == MotionAxes.None);
}
