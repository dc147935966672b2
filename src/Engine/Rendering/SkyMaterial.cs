using System.Numerics;

namespace Kickvane.Engine;

/// <summary>A sky: a gradient from the zenith over the horizon to the ground, with drifting clouds.</summary>
public sealed class SkyMaterial : Material
{
    /// <summary>A sky with the default colours.</summary>
    public SkyMaterial() : base(Shader.SkyboxGradient)
    {
    }

    /// <summary>Colour straight up; <see cref="Material.Color"/> tints the whole sky.</summary>
    public Color ZenithColor { get; set; } = Color.FromHex("#3d7fd6");

    /// <summary>Colour at the horizon.</summary>
    public Color HorizonColor { get; set; } = Color.FromHex("#bfe0f7");

    /// <summary>Colour below the horizon.</summary>
    public Color GroundColor { get; set; } = Color.FromHex("#5d7f52");

    /// <summary>Colour of the clouds.</summary>
    public Color CloudColor { get; set; } = Color.White;

    /// <summary>Share of the sky under cloud, 0 clear to 1 overcast.</summary>
    public float CloudCover { get; set; } = 0.35f;

    /// <summary>Cloud drift in sky units per second.</summary>
    public Vector2 CloudSpeed { get; set; } = new(0.004f, 0.001f);

    /// <summary>Where the sun glows; a zero vector hides it.</summary>
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, 0.6f, 0.7f));

    /// <summary>Colour of the sun's glow.</summary>
    public Color SunColor { get; set; } = Color.FromHex("#fff3d6");
}
