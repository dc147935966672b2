using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>A text in the world that drifts at a steady speed and removes its object when its time is up.</summary>
public class FloatingText : Component
{
    /// <summary>The text mesh that shows the text; scene data.</summary>
    public TextMesh? gt;

    public float ttl = 2f;

    /// <summary>World units per second.</summary>
    public Vector3 moveSpeed = new(0f, 4f, 0f);

    public float m_ttl;
    public bool m_started;

    public void init(string str, Vector3 pos)
    {
        m_started = true;
        m_ttl = ttl;
        Transform.Position = pos;
        if (!IsMissing(gt)) gt!.Text = str;
    }

    protected override void OnUpdate()
    {
        if (!m_started) return;
        var dt = Time.DeltaTime;
        Transform.Position += moveSpeed * dt;
        m_ttl -= dt;
        if (m_ttl < 0f) Runtime.Destroy(SceneObject);
    }
}
