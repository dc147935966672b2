namespace Kickvane.Engine;

/// <summary>Text standing in the 3D scene at its object's transform, facing along the object's −Z axis.</summary>
public sealed class TextMesh : Renderer
{
    /// <summary>A text mesh with an unlit transparent material that casts no shadow.</summary>
    public TextMesh()
    {
        Material = new Material(Shader.UnlitTransparent) { Name = "Text" };
        CastShadows = false;
        ReceiveShadows = false;
    }

    /// <summary>The text shown; lines break at newlines.</summary>
    public string Text { get; set; } = "";

    /// <summary>The typeface; null uses the default one.</summary>
    public Font? Font { get; set; }

    /// <summary>Pixel size the letters are drawn from; 0 uses the font's own size.</summary>
    public int FontSize { get; set; }

    /// <summary>Height of one line in world units, before the object's scale.</summary>
    public float CharacterSize { get; set; } = 0.5f;

    /// <summary>Which point of the text block sits at the object's position.</summary>
    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>How lines line up with each other.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Letter colour; the material's colour tints it further (a fade lowers the material's alpha).</summary>
    public Color Color { get; set; } = Color.White;
}
