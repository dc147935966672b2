using System.Numerics;

namespace Kickvane.Game;

/// <summary>
/// Where a kick lands on the wall. Every kick has the same forward impulse, so the flight time to the wall is
/// fixed and the point reached is linear in the sideways and upward impulse: aiming is two divisions.
/// </summary>
public sealed class KickAim
{
    private const float Step = 1f / 60f;
    private const int MaxSteps = 600;

    private KickAim(Vector3 start, float carry, float drop)
    {
        Start = start;
        Carry = carry;
        Drop = drop;
    }

    /// <summary>Where the ball rests before a kick.</summary>
    public Vector3 Start { get; }

    /// <summary>Metres travelled sideways (or up) at the wall per unit of impulse.</summary>
    public float Carry { get; }

    /// <summary>Metres gravity pulls the ball down by the time it reaches the wall.</summary>
    public float Drop { get; }

    /// <summary>Flies the kick step by step the way the physics does (gravity, then drag, then travel).</summary>
    public static KickAim For(Vector3 start, float wallZ, float mass, float drag, float gravity)
    {
        var damping = 1f / (1f + drag * Step);
        var forward = FlickBall.ForwardImpulse / mass;
        var unit = 1f / mass;
        float z = start.Z, side = 0f, fall = 0f, fallSpeed = 0f;
        for (var i = 0; i < MaxSteps && z < wallZ; i++)
        {
            fallSpeed = (fallSpeed + gravity * Step) * damping;
            forward *= damping;
            unit *= damping;
            z += forward * Step;
            side += unit * Step;
            fall += fallSpeed * Step;
        }
        return new KickAim(start, side, fall);
    }

    /// <summary>The sideways and upward impulse that bring the ball to a point of the wall.</summary>
    public Vector2 ImpulseFor(float x, float y) =>
        Carry <= 0f ? Vector2.Zero : new Vector2((x - Start.X) / Carry, (y - Start.Y + Drop) / Carry);
}
