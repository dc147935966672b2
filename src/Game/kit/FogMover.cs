using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// Scrolls the main texture of this object's material upwards, twice <see cref="runMoveSpeed"/> texture heights
/// a second, when <see cref="useOffset"/> is set; every object sharing the material scrolls with it.
/// </summary>
public class FogMover : Component
{
    public float m_offset;
    public float runMoveSpeed = 0.1f;
    public bool useOffset;

    protected override void OnUpdate()
    {
        if (!useOffset || GetComponent<Renderer>() is not { } renderer) return;
        var step = Time.DeltaTime * runMoveSpeed;
        m_offset += step;
        m_offset = (m_offset + step) % 1f;
        renderer.Material.MainTextureOffset = new Vector2(0f, m_offset);
    }
}
