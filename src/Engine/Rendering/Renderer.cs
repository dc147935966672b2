namespace Kickvane.Engine;

/// <summary>Base of the components that put something into the 3D scene.</summary>
public abstract class Renderer : Component
{
    /// <summary>The surface; each renderer owns its material unless scene data shares one on purpose.</summary>
    public Material Material { get; set; } = new();

    /// <summary>Throws a shadow from the scene's shadowed light.</summary>
    public bool CastShadows { get; set; } = true;

    /// <summary>Darkens where shadows fall on it.</summary>
    public bool ReceiveShadows { get; set; } = true;
}
