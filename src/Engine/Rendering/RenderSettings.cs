namespace Kickvane.Engine;

/// <summary>Scene-wide look: the sky and the ambient light. A sky set by one scene ends with that scene.</summary>
public sealed class RenderSettings
{
    private readonly GameRuntime _runtime;
    private Material? _skybox;
    private Scene? _skyboxScene;

    internal RenderSettings(GameRuntime runtime) => _runtime = runtime;

    /// <summary>The current scene's sky material; null when the scene set none.</summary>
    public Material? Skybox
    {
        get => _skyboxScene is { IsUnloaded: false } || (_skyboxScene is null && _skybox is not null) ? _skybox : null;
        set
        {
            _skybox = value;
            _skyboxScene = _runtime.Scenes.Current;
        }
    }

    /// <summary>Light that reaches every surface, also in shadow.</summary>
    public Color AmbientLight { get; set; } = Color.FromHex("#6a7890");
}
