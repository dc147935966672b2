namespace Kickvane.Game;

/// <summary>A named countdown with its full time, read as a fill fraction from 1 (full) down to 0.</summary>
/// <remarks>The bar switches off when its time runs out and rests at 0, so its fill never goes below empty.</remarks>
public class Progressbar
{
    public string name = "";
    public float maxTTL;
    public float m_ttl;
    public bool m_isOn;

    public void turnOn(string nom, float t)
    {
        name = nom;
        maxTTL = t;
        m_ttl = t;
        m_isOn = true;
    }

    public float getTTL() => m_ttl;

    /// <summary>Time left over the full time; 0 for a bar of no length.</summary>
    public float getResizeAsScalar() => maxTTL > 0f ? m_ttl / maxTTL : 0f;

    public void update(float dt)
    {
        if (!m_isOn) return;
        m_ttl -= dt;
        if (m_ttl <= 0f)
        {
            m_ttl = 0f;
            m_isOn = false;
        }
    }

    public bool isOn() => m_isOn;
}
