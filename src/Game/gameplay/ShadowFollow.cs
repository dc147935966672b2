/*
 * Each frame it looks up the object tagged "Player" and places itself above it; GroundShadow casts
 * along the resulting forward direction to place its patch.
 */
using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>Hangs the shadow caster <see cref="shadowHeight"/> above the ball, looking almost straight down.</summary>
public class ShadowFollow : Component
{
    public Transform? m_playerTransform;
    public float shadowHeight = 10f;
    public float m_initalRotX = 88f;

    protected override void OnUpdate()
    {
        findPlayer();
        if (m_playerTransform is null || m_playerTransform.SceneObject.IsDestroyed) return;
        Transform.Position = m_playerTransform.Position + new Vector3(0f, shadowHeight, 0f);
        Transform.EulerAngles = new Vector3(m_initalRotX, 0f, 0f);
    }

    public void findPlayer()
    {
        // A failed lookup keeps the previous transform, which is why OnUpdate also checks for a
        // destroyed object.
        if (Runtime.FindWithTag("Player") is { } player) m_playerTransform = player.Transform;
    }
}
