using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// Keeps this object on the player's position, found by tag when the scene starts. An axis that is switched
/// off is held at 0, not left where it was.
/// </summary>
public class FollowPlayer : Component
{
    public Transform? m_targetTransform;
    public bool useXOffset = true;
    public bool useYOffset = true;
    public bool useZOffset = true;
    public string playerTag = "Player";

    protected override void OnStart()
    {
        if (Runtime.FindWithTag(playerTag) is { } player) m_targetTransform = player.Transform;
    }

    protected override void OnLateUpdate()
    {
        if (m_targetTransform is not { SceneObject.IsDestroyed: false } target) return;
        var at = target.Position;
        Transform.Position = new Vector3(useXOffset ? at.X : 0f, useYOffset ? at.Y : 0f, useZOffset ? at.Z : 0f);
    }

    public void setTarget(Transform? target) => m_targetTransform = target;

    public void onLandInWater(Vector3 vec) => m_targetTransform = null;
}
