/*
 * Keeps the Jitter2 world matched to the scene's rigid bodies and colliders as they come, go or
 * change. Attach builds a collider's shape and puts it on the body FindBody returns, or on a
 * static or kinematic body of its own; Detach undoes that, and a new size or owner goes through
 * the two in turn. Trigger and material changes keep the shape and only refresh body values.
 * Whatever alters a body's set of colliders ends in RefreshBody, which derives material, mass and
 * sweep distance from owner.Colliders, so that list must be up to date first.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Kickvane.Engine;

public sealed partial class PhysicsWorld
{
    private readonly List<RigidBody> _bodies = [];
    private readonly List<Collider> _colliders = [];
    private readonly List<ConstantForce> _constantForces = [];
    /// <summary>
    /// Scratch copy of a body's colliders, empty between calls. Detach removes from the body's own
    /// list, which therefore can't be the one looped over.
    /// </summary>
    private readonly List<Collider> _moving = [];
    /// <summary>
    /// Raised before use, so ids start at 1. A collider that leaves and returns gets a new, higher
    /// id, which changes its order in ContactPair.Key.
    /// </summary>
    private int _nextColliderId;

    internal void AddRigidBody(RigidBody rigidBody)
    {
        if (rigidBody.Body is not null) return;
        WorldChanged();
        var body = _world.CreateRigidBody();
        rigidBody.Body = body;
        rigidBody.Configure(body);
        UpdateMass(rigidBody, body);
        _bodies.Add(rigidBody);
        // Needs Body set above: FindBody passes over a rigid body without one, and the colliders
        // would stay where they were.
        ReattachColliders(rigidBody.SceneObject);
    }

    internal void RemoveRigidBody(RigidBody rigidBody)
    {
        if (rigidBody.Body is not { } body) return;
        WorldChanged();
        _bodies.Remove(rigidBody);
        // Cleared before the colliders move: Detach then skips removing shapes from and refreshing
        // a body about to go, and the FindBody call inside Attach looks past it.
        rigidBody.Body = null;
        rigidBody.ClearPendingForces();
        _moving.Clear();
        _moving.AddRange(rigidBody.Colliders);
        foreach (var collider in _moving) Detach(collider);
        _world.Remove(body);
        // its colliders stay in the world, as static ones or on a body further up
        foreach (var collider in _moving) Attach(collider);
        _moving.Clear();
    }

    internal void AddCollider(Collider collider)
    {
        if (collider.InWorld) return;
        collider.Id = ++_nextColliderId;
        collider.InWorld = true;
        _colliders.Add(collider);
        AddController(collider);
        Attach(collider);
    }

    internal void RemoveCollider(Collider collider)
    {
        if (!collider.InWorld) return;
        Detach(collider);
        collider.InWorld = false;
        _colliders.Remove(collider);
        RemoveController(collider);
    }

    internal void AddConstantForce(ConstantForce force) => _constantForces.Add(force);

    internal void RemoveConstantForce(ConstantForce force) => _constantForces.Remove(force);

    /// <summary>
    /// Id, InWorld and the place in _colliders stay as they are. Attach looks the owner up again,
    /// so this also serves a collider whose nearest body has changed.
    /// </summary>
    internal void RebuildShape(Collider collider)
    {
        Detach(collider);
        Attach(collider);
    }

    internal void OnTriggerFlagChanged(Collider collider)
    {
        WorldChanged();
        // The narrow-phase filter reads the flag from the shape, not from the collider.
        if (collider.Shape is { } shape) shape.IsTrigger = collider.IsTrigger;
        // Solid colliders take precedence over triggers in the sweep distance, so switching one
        // can change it.
        if (collider.AttachedRigidBody is { Body: { } body } owner) RefreshBody(owner, body);
        // contacts kept from earlier steps would otherwise still push for a step
        (collider.AttachedRigidBody?.Body ?? collider.StaticBody)?.ClearContactCache();
    }

    internal void OnMaterialChanged(Collider collider)
    {
        WorldChanged();
        // A body has one friction and one bounciness for its colliders together, so they are
        // worked out again from the whole list.
        if (collider.AttachedRigidBody is { Body: { } body } owner) ApplyMaterial(owner, body);
        else if (collider.StaticBody is { } staticBody) ApplyMaterial(staticBody, collider.Material);
    }

    internal void UpdateMass(RigidBody rigidBody, Jitter2.Dynamics.RigidBody body)
    {
        WorldChanged();
        try
        {
            body.SetMassInertia(rigidBody.Mass);
        }
        catch (ArgumentException)
        {
            // shapes too small for an invertible inertia: a unit inertia keeps the body usable
            body.SetMassInertia(JSymmetricMatrix.Identity, rigidBody.Mass);
            DebugLog.Log($"{rigidBody.SceneObject.Name}: rigid body shapes too small for their inertia; using a unit inertia");
        }
    }

    /// <summary>Gives colliders of this object and its descendants to the body now nearest above them.</summary>
    private void ReattachColliders(SceneObject root)
    {
        var components = root.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // A collider below a nearer live body still finds that one and is left alone.
            if (components[i] is Collider { InWorld: true } collider && FindBody(collider) != collider.AttachedRigidBody)
            {
                RebuildShape(collider);
            }
        }
        var children = root.Transform.Children;
        for (var i = 0; i < children.Count; i++) ReattachColliders(children[i].SceneObject);
    }

    private static RigidBody? FindBody(Collider collider)
    {
        // Starts at the collider's own object and climbs. A rigid body without a Jitter2 body is
        // skipped, so the search can end at one further up, or at null for a static collider.
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is RigidBody { Body: not null } rigidBody) return rigidBody;
            }
        }
        return null;
    }

    private void Attach(Collider collider)
    {
        WorldChanged();
        var owner = FindBody(collider);
        Place(collider, owner, out var translation, out var rotation, out var scale);
        var inner = collider.CreateShape(scale, out var minRadius);
        var shape = new ColliderShape(collider, inner, translation.ToJitter(), rotation.ToJitterMatrix());
        collider.Shape = shape;
        collider.MinRadius = minRadius;
        collider.PlacedTranslation = translation;
        collider.PlacedRotation = rotation;
        collider.PlacedScale = scale;
        // Records the transform version that the placement above was computed from.
        collider.SyncedVersion = collider.Transform.Version;
        if (owner is { Body: { } body })
        {
            collider.AttachedRigidBody = owner;
            owner.Colliders.Add(collider);
            // Preserve leaves mass and inertia untouched here; RefreshBody sets them next, with
            // this collider already in the owner's list.
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            RefreshBody(owner, body);
        }
        else
        {
            var staticBody = _world.CreateRigidBody();
            // a character controller moves itself: kinematic, so dynamic bodies meet it and triggers see it
            staticBody.MotionType = collider is CharacterController ? MotionType.Kinematic : MotionType.Static;
            staticBody.Position = collider.Transform.Position.ToJitter();
            staticBody.Orientation = collider.Transform.Rotation.ToJitter();
            staticBody.AddShape(shape, MassInertiaUpdateMode.Preserve);
            ApplyMaterial(staticBody, collider.Material);
            collider.StaticBody = staticBody;
        }
    }

    private void Detach(Collider collider)
    {
        WorldChanged();
        if (collider.AttachedRigidBody is { } owner)
        {
            // Comes before RefreshBody, so the removed collider no longer counts towards material
            // or sweep distance.
            owner.Colliders.Remove(collider);
            if (owner.Body is { } body && collider.Shape is { } shape)
            {
                body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
                RefreshBody(owner, body);
            }
        }
        if (collider.StaticBody is { } staticBody) _world.Remove(staticBody);
        collider.AttachedRigidBody = null;
        collider.StaticBody = null;
        collider.Shape = null;
    }

    /// <summary>Where a collider's shape sits in its body's frame (or, when static, in its own object's frame).</summary>
    private static void Place(Collider collider, RigidBody? owner, out Vector3 translation, out Quaternion rotation,
        out Vector3 scale)
    {
        var transform = collider.Transform;
        scale = transform.LossyScale;
        var center = collider.Center * scale;
        // Here the body shares the object's position and rotation, so only the scaled centre is
        // left as an offset.
        if (owner is null || owner.Transform == transform)
        {
            translation = center;
            rotation = Quaternion.Identity;
            return;
        }
        // From world space into the body's frame. With an unrotated body at (1,0,0) and an
        // unrotated collider object at (3,0,0), scale 2 and centre (0,1,0), the scaled centre is
        // (0,2,0), the world centre (3,2,0) and the translation (2,2,0).
        var toBody = Quaternion.Inverse(owner.Transform.Rotation);
        var worldCenter = transform.Position + Vector3.Transform(center, transform.Rotation);
        translation = Vector3.Transform(worldCenter - owner.Transform.Position, toBody);
        rotation = Quaternion.Normalize(toBody * transform.Rotation);
    }

    private void RefreshBody(RigidBody owner, Jitter2.Dynamics.RigidBody body)
    {
        ApplyMaterial(owner, body);
        UpdateMass(owner, body);
        var solid = float.PositiveInfinity;
        var any = float.PositiveInfinity;
        foreach (var collider in owner.Colliders)
        {
            any = Math.Min(any, collider.MinRadius);
            if (!collider.IsTrigger) solid = Math.Min(solid, collider.MinRadius);
        }
        // Triggers count only when the body has no solid collider. A thinnest radius of 0.04 gives
        // 0.01, while 0.5 gives 0.125, capped to 0.02; without colliders the distance stays
        // infinite.
        var thinnest = float.IsPositiveInfinity(solid) ? any : solid;
        // a body that moves less than a quarter of its thinnest part (and under 2 cm) per step needs no sweep
        owner.SweepTravel = float.IsPositiveInfinity(thinnest) ? thinnest : Math.Min(0.25f * thinnest, 0.02f);
    }

    private static void ApplyMaterial(RigidBody owner, Jitter2.Dynamics.RigidBody body)
    {
        // Takes the largest value of each, triggers included: frictions 0.2 and 0.9 give 0.9. A
        // body without colliders gets the default friction and no bounce.
        var friction = 0f;
        var bounciness = 0f;
        foreach (var collider in owner.Colliders)
        {
            friction = Math.Max(friction, collider.Material.ClampedFriction);
            bounciness = Math.Max(bounciness, collider.Material.ClampedBounciness);
        }
        body.Friction = owner.Colliders.Count == 0 ? PhysicsMaterial.Default.ClampedFriction : friction;
        body.Restitution = bounciness;
    }

    private static void ApplyMaterial(Jitter2.Dynamics.RigidBody body, PhysicsMaterial material)
    {
        body.Friction = material.ClampedFriction;
        body.Restitution = material.ClampedBounciness;
    }
}
