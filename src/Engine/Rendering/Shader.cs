namespace Kickvane.Engine;

/// <summary>A shading model found by name, such as "Diffuse" or "Transparent/Diffuse".</summary>
public sealed class Shader
{
    private static readonly Dictionary<string, Shader> ByName = new(StringComparer.Ordinal);

    /// <summary>Lit and opaque.</summary>
    public static readonly Shader Diffuse = Add("Diffuse", lit: true, BlendKind.Opaque);

    /// <summary>Lit and opaque, as Diffuse.</summary>
    public static readonly Shader Standard = Add("Standard", lit: true, BlendKind.Opaque);

    /// <summary>Lit, blended by alpha.</summary>
    public static readonly Shader TransparentDiffuse = Add("Transparent/Diffuse", lit: true, BlendKind.Alpha);

    /// <summary>The material colour, unlit.</summary>
    public static readonly Shader UnlitColor = Add("Unlit/Color", lit: false, BlendKind.Opaque);

    /// <summary>The texture, unlit.</summary>
    public static readonly Shader UnlitTexture = Add("Unlit/Texture", lit: false, BlendKind.Opaque);

    /// <summary>The texture, unlit and blended by alpha.</summary>
    public static readonly Shader UnlitTransparent = Add("Unlit/Transparent", lit: false, BlendKind.Alpha);

    /// <summary>Unlit particles added to what is behind.</summary>
    public static readonly Shader ParticlesAdditive = Add("Particles/Additive", lit: false, BlendKind.Additive);

    /// <summary>Unlit particles blended by alpha.</summary>
    public static readonly Shader ParticlesAlpha = Add("Particles/Alpha Blended", lit: false, BlendKind.Alpha);

    /// <summary>The gradient sky of a <see cref="SkyMaterial"/>.</summary>
    public static readonly Shader SkyboxGradient = Add("Skybox/Gradient", lit: false, BlendKind.Opaque);

    private Shader(string name, bool lit, BlendKind blend)
    {
        Name = name;
        IsLit = lit;
        Blend = blend;
    }

    /// <summary>The name <see cref="Find"/> knows it by.</summary>
    public string Name { get; }

    /// <summary>Shaded by the scene's lights and shadows; unlit shaders show the material colour as is.</summary>
    public bool IsLit { get; }

    /// <summary>How the surface mixes with what is behind.</summary>
    public BlendKind Blend { get; }

    /// <summary>True when the surface is not opaque.</summary>
    public bool IsTransparent => Blend != BlendKind.Opaque;

    /// <summary>The shader of that exact name, or null when there is none.</summary>
    public static Shader? Find(string name) => ByName.GetValueOrDefault(name);

    private static Shader Add(string name, bool lit, BlendKind blend)
    {
        var shader = new Shader(name, lit, blend);
        ByName[name] = shader;
        return shader;
    }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
