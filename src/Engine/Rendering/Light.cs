namespace Kickvane.Engine;

/// <summary>Lights the scene's lit materials; the first directional light with shadows casts them.</summary>
public sealed class Light : Component
{
    /// <summary>Directional (a sun) or point.</summary>
    public LightType Type { get; set; } = LightType.Directional;

    /// <summary>The light's colour.</summary>
    public Color Color { get; set; } = Color.FromHex("#fff6e8");

    /// <summary>Brightness multiplier; 1 is a clear day's sun, 0 switches the light off.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Distance at which a point light fades out.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Whether and how the light casts shadows.</summary>
    public LightShadows Shadows { get; set; } = LightShadows.None;

    /// <summary>How dark shadows are, 0 invisible to 1 fully dark.</summary>
    public float ShadowStrength { get; set; } = 0.8f;
}
