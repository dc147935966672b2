using System.Numerics;

namespace Kickvane.Engine;

/// <summary>How a surface looks: a shader, a colour and a main texture with its offset and scale.</summary>
public class Material
{
    private Shader _shader;

    /// <summary>A material with a shader; the diffuse shader when none is given.</summary>
    public Material(Shader? shader = null) => _shader = shader ?? Shader.Diffuse;

    /// <summary>A copy that can change without touching the source.</summary>
    public Material(Material source)
    {
        _shader = source._shader;
        Name = source.Name;
        Color = source.Color;
        MainTexture = source.MainTexture;
        MainTextureOffset = source.MainTextureOffset;
        MainTextureScale = source.MainTextureScale;
    }

    /// <summary>A name for logs and debugging.</summary>
    public string Name { get; set; } = "Material";

    /// <summary>The shading model; setting null keeps the current one.</summary>
    public Shader Shader
    {
        get => _shader;
        set => _shader = value ?? _shader;
    }

    /// <summary>The surface colour; it tints the texture.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The surface picture; null for plain colour.</summary>
    public Texture? MainTexture { get; set; }

    /// <summary>Shift of the main texture in texture units; 1 moves it by a whole tile.</summary>
    public Vector2 MainTextureOffset { get; set; }

    /// <summary>Tiling of the main texture; 2 repeats it twice across the surface.</summary>
    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    /// <inheritdoc/>
    public override string ToString() => Name;
}
