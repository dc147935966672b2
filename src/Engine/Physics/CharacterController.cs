using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Kickvane.Engine;

/// <summary>
/// An upright capsule that moves only when told to. <see cref="Move"/> carries it by a displacement, stops it at
/// solid colliders and slides it along them, and notes whether it ended on the ground. Rigid bodies bump into it
/// and triggers see it enter and leave, but gravity and contacts never move it: a character adds its own gravity
/// to the displacement it asks for.
/// </summary>
/// <remarks>Meant for an object without a <see cref="RigidBody"/> on it or above it.</remarks>
public sealed class CharacterController : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private float _skinWidth = 0.02f;
    private float _slopeLimit = 45f;

    /// <summary>Radius of the capsule, scaled by the larger of the object's X and Z scales.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    /// <summary>Full height of the capsule, scaled by the object's Y scale; at most twice the radius makes a sphere.</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            ShapeChanged();
        }
    }

    /// <summary>Gap kept between the capsule and what it stops at, so that the next move starts clear of it.</summary>
    public float SkinWidth
    {
        get => _skinWidth;
        set => _skinWidth = float.IsFinite(value) ? Math.Clamp(value, 1e-4f, 0.5f) : 0.02f;
    }

    /// <summary>Steepest surface, in degrees from level, that counts as ground.</summary>
    public float SlopeLimit
    {
        get => _slopeLimit;
        set => _slopeLimit = float.IsFinite(value) ? Math.Clamp(value, 0f, 90f) : 45f;
    }

    /// <summary>True when the last <see cref="Move"/> that did not rise ended on the ground.</summary>
    public bool IsGrounded { get; internal set; }

    /// <summary>
    /// Moves the object by <paramref name="motion"/> (world metres), as far as solid colliders let it: a hit
    /// stops the part of the motion that goes into the surface and keeps the part along it.
    /// </summary>
    public void Move(Vector3 motion)
    {
        if (!float.IsFinite(motion.X) || !float.IsFinite(motion.Y) || !float.IsFinite(motion.Z)) return;
        if (InWorld) Runtime.Physics.MoveController(this, motion);
        else Transform.Position += motion;
    }

    /// <summary>Cosine of <see cref="SlopeLimit"/>: a surface normal with at least this much Y is ground.</summary>
    internal float GroundCosine => MathF.Cos(_slopeLimit * (MathF.PI / 180f));

    internal override RigidBodyShape CreateShape(Vector3 scale, out float minRadius)
    {
        var radius = UsableSize(_radius * Math.Max(Math.Abs(scale.X), Math.Abs(scale.Z)));
        var height = UsableSize(_height * Math.Abs(scale.Y));
        minRadius = radius;
        return height > 2f * radius ? new CapsuleShape(radius, height - 2f * radius) : new SphereShape(radius);
    }
}
