namespace Kickvane.Engine;

/// <summary>A recipe for a scene object; creating a copy of the template runs it.</summary>
public sealed class Template
{
    private readonly Action<SceneObject> _build;

    /// <summary>A template that <paramref name="build"/> fills in on each copy.</summary>
    public Template(string name, Action<SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    /// <summary>The name each copy gets.</summary>
    public string Name { get; }

    internal void Build(SceneObject target) => _build(target);
}
