namespace Kickvane.Engine;

/// <summary>
/// Surface of a collider. Two touching surfaces use the larger friction and the larger bounciness of the
/// pair, which is how Jitter2 combines them.
/// </summary>
/// <param name="Friction">Resistance to sliding, 0 (ice) upwards.</param>
/// <param name="Bounciness">Share of the approach speed kept after a bounce, 0 (none) to 1 (all).</param>
public sealed record PhysicsMaterial(float Friction = 0.6f, float Bounciness = 0f)
{
    /// <summary>The surface colliders have unless scene data gives them another.</summary>
    public static PhysicsMaterial Default { get; } = new();

    internal float ClampedFriction => float.IsFinite(Friction) ? Math.Max(0f, Friction) : 0f;

    internal float ClampedBounciness => float.IsFinite(Bounciness) ? Math.Clamp(Bounciness, 0f, 1f) : 0f;
}
