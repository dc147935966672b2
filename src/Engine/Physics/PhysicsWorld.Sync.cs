/*
 * Carries poses between the engine's transforms and the Jitter2 bodies at both ends of a physics
 * step. Before the solver runs, transforms whose version differs from the one last seen are copied
 * onto their bodies, then forces and drag become velocity. Afterwards the simulated poses are
 * written back to the transforms. The synced versions and written poses link the two directions:
 * they keep the simulation's own writes from being taken for moves made by game code.
 */
using System.Numerics;

namespace Kickvane.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Serves as a distance for translation and scale, but for rotation as the allowed drop of the
    /// quaternion dot below 1, which is a turn of about half a degree.
    /// </summary>
    private const float PlacementTolerance = 1e-5f;

    /// <summary>Moves bodies and colliders whose objects were moved, re-parented or rescaled since the last step.</summary>
    private void SyncObjectsToBodies()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rigidBody = _bodies[i];
            var transform = rigidBody.Transform;
            // An object without a body keeps its old synced version, so its pose is still copied
            // once a body exists.
            if (transform.Version == rigidBody.SyncedVersion || rigidBody.Body is not { } body) continue;
            body.Position = transform.Position.ToJitter();
            body.Orientation = transform.Rotation.ToJitter();
            rigidBody.WrittenPosition = body.Position;
            rigidBody.WrittenOrientation = body.Orientation;
            rigidBody.SyncedVersion = transform.Version;
        }
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (collider.Transform.Version != collider.SyncedVersion) SyncCollider(collider);
        }
    }

    private void SyncCollider(Collider collider)
    {
        var transform = collider.Transform;
        collider.SyncedVersion = transform.Version;
        // Re-parenting can change which body owns the collider, so the owner is looked up again
        // before placements are compared.
        var owner = FindBody(collider);
        if (owner != collider.AttachedRigidBody)
        {
            RebuildShape(collider);
            return;
        }
        Place(collider, owner, out var translation, out var rotation, out var scale);
        // The absolute value is needed because q and -q are the same rotation.
        if (!Near(translation, collider.PlacedTranslation) || !Near(scale, collider.PlacedScale)
            || MathF.Abs(Quaternion.Dot(rotation, collider.PlacedRotation)) < 1f - PlacementTolerance)
        {
            RebuildShape(collider);
            return;
        }
        if (collider.StaticBody is { } staticBody)
        {
            staticBody.Position = transform.Position.ToJitter();
            staticBody.Orientation = transform.Rotation.ToJitter();
        }
    }

    /// <summary>Constant forces and forces added since the last step, and drag.</summary>
    private void ApplyForces(float step)
    {
        for (var i = 0; i < _constantForces.Count; i++) _constantForces[i].Push();
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rigidBody = _bodies[i];
            if (rigidBody.Body is not { } body) continue;
            if (!rigidBody.IsKinematic) rigidBody.ApplyStepForces(body, step);
            // Taken after forces and drag but before gravity, which is added per substep, and
            // before any contact response.
            rigidBody.VelocityBeforeStep = body.Velocity.ToNumerics();
        }
    }

    /// <summary>Moves each object to where the simulation put its body.</summary>
    private void SyncBodiesToObjects()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rigidBody = _bodies[i];
            if (rigidBody.Body is not { } body) continue;
            var transform = rigidBody.Transform;
            var position = body.Position;
            var orientation = body.Orientation;
            if (position != rigidBody.WrittenPosition || !orientation.Equals(rigidBody.WrittenOrientation))
            {
                transform.SetPositionAndRotation(position.ToNumerics(), orientation.ToNumerics());
                rigidBody.WrittenPosition = position;
                rigidBody.WrittenOrientation = orientation;
            }
            // Read after the write above; otherwise the next step would copy this pose back as an
            // outside move.
            rigidBody.SyncedVersion = transform.Version;
            var colliders = rigidBody.Colliders;
            for (var c = 0; c < colliders.Count; c++)
            {
                if (colliders[c].Transform == transform) colliders[c].SyncedVersion = transform.Version;
            }
        }
    }

    private static bool Near(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) <= PlacementTolerance * PlacementTolerance;
}
