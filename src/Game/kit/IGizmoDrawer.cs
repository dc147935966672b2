namespace Kickvane.Game;

/// <summary>A component with guide shapes for a level's debug view; never called in play.</summary>
public interface IGizmoDrawer
{
    /// <summary>Adds this component's guide shapes to <paramref name="gizmos"/>.</summary>
    void OnDrawGizmos(GizmoDrawing gizmos);
}
