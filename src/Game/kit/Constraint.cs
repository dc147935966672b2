using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>Keeps this object inside a range on each chosen axis, after everything else has moved it.</summary>
/// <remarks>Each range is (lowest, highest).</remarks>
public class Constraint : Component
{
    public bool constraintX;
    public bool constraintY;
    public bool constraintZ;
    public Vector2 xAxis = new(-10f, 10f);
    public Vector2 yAxis = new(0f, 40f);
    public Vector2 zAxis = new(0f, 40f);

    protected override void OnLateUpdate()
    {
        if (!constraintX && !constraintY && !constraintZ) return;
        var p = Transform.Position;
        if (constraintX) p.X = Clamp(p.X, xAxis);
        if (constraintY) p.Y = Clamp(p.Y, yAxis);
        if (constraintZ) p.Z = Clamp(p.Z, zAxis);
        Transform.Position = p;
    }

    // lowest first, then highest, so a range given upside down still ends at its highest value
    private static float Clamp(float value, Vector2 range) => Math.Min(Math.Max(value, range.X), range.Y);
}
