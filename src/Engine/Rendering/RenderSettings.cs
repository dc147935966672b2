namespace Kickvane.Engine;

/// <summary>Scene-wide look: the sky and the ambient light. A sky set by one scene ends with that scene.</summary>
public sealed class RenderSettings
{
    private readonly SceneManager _scenes;
    private Material? _skybox;
    private Scene? _skyboxScene;

    internal RenderSettings(SceneManager scenes) => _scenes = scenes;

    /// <summary>The current scene's sky material; null when the scene set none.</summary>
    public Material? Skybox
    {
        get => _skyboxScene is { IsUnloaded: false } || (_skyboxScene is null && _skybox is not null) ? _skybox : null;
        set
        {
            _skybox = value;
            _skyboxScene = _scenes.Current;
        }
    }

    /// <summary>Light that reaches every surface, also in shadow.</summary>
    public Color AmbientLight { get; set; } = Color.FromHex("#6a7890");

    /// <summary>How quickly distance fades into the fog colour; 0 turns fog off.</summary>
    public float FogDensity { get; set; }

    /// <summary>The fog's colour; null uses the sky's horizon, so far ground melts into it.</summary>
    public Color? FogColor { get; set; }

    /// <summary>The colour fog fades to: the set one, the sky's horizon, or a pale blue.</summary>
    public Color EffectiveFogColor => FogColor ?? (Skybox as SkyMaterial)?.HorizonColor ?? Color.FromHex("#bfd7ea");
}
