using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// Marks the playable space: a player entering it is reported to the hub as in bounds, a player leaving it as
/// out of bounds, with the zone's <see cref="id"/>. Other objects are ignored.
/// </summary>
public class OutOfBounds : Component, IGizmoDrawer
{
    public Color gizmoColor = new(1f, 0f, 0f, 1f);
    public string id = "";

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.GetComponent<BasePlayer>() is { } player) BaseGameManager.playerEntersBounds(player, id);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.GetComponent<BasePlayer>() is { } player) BaseGameManager.playerOutOfBounds(player, id);
    }

    /// <summary>A box as large as the zone's own scale, turned as the zone is.</summary>
    public void OnDrawGizmos(GizmoDrawing gizmos) =>
        gizmos.Box(Transform.Position, Transform.LocalRotation, Transform.LocalScale, gizmoColor);
}
