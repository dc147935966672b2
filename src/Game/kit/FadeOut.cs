using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>Fades the object's renderer to see-through over a time, and removes the object after if asked.</summary>
public class FadeOut : Component
{
    public const string TransparentShaderName = "Transparent/Diffuse";

    public bool removeWhenDone;
    public float m_ttl;
    public float m_currentTTL;
    public bool m_on;

    /// <summary>Starts a fade of <paramref name="ttl"/> seconds on a see-through copy of the renderer's material.</summary>
    public void startFadeOut(float ttl)
    {
        m_ttl = ttl;
        m_currentTTL = ttl;
        m_on = true;
        // A copy, so a material the scene data shares between objects fades only here.
        if (GetComponent<Renderer>() is { } renderer)
            renderer.Material = new Material(renderer.Material) { Shader = Shader.Find(TransparentShaderName) ?? renderer.Material.Shader };
    }

    protected override void OnUpdate()
    {
        if (!m_on) return;
        m_currentTTL -= Time.DeltaTime;
        if (m_currentTTL < 0f && removeWhenDone) Runtime.Destroy(SceneObject);
        if (GetComponent<Renderer>() is not { } renderer) return;
        // A fade of no length is already done.
        var alpha = m_ttl > 0f ? Math.Clamp(m_currentTTL / m_ttl, 0f, 1f) : 0f;
        renderer.Material.Color = renderer.Material.Color.WithAlpha(alpha);
    }
}
