using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The guide shapes that kit components describe for a debug view; a scene's debug overlay asks every
/// <see cref="IGizmoDrawer"/> for them while it is shown, and play never does.
/// </summary>
public sealed class GizmoDrawing
{
    private readonly List<GizmoShape> _shapes = [];

    /// <summary>The shapes drawn since the last <see cref="Clear"/>, in order.</summary>
    public IReadOnlyList<GizmoShape> Shapes => _shapes;

    public void Clear() => _shapes.Clear();

    /// <summary>A box of full size <paramref name="size"/> along its own axes.</summary>
    public void Box(Vector3 center, Quaternion rotation, Vector3 size, Color color) =>
        _shapes.Add(new GizmoShape(PrimitiveType.Box, center, rotation, size, color));

    public void Sphere(Vector3 center, float radius, Color color) =>
        _shapes.Add(new GizmoShape(PrimitiveType.Sphere, center, Quaternion.Identity, new Vector3(2f * radius), color));
}
