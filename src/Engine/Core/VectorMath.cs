using System.Numerics;

namespace Kickvane.Engine;

/// <summary>Turning and stepping vectors towards others by bounded amounts, as homing and steering need.</summary>
public static class VectorMath
{
    private const float Tiny = 1e-6f;

    /// <summary>
    /// Turns <paramref name="current"/> towards <paramref name="target"/> by at most <paramref name="maxRadiansDelta"/>
    /// and moves its length towards the target's by at most <paramref name="maxMagnitudeDelta"/>. The turn never
    /// overshoots; a target straight behind is turned to about the world's up axis.
    /// </summary>
    /// <param name="current">The vector to turn.</param>
    /// <param name="target">The vector to turn towards.</param>
    /// <param name="maxRadiansDelta">The largest turn, in radians; zero or less keeps the direction.</param>
    /// <param name="maxMagnitudeDelta">The largest change of length.</param>
    public static Vector3 RotateTowards(Vector3 current, Vector3 target, float maxRadiansDelta, float maxMagnitudeDelta)
    {
        var currentLength = current.Length();
        var targetLength = target.Length();
        if (currentLength < Tiny || targetLength < Tiny) return MoveTowards(current, target, maxMagnitudeDelta);
        var from = current / currentLength;
        var to = target / targetLength;
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(from, to), -1f, 1f));
        var length = MoveTowards(currentLength, targetLength, maxMagnitudeDelta);
        if (angle < Tiny) return to * length;
        var turn = Math.Clamp(maxRadiansDelta, 0f, angle);
        if (turn >= angle) return to * length;
        var axis = Vector3.Cross(from, to);
        if (axis.LengthSquared() < Tiny * Tiny)
        {
            // turning about the up axis keeps a level heading level
            var up = MathF.Abs(from.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
            axis = up - from * Vector3.Dot(from, up);
        }
        var turned = Vector3.Transform(from, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), turn));
        return Vector3.Normalize(turned) * length;
    }

    /// <summary>Moves <paramref name="current"/> straight towards <paramref name="target"/> by at most <paramref name="maxDistanceDelta"/>.</summary>
    /// <param name="current">Where it is.</param>
    /// <param name="target">Where it goes.</param>
    /// <param name="maxDistanceDelta">The longest step.</param>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        var offset = target - current;
        var distance = offset.Length();
        return distance <= maxDistanceDelta || distance < Tiny ? target : current + offset / distance * maxDistanceDelta;
    }

    private static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;
}
