using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>A screen text that starts in the middle of the screen, drifts and removes its object when its time is up.</summary>
/// <remarks>Positions are screen fractions, so <see cref="moveVec"/> of (0, 10, 0) leaves the screen within a tenth of a second: set a gentler one where the text is to be read.</remarks>
public class TankFloatingText : Component
{
    public ScreenText? m_textElement;

    /// <summary>Screen fractions per second.</summary>
    public Vector3 moveVec = new(0f, 10f, 0f);

    public float m_ttl;

    public Font? font0;

    public void init(string str, float ttl)
    {
        Transform.Position = new Vector3(0.5f, 0.5f, 0f);
        // An object already gone takes no new element; the text then just runs out its time.
        m_textElement = SceneObject.IsDestroyed ? null : SceneObject.AddComponent<ScreenText>();
        if (m_textElement is not null)
        {
            m_textElement.Font = font0;
            m_textElement.Alignment = TextAlignment.Center;
            m_textElement.Anchor = TextAnchor.MiddleCenter;
            m_textElement.Material = font0?.Material;
            m_textElement.Text = str;
        }
        m_ttl = ttl;
    }

    protected override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        Transform.Position += moveVec * dt;
        m_ttl -= dt;
        if (m_ttl < 0f) Runtime.Destroy(SceneObject);
    }
}
