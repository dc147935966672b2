using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Kickvane.Engine;

// Fast bodies and thin ones: a Jitter2 step only finds shapes that already overlap, so a ball moving further
// than it is thick in one step can pass through a panel, and Jitter2's own CCD stops it dead instead of letting
// it bounce. So each fast body is swept along its path first; when it would hit something within the step it
// is moved up to the impact, just touching, and the ordinary contact solver (restitution included) resolves
// the hit during the step. Afterwards the body is set back by the time it skipped, along its new path, and that
// stretch is swept too. Triggers crossed on the way are noted, so a fast ball still enters a goal volume.
public sealed partial class PhysicsWorld
{
    /// <summary>How far a swept body is moved into what it is about to hit: below Jitter2's allowed overlap.</summary>
    private const float Slop = 0.005f;

    private readonly List<(RigidBody Body, float Time)> _advanced = [];
    private readonly List<(Collider Sweeper, Collider Other, float Time)> _crossings = [];
    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private readonly DynamicTree.SweepCastFilterPost _sweepPost;
    private ColliderShape? _sweeping;
    private JVector _sweepVelocity;
    private float _sweepSpan;

    private void SweepFastBodies(float step)
    {
        _advanced.Clear();
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rigidBody = _bodies[i];
            if (rigidBody.Body is not { MotionType: MotionType.Dynamic } body) continue;
            var velocity = body.Velocity;
            if (velocity.Length() * step <= rigidBody.SweepTravel) continue;
            if (!Sweep(rigidBody, body, body.Position, velocity, step, out var time)) continue;
            body.Position += velocity * time;
            _advanced.Add((rigidBody, time));
        }
    }

    /// <summary>Sets moved bodies back by the time they skipped and sweeps the stretch after their impact.</summary>
    private void FinishSweeps(float step)
    {
        for (var i = 0; i < _advanced.Count; i++)
        {
            var (rigidBody, skipped) = _advanced[i];
            if (rigidBody.Body is not { } body) continue;
            var velocity = body.Velocity;
            var rest = step - skipped;
            var impact = body.Position - velocity * step;
            if (rest > 0f && velocity.Length() * rest > rigidBody.SweepTravel && Sweep(rigidBody, body, impact, velocity, rest, out var time))
            {
                // a second obstacle right after the first: wait against it, the next step bounces off it
                body.Position = impact + velocity * time;
            }
            else
            {
                body.Position = impact + velocity * rest;
            }
        }
    }

    /// <summary>
    /// Sweeps every shape of a body from a position along a velocity; true with the time to move it by when it
    /// would hit a solid shape within the span. Triggers crossed before the hit become trigger pairs.
    /// </summary>
    private bool Sweep(RigidBody rigidBody, JBody body, JVector origin, JVector velocity, float span,
        out float advance)
    {
        advance = span;
        var impact = span;
        var hit = false;
        var speed = velocity.Length();
        _crossings.Clear();
        _sweepVelocity = velocity;
        _sweepSpan = span;
        var colliders = rigidBody.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            if (colliders[i].Shape is not { } shape) continue;
            _sweeping = shape;
            var found = _world.DynamicTree.SweepCast(shape, body.Orientation, origin, velocity, span, _sweepPre, _sweepPost,
                out _, out _, out _, out var normal, out var lambda);
            if (!found || shape.IsTrigger) continue;
            // just touching: deep enough for the narrow phase to see, never deeper than the slop
            var approach = JVector.Dot(velocity, normal);
            var time = lambda + Math.Min(Slop / approach, 2f * Slop / speed);
            if (time < advance)
            {
                advance = Math.Min(time, span);
                impact = lambda;
                hit = true;
            }
        }
        _sweeping = null;
        for (var i = 0; i < _crossings.Count; i++)
        {
            var (sweeper, other, time) = _crossings[i];
            if (time <= impact) _pairs.AddTrigger(sweeper, other);
        }
        _crossings.Clear();
        return hit;
    }

    private bool SweepCandidate(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape shape && _sweeping is { } sweeping && shape.RigidBody != sweeping.RigidBody
        && !_layers.Ignores(shape.Collider, sweeping.Collider);

    private bool SweepResult(DynamicTree.SweepCastResult result)
    {
        if (result.Entity is not ColliderShape target || _sweeping is not { } sweeping) return false;
        if (target.IsTrigger || sweeping.IsTrigger)
        {
            _crossings.Add((sweeping.Collider, target.Collider, result.Lambda));
            return false;
        }
        // touching already (the contact solver has it), or a graze too shallow to go deeper than the slop
        if (result.Lambda <= 0f) return false;
        var approach = JVector.Dot(_sweepVelocity, result.Normal);
        return approach * (_sweepSpan - result.Lambda) > Slop;
    }
}
