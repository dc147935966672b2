using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// A guide for the level's hole: in the debug view it moves onto the object tagged "Hole" and shows a sphere
/// there, in <see cref="color"/>, or in red when the level has no hole.
/// </summary>
public class GizmoDrawHole : Component, IGizmoDrawer
{
    public bool drawGizmo = true;
    public Color color = new(0.5f, 0.5f, 1f, 0.5f);
    public float size = 2f;

    public void OnDrawGizmos(GizmoDrawing gizmos)
    {
        var hole = Runtime.FindWithTag("Hole");
        if (hole is not null) Transform.Position = hole.Transform.Position;
        if (drawGizmo) gizmos.Sphere(Transform.Position, size, hole is not null ? color : new Color(1f, 0f, 0f, 1f));
    }
}
