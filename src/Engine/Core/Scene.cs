namespace Kickvane.Engine;

/// <summary>A loaded scene: the objects its scene data built and those created while it runs.</summary>
public sealed class Scene
{
    internal Scene(GameRuntime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
    }

    /// <summary>The name the scene was registered and loaded under.</summary>
    public string Name { get; }

    /// <summary>The runtime that loaded the scene.</summary>
    public GameRuntime Runtime { get; }

    /// <summary>True once another scene has replaced this one.</summary>
    public bool IsUnloaded { get; internal set; }

    /// <summary>Creates an object in this scene.</summary>
    public SceneObject Create(string name, Transform? parent = null) => Runtime.CreateObject(name, parent);
}
