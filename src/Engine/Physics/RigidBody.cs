using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Kickvane.Engine;

/// <summary>
/// A simulated body: gravity, forces, impulses and contacts move it, and it moves its object. A kinematic body
/// moves only at the velocity it is given or with its object, and pushes without being pushed.
/// </summary>
public sealed partial class RigidBody : Component
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private RigidBodyConstraints _constraints;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    /// <summary>The Jitter2 body while the component is enabled.</summary>
    internal JBody? Body { get; set; }

    /// <summary>Colliders whose shapes this body carries, in the order they joined.</summary>
    internal List<Collider> Colliders { get; } = [];

    internal int SyncedVersion { get; set; }

    internal JVector WrittenPosition { get; set; }

    internal JQuaternion WrittenOrientation { get; set; }

    /// <summary>Velocity at the start of the current physics step, for the relative velocity of new touches.</summary>
    internal Vector3 VelocityBeforeStep { get; set; }

    /// <summary>Travel per step beyond which the body is swept for thin obstacles; infinite without solid shapes.</summary>
    internal float SweepTravel { get; set; } = float.PositiveInfinity;

    /// <summary>Mass in kilograms; values that are not positive and finite become the smallest mass.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = float.IsFinite(value) && value > MinimumMass ? value : MinimumMass;
            if (Body is { } body) Runtime.Physics.UpdateMass(this, body);
        }
    }

    /// <summary>Linear drag: velocity shrinks by 1 / (1 + drag × step) every step.</summary>
    public float Drag
    {
        get => _drag;
        set => _drag = NonNegative(value);
    }

    /// <summary>Angular drag: spin shrinks by 1 / (1 + drag × step) every step.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set => _angularDrag = NonNegative(value);
    }

    /// <summary>Whether the world's gravity pulls this body.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            if (_useGravity == value) return;
            _useGravity = value;
            if (Body is not null) Runtime.Physics.WorldChanged();
        }
    }

    /// <summary>A kinematic body ignores gravity, forces, impulses and contacts.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (Body is not { } body) return;
            body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            Runtime.Physics.WorldChanged();
        }
    }

    /// <summary>The freeze mask, in world axes.</summary>
    public RigidBodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value & RigidBodyConstraints.FreezeAll;
            if (Body is not { } body) return;
            body.AllowedMotion = AllowedMotion(_constraints);
            Runtime.Physics.WorldChanged();
        }
    }

    /// <summary>World velocity in metres per second.</summary>
    public Vector3 Velocity
    {
        get => Body?.Velocity.ToNumerics() ?? _velocity;
        set
        {
            _velocity = Finite(value);
            if (Body is { } body) body.Velocity = _velocity.ToJitter();
        }
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Body?.AngularVelocity.ToNumerics() ?? _angularVelocity;
        set
        {
            _angularVelocity = Finite(value);
            if (Body is { } body) body.AngularVelocity = _angularVelocity.ToJitter();
        }
    }

    /// <summary>Position of the body as the simulation holds it (the object follows after each step).</summary>
    public Vector3 Position => Body?.Position.ToNumerics() ?? Transform.Position;

    /// <summary>Rotation of the body as the simulation holds it.</summary>
    public Quaternion Rotation => Body?.Orientation.ToNumerics() ?? Transform.Rotation;

    /// <summary>Puts the body into the physics world.</summary>
    protected internal override void OnEnable() => Runtime.Physics.AddRigidBody(this);

    /// <summary>Takes the body out of the physics world, keeping its velocities for when it returns.</summary>
    protected internal override void OnDisable()
    {
        if (Body is { } body)
        {
            _velocity = body.Velocity.ToNumerics();
            _angularVelocity = body.AngularVelocity.ToNumerics();
        }
        Runtime.Physics.RemoveRigidBody(this);
    }

    /// <summary>Sets up a fresh Jitter2 body with this component's settings.</summary>
    internal void Configure(JBody body)
    {
        body.Tag = this;
        body.Damping = (0f, 0f);
        body.Position = Transform.Position.ToJitter();
        body.Orientation = Transform.Rotation.ToJitter();
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        // gravity is applied by the world in every substep, so a change of it acts at once
        body.AffectedByGravity = false;
        body.AllowedMotion = AllowedMotion(_constraints);
        body.Velocity = _velocity.ToJitter();
        body.AngularVelocity = _angularVelocity.ToJitter();
        WrittenPosition = body.Position;
        WrittenOrientation = body.Orientation;
        SyncedVersion = Transform.Version;
    }

    internal static MotionAxes AllowedMotion(RigidBodyConstraints constraints)
    {
        var axes = MotionAxes.All;
        if ((constraints & RigidBodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((constraints & RigidBodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((constraints & RigidBodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((constraints & RigidBodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((constraints & RigidBodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((constraints & RigidBodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }

    private static float NonNegative(float value) => float.IsFinite(value) ? Math.Max(0f, value) : 0f;

    private static Vector3 Finite(Vector3 value) => IsFinite(value) ? value : Vector3.Zero;

    private const float MinimumMass = 1e-6f;
}
