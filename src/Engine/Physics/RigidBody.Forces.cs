using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Kickvane.Engine;

public sealed partial class RigidBody
{
    private Vector3 _pendingForce;
    private Vector3 _pendingTorque;
    private Vector3 _pendingAngularAcceleration;

    /// <summary>Adds a world-space force, acceleration, impulse or velocity change at the centre of mass.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Dynamic() is not { } body || !IsFinite(force)) return;
        switch (mode)
        {
            case ForceMode.Force: _pendingForce += force; break;
            case ForceMode.Acceleration: _pendingForce += force * _mass; break;
            case ForceMode.Impulse: body.ApplyImpulse(force.ToJitter()); break;
            case ForceMode.VelocityChange: body.ApplyImpulse((force * _mass).ToJitter()); break;
        }
    }

    /// <summary>Adds a world-space impulse: the velocity changes at once by impulse ÷ mass.</summary>
    public void AddImpulse(Vector3 impulse) => AddForce(impulse, ForceMode.Impulse);

    /// <summary>Adds a force at a world point, which also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (Dynamic() is not { } body || !IsFinite(force) || !IsFinite(position)) return;
        switch (mode)
        {
            case ForceMode.Force:
            case ForceMode.Acceleration:
                var scaled = mode == ForceMode.Acceleration ? force * _mass : force;
                _pendingForce += scaled;
                _pendingTorque += Vector3.Cross(position - body.Position.ToNumerics(), scaled);
                break;
            case ForceMode.Impulse:
            case ForceMode.VelocityChange:
                var impulse = mode == ForceMode.VelocityChange ? force * _mass : force;
                body.ApplyImpulse(impulse.ToJitter(), position.ToJitter());
                break;
        }
    }

    /// <summary>Adds a world-space torque, angular acceleration, angular impulse or angular velocity change.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (Dynamic() is not { } body || !IsFinite(torque)) return;
        switch (mode)
        {
            case ForceMode.Force: _pendingTorque += torque; break;
            case ForceMode.Acceleration: _pendingAngularAcceleration += torque; break;
            case ForceMode.Impulse: ApplyAngularImpulse(body, torque.ToJitter()); break;
            case ForceMode.VelocityChange: body.AngularVelocity += torque.ToJitter(); break;
        }
    }

    /// <summary>
    /// Pushes the body away from an explosion: the force falls off linearly from full strength at the centre
    /// to nothing at the radius (measured to the body's centre) and is zero beyond it; a radius of 0 or less
    /// reaches everywhere at full strength. The upward modifier lowers the centre the push comes from, so the
    /// body is thrown upwards more.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius,
        float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (Dynamic() is not { } body || !float.IsFinite(explosionForce) || !IsFinite(explosionPosition)) return;
        var position = body.Position.ToNumerics();
        var distance = Vector3.Distance(position, explosionPosition);
        var reach = float.IsFinite(explosionRadius) && explosionRadius > 0f;
        if (reach && distance >= explosionRadius) return;
        var falloff = reach ? 1f - distance / explosionRadius : 1f;
        var from = explosionPosition - new Vector3(0f, float.IsFinite(upwardsModifier) ? upwardsModifier : 0f, 0f);
        var away = position - from;
        var direction = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vector3.UnitY;
        AddForce(direction * (explosionForce * falloff), mode);
    }

    /// <summary>Turns the forces gathered since the last step and drag into velocity for one step.</summary>
    internal void ApplyStepForces(JBody body, float step)
    {
        if (_pendingForce != Vector3.Zero) body.ApplyImpulse((_pendingForce * step).ToJitter());
        if (_pendingTorque != Vector3.Zero) ApplyAngularImpulse(body, (_pendingTorque * step).ToJitter());
        if (_pendingAngularAcceleration != Vector3.Zero) body.AngularVelocity += (_pendingAngularAcceleration * step).ToJitter();
        ClearPendingForces();
        if (_drag > 0f) body.Velocity *= 1f / (1f + _drag * step);
        if (_angularDrag > 0f) body.AngularVelocity *= 1f / (1f + _angularDrag * step);
    }

    internal void ClearPendingForces()
    {
        _pendingForce = Vector3.Zero;
        _pendingTorque = Vector3.Zero;
        _pendingAngularAcceleration = Vector3.Zero;
    }

    /// <summary>The Jitter2 body when forces may act on it: enabled and not kinematic.</summary>
    private JBody? Dynamic() => Body is { MotionType: MotionType.Dynamic } body ? body : null;

    private static void ApplyAngularImpulse(JBody body, JVector angularImpulse)
    {
        // world inverse inertia = R · I⁻¹ · Rᵀ, from the body's own inertia and orientation
        var orientation = body.Orientation;
        var local = JVector.ConjugatedTransform(angularImpulse, orientation);
        var inverseInertia = body.InverseInertia;
        var turned = JVector.Transform(local, inverseInertia);
        body.AngularVelocity += JVector.Transform(turned, orientation);
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
